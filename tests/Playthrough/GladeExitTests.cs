/*
 * Plays the whole game through a trip into the Moonlit Glade and checks what the player finds on
 * leaving it, on declining to leave, and on pressing the back key there. Every test enters the
 * game, finishes the meadow's first-tiles quest and then calls EnterTheGlade, in that order,
 * before it does anything with the exit. StepOffTheStart moves the explorer and returns his new
 * tile, which a test can compare with his position later. Kill followed by Enter checks that the
 * outcome also survives in the save.
 */
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>Leaving the Moonlit Glade: where the explorer stands again, and what a lost note of the region left leads to.</summary>
public sealed class GladeExitTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each plays a fresh game in its
    /// own temporary data folder.
    /// </summary>
    private readonly Game game = new();

    /// <summary>
    /// Closing the game also asserts that its log holds no errors, so a test can still fail here
    /// after its last line.
    /// </summary>
    public void Dispose() => game.Dispose();

    [Fact]
    public void The_explorer_stands_again_where_he_walked_to_before_the_glade_and_a_kill_keeps_him_there()
    {
        game.Enter();
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        // Kept from before the glade, because the second step below moves him again, in the
        // glade's world.
        var walkedTo = StepOffTheStart();
        EnterTheGlade();
        StepOffTheStart();

        game.Tap("Exit Event");
        game.Tap("Go");
        // The name alone is not enough: the figure's place on the map is compared below, so the
        // map must be ready too.
        game.Until(() => Game.World.DisplayName == "Mossy Meadow" && Game.Map.IsWorldDisplayCurrentlyReady);
        game.Settle();
        Assert.Equal(walkedTo, Game.World.PlayerPosition);
        Assert.Equal(Game.Map.TileToWorldPos(walkedTo), Game.Map.ExplorerGraphics.Transform.Position);

        game.Kill();
        game.Enter();
        Assert.Equal(walkedTo, Game.World.PlayerPosition);
    }

    [Fact]
    public void Without_a_note_of_the_region_left_the_exit_leads_to_the_meadow_and_the_save_still_loads()
    {
        game.Enter();
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        EnterTheGlade();

        // What a kill leaves that lands after the travel was saved and before the player was.
        var leftRegion = (
            (VanticDefinitionReference<VariableDefinition<TiledWorldDefinition>>)"events/moonlit-glade/left-region"
        ).Definition!;
        game.Player.SetValue(leftRegion, leftRegion.DefaultValue);
        game.Tap("Exit Event");
        game.Tap("Go");
        game.Until(() => Game.World.DisplayName == "Mossy Meadow");

        game.Kill();
        game.Enter();
        Assert.Equal("Mossy Meadow", Game.World.DisplayName);
    }

    // A tap on the shade beside the question does what its Cancel and its cross do, as at every other question of
    // the game: the player stays in the glade, with its exit to ask again.
    [Fact]
    public void A_tap_beside_the_question_to_leave_the_glade_stays_as_its_cancel_does()
    {
        game.Enter();
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        EnterTheGlade();
        var floor = Game.World.DisplayName;

        game.Tap("Exit Event");
        game.Until(() => game.Find("Leave Moonlit Glade?") is not null);
        // Host.Tap, unlike Game.Tap, waits for nothing, and a window that has only just come takes
        // no tap yet.
        game.Host.StepSeconds(0.5f);
        var window = Stage.Find<GenericModalView>()!.UiContainerTransform!.SceneObject.RectTransform.ScreenRect;
        // Halfway between the screen's bottom edge and the window's, with y up: a window from x
        // 100 to 980 whose bottom is at 600 is tapped beside at (540, 300).
        game.Host.Tap(new((window.XMin + window.XMax) / 2, window.YMin / 2));
        game.Until(() => Stage.Find<GenericModalView>() is null, "the question to go at a tap beside it");
        game.Settle();
        Assert.Equal(floor, Game.World.DisplayName);
        Assert.Equal(NavBar.EState.Explore, NavBar.CurrentState.CurrentValue);
        game.Tap("Exit Event");
        game.Until(() => game.Find("Leave Moonlit Glade?") is not null, "the question asked again");
        game.Tap("Cancel");
        game.Until(() => Stage.Find<GenericModalView>() is null);
        Assert.Equal(floor, Game.World.DisplayName);
    }

    [Fact]
    public void The_back_key_in_the_glade_leaves_its_counters_and_its_exit_on_screen()
    {
        game.Enter();
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        EnterTheGlade();

        game.Host.Press(Key.Escape);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(NavBar.EState.Explore, NavBar.CurrentState.CurrentValue);
        Assert.NotNull(game.Find("Exit Event"));
        Assert.True(DynamicResourceBar.Instance!.StaminaUI!.SceneObject.IsActiveInHierarchy, "the counters");
        game.Photograph("glade-after-the-back-key");
        Game.AssertTheLessonsHandPointsBesideACost();
    }

    private void EnterTheGlade()
    {
        game.Host.StepSeconds(61);
        // The button may be absent or not yet interactable; both count as false, so the wait goes
        // on.
        game.Until(() => Stage.Find<SpecialEventButton>() is { } button && button.button.Interactable.CurrentValue);
        game.Host.StepSeconds(1);
        game.Host.Tap(Stage.Find<SpecialEventButton>()!.button.RectTransform.ScreenRect.Center);
        game.Tap("Enter the Glade");
        game.Until(() => game.Find("Exit Event") is not null && Game.World.DisplayName.Contains("Floor 1"));
        game.Settle();
    }

    /// <summary>Opens the first closed neighbour of the explorer's tile, which walks him onto it.</summary>
    private TilePosition StepOffTheStart()
    {
        game.SetStamina(5000);
        var at = Game.World.PlayerPosition;
        // From (4, 7) this tries (5, 7), (3, 7), (4, 8), then (4, 6). The pattern passes over a
        // missing tile as well as an open one, and First throws if none is left.
        var next = new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }
            .Select(step => Game.World.GetTileAtPosition(new(at.X + step.Item1, at.Y + step.Item2)))
            .First(tile => tile is { IsFlipped: false })!;
        game.Walk((next.Position.X, next.Position.Y));
        game.Until(() => Game.World.PlayerPosition == next.Position, "the explorer to step onto the tile he opened");
        return next.Position;
    }
}
