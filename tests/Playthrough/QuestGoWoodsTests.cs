using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

// A quest's Go in the woods, whose fog lies deep and whose event's badge stands over the map.
public sealed partial class QuestGoTests
{
    // Gather timber, where the nearest wood lies too far from the explorer for both to fit on the screen: Go brings the
    // marked tile into the room that the badge, the meters and the quest's card leave, and the map stays there rather
    // than slide back for the prices round the explorer; the pin stands whole over the fog of the tiles in front.
    [Fact]
    public void Go_in_the_woods_brings_the_marked_tile_in_sight_clear_of_the_badge_and_the_bars()
    {
        TravelToTheWoods();
        FinishAndCollect("chapters/under-the-pines/first-tiles");
        game.Until(() => game.Find("Gather timber (0/100)") is not null, "the timber's quest on the chip");
        var wood = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/wood").Definition!;
        OpenTheWoodNear(7);
        TapGoOn("Gather timber");
        Advice("the advice of where the timber lies");
        var mark = Stage.Find<QuestMark>()!;
        game.Until(() => mark.IsShown, "the timber's tile marked");
        game.Settle();
        game.Host.StepSeconds(1);
        AssertTheLocateButtonByTheEdge();
        game.Photograph("map-quest-go-in-the-woods");
        Assert.False(Game.Map.WorldDisplayDarkened, "the map dimmed under the Go's words and its pin");
        var marked = Marked(mark, wood);
        AssertInSight(marked, mark);
        var pin = mark.Pin.Get<SpriteRenderer>()!;
        var drawn = OnScreen(pin.WorldBounds!.Value);
        Assert.False(Stage.Find<QuestMarkPointer>()!.IsPointing, "a pointer where the pin is in sight");
        var under =
            from piece in Stage.FindAll<KeptClearOfSpeech>()
            where piece.IsSeen
            from part in piece.GetAllInChildren<RectTransform>()
            where part.ScreenRect.Width < FernHollow.Engine.Screen.Width && part.ScreenRect.Overlaps(drawn)
            select $"{part.SceneObject.Name} at {part.ScreenRect}";
        Assert.Empty(under);
        var (tileOnScreen, explorer) = (
            Camera.Main!.WorldToScreen(Game.Map.TileToWorldPos(marked)),
            Camera.Main.WorldToScreen(Game.Map.TileToWorldPos(Game.World.PlayerPosition))
        );
        if (MathF.Abs(tileOnScreen.X - explorer.X) < FernHollow.Engine.Screen.Width / 2f)
            Assert.True(
                explorer.X > 0 && explorer.X < FernHollow.Engine.Screen.Width,
                $"the explorer at {explorer} out of sight beside the marked tile at {tileOnScreen}"
            );
        // Whole over the clouds of the tiles in front, which lie nearer the viewer than the marked one.
        Assert.True(pin.SortingOrder > 0, "the pin drawn among the clouds in front of its tile");
        // The prices of the tiles beside the explorer read whole, though his tile lies by the screen's side, where the
        // middle of their tile is on the screen.
        var view = Camera.MainView;
        var cut =
            from price in Game.Prices
            let plate = price.VisualsContainer.GetInChildren<Canvas>()?.RectTransform.WorldRect
            let middle = price.Transform.Position.X
            where plate is not null && view.XMin <= middle && middle <= view.XMax
            where plate.Value.XMin < view.XMin || plate.Value.XMax > view.XMax
            select $"the price at {plate} of the tile at {middle} cut by the side of the screen at {view}";
        Assert.True(!cut.Any(), string.Join("\n", cut));
    }

    // The meadow opened whole and its walk walked: the chapter's card and the journey lead to the regions, whose Travel
    // takes the player to the woods, where Bramble greets them.
    private void TravelToTheWoods()
    {
        game.SetStamina(60000);
        var impassable = ((VanticDefinitionReference<TagDefinition>)"walking/impassable").Definition;
        foreach (var open in Game.World.AllWorldTileContexts.Where(open => !open.IsTagged(impassable)).ToList())
            game.Host.Finish(open.FlipAsync());
        game.Host.StepSeconds(5);
        for (var round = 0; (game.Find("Onward!") ?? game.Find("Lovely!")) is { } top && round < 40; round++)
        {
            game.Tap(top.PlainText);
            game.Host.StepSeconds(1);
        }
        game.FinishQuest("chapters/into-the-meadow/stroll");
        game.Until(() => game.Find("Chapter Complete!") is not null, "the chapter's card");
        game.Host.StepSeconds(2);
        game.Tap("Continue");
        game.Until(() => game.Find("Your Journey So Far") is not null, "the journey");
        game.Host.StepSeconds(2);
        game.Tap("Continue");
        game.Until(() => game.Find("Travel") is { } travel && Game.IsSeen(travel.SceneObject), "the regions");
        game.Host.StepSeconds(1.5f);
        game.Tap("Travel");
        game.Until(() => Game.World.DisplayName == "Whispering Woods" && Game.Map.IsWorldDisplayCurrentlyReady);
        game.Tap("I'll walk softly");
        game.CloseTheWindows();
        game.Settle();
    }

    // Opens every tile within so many steps of the explorer that holds wood, so that the nearest left lies further.
    private void OpenTheWoodNear(int steps)
    {
        var wood = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/wood").Definition!;
        foreach (var near in Holding(wood).Where(near => Steps(near, Game.World.PlayerPosition) <= steps).ToList())
            game.Host.Finish(Game.World.GetTileAtPosition(near)!.FlipAsync());
        game.Host.StepSeconds(3);
        game.CloseTheWindows();
        game.Settle();
        Assert.True(
            Steps(Nearest(Holding(wood)), Game.World.PlayerPosition) > steps,
            "no wood left beyond the tiles opened"
        );
    }
}
