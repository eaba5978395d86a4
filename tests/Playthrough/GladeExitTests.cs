using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace FernHollow.Playthrough;

/// <summary>Leaving the Moonlit Glade when the game has lost its note of the region the player came from.</summary>
public sealed class GladeExitTests : IDisposable
{
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Without_a_note_of_the_region_left_the_exit_leads_to_the_meadow_and_the_save_still_loads()
    {
        game.Enter();
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        game.Host.StepSeconds(61);
        game.Until(() => Stage.Find<SpecialEventButton>() is { } button && button.button.Interactable.CurrentValue);
        game.Host.StepSeconds(1);
        game.Host.Tap(Stage.Find<SpecialEventButton>()!.button.RectTransform.ScreenRect.Center);
        game.Tap("Enter the Glade");
        game.Until(() => game.Find("Exit Event") is not null && Game.World.DisplayName.Contains("Floor 1"));
        game.Settle();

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
}
