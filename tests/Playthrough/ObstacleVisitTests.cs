using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>A clearing in the meadow visited from the region picker's list of obstacles.</summary>
public sealed class ObstacleVisitTests : IDisposable
{
    private static readonly TilePosition Log = new(2, 13);

    private readonly Game game = new();

    public ObstacleVisitTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_pickers_list_of_obstacles_keeps_the_window_in_the_screen_and_its_Go_takes_the_explorer_there()
    {
        StationOnTheLog(Recruit("species/sproutle/common"));
        // Back at the clearing, far from the log.
        game.Host.Finish(Game.World.MovePlayerAsync(new(4, 4)));
        game.Settle();
        game.Tap("Mossy Meadow");
        game.Until(() => Stage.FindAll<RegionObstacleCard>().Any(card => card.ObstacleLabel.PlainText == "Fallen Log"));
        game.Host.StepSeconds(1);

        // The list scrolls inside the window, whose title and cross stay whole on the screen.
        var frame = Stage.Find<RegionsView>()!.SceneObject.FindChild("Frame")!;
        var screen = new FernHollow.Engine.Maths.Rect(0, 0, Screen.Width, Screen.Height);
        var close = frame.GetAllInChildren<SelectOnAndroidBackButton>().Single().SceneObject;
        foreach (var part in (SceneObject[])[frame.FindChild("Header")!, close])
        {
            var drawn = part.RectTransform.ScreenRect;
            Assert.True(
                screen.Contains(drawn.Min) && screen.Contains(drawn.Max),
                $"{part.Name} at {drawn} beyond the screen {screen}"
            );
        }
        var card = Stage.FindAll<RegionObstacleCard>().Single();
        game.ScrollWhollyIntoSight(card.SceneObject.RectTransform);
        game.Photograph("regions-obstacles");
        game.Host.Tap(card.ObstacleActionButtonText!.RectTransform.ScreenRect.Center);

        // The question is the card's own, in any region.
        game.Until(() => game.Find("Change Region?") is not null);
        Assert.NotNull(game.Find("Visiting this monster will move you to a different Region on the world map."));
        game.Tap("Go");
        game.Until(() => Game.World.PlayerPosition == Log, "the explorer at the log");
        game.Settle();
        // Both the log and the explorer who stands before it are well inside the room the bars and the quest card
        // leave, rather than at the screen's edge with the island off to one side.
        var log = Game.OnScreen(Log.X, Log.Y);
        var explorer = Game.Map.ExplorerGraphics.SceneObject.Get<MapFigure>()!.Shown!.Value;
        var (low, high) = (
            Camera.Main!.WorldToScreen(explorer.Min.WithZ(0)),
            Camera.Main!.WorldToScreen(explorer.Max.WithZ(0))
        );
        foreach (
            var (what, from, to) in (ReadOnlySpan<(string, Vector2, Vector2)>)
                [("log", log, log), ("explorer", low, high)]
        )
            Assert.True(
                from.X > Screen.Width * 0.15f
                    && to.X < Screen.Width * 0.85f
                    && from.Y > Screen.Height * 0.25f
                    && to.Y < Screen.Height * 0.8f,
                $"the {what} from {from} to {to} on a screen of {Screen.Size}, beyond the room the bars leave"
            );
        Assert.True(Stage.Find<ObstacleInProgressWorldDecorationBehavior>()!.IsActiveAndEnabled);
        game.Photograph("regions-obstacle-visited");
        // He stands on the log's own tile, drawn before the log rather than inside it.
        Game.AssertStandingBeforeTheScenery();
    }

    private void StationOnTheLog(IVanticDurableItemContext helper)
    {
        game.SetStamina(1000);
        game.Host.Finish(Game.World.MovePlayerAsync(new(Log.X, Log.Y - 1)));
        game.Settle();
        var wood = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/wood").Definition!;
        game.Host.Finish(game.Player.Assets.GetCurrency(wood).IncrementAsync(5));
        var tile = Game.World.GetTileAtPosition(Log)!;
        game.Host.Finish(tile.FlipAsync());
        game.Host.Finish(tile.TryStationItemAsync(helper));
        game.Until(() => Stage.Find<ObstacleInProgressWorldDecorationBehavior>() is { IsActiveAndEnabled: true });
    }

    private IVanticDurableItemContext Recruit(string species)
    {
        var definition = ((VanticDefinitionReference<DurableItemDefinition>)species).Definition!;
        var monster = (IVanticDurableItemContext)
            game.Host.Finish(game.Player.Assets.GrantNewItemsAsync(definition, 1))[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(monster)));
        return monster;
    }
}
