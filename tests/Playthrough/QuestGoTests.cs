using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>A quest's Go, which leads to the map: the map says where the quest is done.</summary>
public sealed class QuestGoTests : IDisposable
{
    private readonly Game game = new();

    public QuestGoTests() => game.Enter();

    public void Dispose() => game.Dispose();

    // Gather wood, the meadow's fourth quest: Go leads to the map, where the nearest tile in the fog that holds wood
    // is marked and the advice says so, until the explorer takes a step.
    [Fact]
    public void Go_on_a_quest_that_gathers_marks_the_nearest_tile_that_holds_it()
    {
        game.PutTheWalksQuestOnShow();
        game.FinishQuest("chapters/into-the-meadow/stroll");
        game.FinishQuest("chapters/into-the-meadow/gems");
        game.Until(() => game.Find("Gather wood (0/30)") is not null, "the wood's quest on the chip");
        TapGoOn("Gather wood");
        var advice = Advice("the advice of where the wood lies");
        var words = advice.GetInChildren<Label>()!.PlainText;
        Assert.StartsWith("The marked tile", words);
        Assert.Contains("wood", words);

        var mark = Stage.Find<QuestMark>()!;
        Assert.True(mark.IsShown, "no tile marked");
        var world = Game.World;
        var wood = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/wood").Definition!;
        var holding = world
            .AllWorldTileContexts.Where(tile => !tile.IsFlipped && Holds(tile, wood))
            .Select(tile => tile.Position)
            .ToList();
        var marked = holding.Single(position =>
            Vector3.Distance(Game.Map.TileToWorldPos(position), mark.Transform.Position) < 0.01f
        );
        Assert.Equal(
            holding.Min(position => Steps(position, world.PlayerPosition)),
            Steps(marked, world.PlayerPosition)
        );
        var pin = mark.Pin.Get<SpriteRenderer>()!.WorldBounds!.Value;
        var seen = Camera.Main!.WorldToScreen(pin.Center.WithZ(0));
        Assert.InRange(seen.X, 0, FernHollow.Engine.Screen.Width);
        Assert.InRange(seen.Y, 0, FernHollow.Engine.Screen.Height);
        game.Host.StepSeconds(1);
        Assert.True(mark.IsShown && advice.IsActiveSelf, "the advice gone within a second");
        game.Photograph("map-quest-go-marks-the-wood");

        // A step on ends the advice: the player is on their way.
        game.SetStamina(1000);
        game.Host.Tap(Camera.Main!.WorldToScreen(Game.Map.TileToWorldPos(Game.Map.LastKnownHighlightedTiles[0])));
        game.Until(() => !advice.IsActiveSelf && !mark.IsShown, "the advice to end with a step");
    }

    // Open some tiles, the first quest: Go leads to the map and says to tap a misty tile beside the explorer.
    [Fact]
    public void Go_on_a_quest_that_opens_tiles_says_to_tap_one_beside_the_explorer()
    {
        TapGoOn("Open some tiles");
        var advice = Advice("the advice to open a tile");
        Assert.Equal(QuestGoHint.TileWords, advice.GetInChildren<Label>()!.PlainText);
        Assert.False(Stage.Find<QuestMark>()!.IsShown, "a tile marked beside the prices");
        game.Host.StepSeconds(1);
        game.Photograph("map-quest-go-open-a-tile");
    }

    // The quests screen opened, and the Go on the card of that quest tapped once it shows.
    private void TapGoOn(string quest)
    {
        game.Tap("Quests");
        game.Until(() => Card(quest) is { } card && Game.IsSeen(card.Parts.ActionButton.SceneObject), $"{quest}'s Go");
        game.TapWhenStill(() => Card(quest)!.Parts.ActionButton.SceneObject.RectTransform);
    }

    private static QuestCard<IVanticQuestContext>? Card(string quest) =>
        Stage
            .FindAll<QuestCard<IVanticQuestContext>>()
            .FirstOrDefault(card => !card.IsDestroyed && card.Parts.TitleLabel.PlainText == quest);

    // The map's screen is built anew as the Go shows it.
    private SceneObject Advice(string what)
    {
        game.Until(() => Stage.FindByName("Quest Go") is { IsActiveSelf: true } shown && Game.IsSeen(shown), what);
        return Stage.FindByName("Quest Go")!;
    }

    private static bool Holds(ISingleplayerWorldTileContext tile, VirtualCurrencyDefinition currency) =>
        tile.RewardsForFlipping.Any(reward =>
            reward is CurrencyResourceAmount { Quantity: > 0 } paid && paid.Currency == currency
        );

    private static int Steps(TilePosition one, TilePosition other) =>
        Math.Abs(one.X - other.X) + Math.Abs(one.Y - other.Y);
}
