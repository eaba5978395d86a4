using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using FernHollow.Scenes.UI.FTUE;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>A quest's Go, which leads to the map, where the map says where the quest is done, or to its screen.</summary>
public sealed partial class QuestGoTests : IDisposable
{
    private readonly Game game = new();

    public QuestGoTests() => game.Enter();

    public void Dispose() => game.Dispose();

    // Gather wood, the meadow's fourth quest: Go leads to the map, where the nearest tile in the fog that holds wood
    // is marked and the advice says so. The map, dragged so that the tile lay beyond the screen's side, glides to
    // bring it in sight. The advice ends with a step; the mark stays while the quest lasts, through a visit to another
    // screen, passes to the next nearest tile of wood once its tile is opened, with the explorer kept in sight, and
    // goes with the quest.
    [Fact]
    public void Go_on_a_quest_that_gathers_marks_the_nearest_tile_that_holds_it_until_it_is_reached()
    {
        game.PutTheWalksQuestOnShow();
        game.FinishQuest("chapters/into-the-meadow/stroll");
        game.FinishQuest("chapters/into-the-meadow/gems");
        game.Until(() => game.Find("Gather wood (0/30)") is not null, "the wood's quest on the chip");
        var world = Game.World;
        var wood = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/wood").Definition!;
        DragOutOfSight(Nearest(Holding(wood)));
        TapGoOn("Gather wood");
        var advice = Advice("the advice of where the wood lies");
        var words = advice.GetInChildren<Label>()!.PlainText;
        Assert.StartsWith("The marked tile", words);
        Assert.Contains("wood", words);

        var mark = Stage.Find<QuestMark>()!;
        Assert.True(mark.IsShown, "no tile marked");
        var marked = Marked(mark, wood);
        Assert.Equal(Steps(Nearest(Holding(wood)), world.PlayerPosition), Steps(marked, world.PlayerPosition));
        game.Settle();
        AssertInSight(marked, mark);
        game.Host.StepSeconds(1);
        Assert.True(mark.IsShown && advice.IsActiveSelf, "the advice gone within a second");
        game.Photograph("map-quest-go-marks-the-wood");

        // A step on ends the advice, but not the mark: the player is on their way to it.
        game.SetStamina(50000);
        StepTowards(marked);
        game.Until(() => !advice.IsActiveSelf, "the advice to end with a step");
        Assert.True(mark.IsShown, "the mark gone with the first step");
        Assert.Equal(marked, Marked(mark, wood));

        // Dragged away, the map leaves the marked tile beyond the screen's side: a pointer at the edge, whole, turns
        // towards it where the pin would be cut; dragged back, the pin stands over it again.
        DragBeyondTheSide(marked);
        AssertPointedAt(marked);
        AssertTheLocateButtonByTheEdge();
        game.Photograph("map-quest-mark-pointed-at");
        DragBackIntoSight(marked);
        AssertInSight(marked, mark);

        game.Tap("Monsters");
        game.Until(() => !mark.IsShown, "the mark to go with the map's screen");
        game.Tap("Explore");
        game.Until(() => mark.IsShown, "the mark back with the map's screen");
        Assert.Equal(marked, Marked(mark, wood));

        for (var step = 0; step < 12 && !world.GetTileAtPosition(marked)!.IsFlipped; step++)
            StepTowards(marked);
        Assert.True(world.GetTileAtPosition(marked)!.IsFlipped, "the marked tile never reached");
        game.Settle();
        if (Holding(wood).Count > 0)
        {
            Assert.True(mark.IsShown, "no next tile of wood marked");
            Assert.Equal(
                Steps(Nearest(Holding(wood)), world.PlayerPosition),
                Steps(Marked(mark, wood), world.PlayerPosition)
            );
        }
        else
            Assert.False(mark.IsShown, "an opened tile marked");
        if (mark.IsShown)
            AssertWholeOrPointedAt(Marked(mark, wood), mark);
        var explorer = Camera.Main!.WorldToScreen(Game.Map.TileToWorldPos(world.PlayerPosition));
        Assert.True(
            explorer.X > 0 && explorer.X < FernHollow.Engine.Screen.Width,
            $"the explorer at {explorer} out of sight after his step"
        );
        game.Photograph("map-quest-mark-passes-on");

        game.FinishQuest("chapters/into-the-meadow/firewood");
        game.Until(() => !mark.IsShown, "the mark to go with the quest");
    }

    // The button that brings the explorer back, shown as he is dragged away, stands by the screen's edge, not out in
    // the map's middle, where it would cover what the player looks for: close by a side, in the gear's column, or over
    // the foot or under the top of the map's room, between the quest's card and the meters. It shows at its place and
    // glides on as the map moves, within a second.
    private void AssertTheLocateButtonByTheEdge()
    {
        var button = Stage.Find<RecenterPlayer>()!.ButtonToEnable;
        static bool ByTheEdge(Vector2 at) => at.X < 0.1f || at.X > 0.9f || at.Y <= 0.301f || at.Y >= 0.699f;
        Vector2 At() => button.RectTransform.ScreenRect.Center / FernHollow.Engine.Screen.Size;
        var since = FernHollow.Engine.Time.Elapsed;
        while (button.IsActiveSelf && !ByTheEdge(At()) && FernHollow.Engine.Time.Elapsed - since <= 1)
            game.Host.Step();
        if (!button.IsActiveSelf)
            return;
        var at = At();
        Assert.True(
            ByTheEdge(at),
            $"the button that brings the explorer back at {at} of the screen, in the map's middle"
        );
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

    // At a dead end of open ground no price is in sight: Go on a quest that opens tiles marks the nearest misty tile
    // across the open ground, brings it in sight and says to walk there; the mark goes once that tile is opened.
    [Fact]
    public void Go_on_a_quest_that_opens_tiles_at_a_dead_end_marks_the_nearest_mist_across_open_ground()
    {
        Game.ClearMonsters();
        game.SetStamina(2000);
        game.Walk((5, 4), (5, 3), (5, 2), (4, 2));
        game.Until(() => OpenGroundHint.IsOpenAllRound(Game.Map), "a dead end of open ground");
        var mist = NearestMist.From(Game.World, Game.Map.TileMovementNotAllowedTagRef?.Definition);
        Assert.NotEmpty(mist);
        DragOutOfSight(mist[0]);
        TapGoOn("Open some tiles");
        var advice = Advice("the advice to walk to the mist");
        Assert.Equal(QuestGoHint.MistWords, advice.GetInChildren<Label>()!.PlainText);
        var mark = Stage.Find<QuestMark>()!;
        game.Until(() => mark.IsShown, "the nearest mist marked");
        var marked = mist.Single(tile =>
            Vector3.Distance(Game.Map.TileToWorldPos(tile), mark.Transform.Position) < 0.01f
        );
        game.Settle();
        AssertInSight(marked, mark);
        // The camera glides to bring the mark in sight as the words come: they take their place where they are drawn
        // once it has come to rest, off Pip, who stands still for the explorer beside him.
        var panel = Stage.Find<QuestGoHint>()!.Panel!;
        game.UntilFacesClear(() => panel.ScreenRect, "the advice to walk to the mist", neighboursOnly: true);
        Game.AssertTipClear(panel);
        game.Photograph("map-quest-go-marks-the-mist");

        for (var step = 0; step < 10 && !Game.World.GetTileAtPosition(marked)!.IsFlipped; step++)
            StepTowards(marked);
        Assert.True(Game.World.GetTileAtPosition(marked)!.IsFlipped, "the marked tile still misty");
        game.Until(() => !mark.IsShown, "the mark gone with its mist");
    }

    // Beside the meadow's log, with the rest of the ground round the explorer open, the nearest mist is the log itself,
    // which shows no price: the word of the dead end says to tap it for a helper, not to walk, and so does Go on a
    // quest that opens tiles, which marks it.
    [Fact]
    public void Beside_an_obstacle_with_no_other_mist_the_tips_say_to_tap_it()
    {
        Game.ClearMonsters();
        game.SetStamina(2000);
        // Each tile is paid for on arrival: the two open ground round the tile below the log; then the step onto it.
        foreach (var (x, y) in new[] { (3, 12), (2, 11) })
            game.Host.Finish(Game.World.MovePlayerAsync(new(x, y)));
        game.Settle();
        game.StepOnto(2, 12);
        game.Until(() => OpenGroundHint.IsOpenAllRound(Game.Map), "only the log misty beside the explorer");
        var deadEnd = Stage.Find<OpenGroundHint>()!.Advice;
        game.Until(() => deadEnd.IsActiveSelf, "the word of the dead end");
        Assert.Equal(ExploreScreen.ObstacleBesideAdvice, deadEnd.GetInChildren<Label>()!.PlainText);
        game.Host.StepSeconds(1);
        game.Photograph("map-dead-end-beside-an-obstacle");

        // A tap out of reach, and one on the tree beside him, are answered so too.
        var farTap = Stage.Find<FarTapHint>()!.Advice;
        foreach (
            var (x, y, said) in new[]
            {
                (2, 10, ExploreScreen.FarTapBesideObstacleAdvice),
                (1, 12, ExploreScreen.BlockedTapBesideObstacleAdvice),
            }
        )
        {
            game.Until(() => !farTap.IsActiveSelf, "the last answer gone");
            game.TapTile(x, y);
            game.Until(() => farTap.IsActiveSelf, "the answer to the tap");
            Assert.Equal(said, farTap.GetInChildren<Label>()!.PlainText);
            game.Host.StepSeconds(0.5f);
            game.Photograph($"map-tap-{x}-{y}-beside-an-obstacle");
        }

        TapGoOn("Open some tiles");
        var advice = Advice("the advice beside the log");
        Assert.Equal(QuestGoHint.ObstacleWords, advice.GetInChildren<Label>()!.PlainText);
        var mark = Stage.Find<QuestMark>()!;
        game.Until(() => mark.IsShown, "the log marked");
        Assert.True(
            Vector3.Distance(Game.Map.TileToWorldPos(new(2, 13)), mark.Transform.Position) < 0.01f,
            "the mark not on the log"
        );
        game.Host.StepSeconds(1);
        game.Photograph("map-quest-go-beside-an-obstacle");
    }

    // The quests screen opened, and the Go on the card of that quest tapped once it shows.
    // Every kind of task's Go says something: where on the map it is done, that the steps walked count for the quest it
    // names (the map's chip shows the chapter's, which may be another), where hearts come from, or, for a place still
    // locked, what opens it, in the words of its locked tab.
    [Fact]
    public void Every_kind_of_quest_s_go_says_where_or_how_it_is_done()
    {
        (Action Before, string Tab, string Card, Func<string> Said)[] goes =
        [
            (() => { }, "Story", "Open some tiles", () => QuestGoHint.TileWords),
            (() => { }, "Story", "The berry round", () => QuestGoHint.StepWordsFor("The berry round")),
            // One of the day's quests is called today's, as the chapter's on the map's chip never is.
            (
                () => { },
                "Daily",
                "Walk a while",
                () =>
                    "Every step you walk counts towards today's quest \"Walk\u00a0a\u00a0while\": take your phone along on a walk."
            ),
            // A friend's hearts lie on no tile: the Go says where they come from.
            (() => { }, "Story", "Pip's walking partner", () => QuestGoHint.HeartWords),
            (
                () => FinishAndCollect("chapters/meadow-errands/berry-round"),
                "Story",
                "Open eight tiles",
                () => QuestGoHint.TileWords
            ),
            (
                () => FinishAndCollect("chapters/meadow-errands/gift"),
                "Story",
                "Stone for the Hollow",
                // Words that read as the way to the quest, never as the quest done.
                () => "\"Stone for the Hollow\" needs your base: gather 30 wood in the meadow to build it, 0 so far."
            ),
            (
                () => FinishAndCollect("chapters/into-the-meadow/first-tiles"),
                "Story",
                "Stretch your legs",
                () => QuestGoHint.StepWordsFor("Stretch your legs")
            ),
            (
                () => FinishAndCollect("chapters/into-the-meadow/stroll"),
                "Story",
                "Find gems near the start",
                () => QuestGoHint.FindWords("Gems", true, false)
            ),
            // The walks that the next two mornings bring.
            (
                game.SleepUntilMorning,
                "Daily",
                "Go for a stroll",
                () => QuestGoHint.StepWordsFor("Go for a stroll", today: true)
            ),
            (game.SleepUntilMorning, "Daily", "Walk far", () => QuestGoHint.StepWordsFor("Walk far", today: true)),
        ];
        foreach (var (before, tab, title, said) in goes)
        {
            before();
            game.Tap("Quests");
            game.Tap(tab);
            game.Until(() => CardOf(title) is not null, title);
            game.Host.StepSeconds(1.5f);
            var card = CardOf(title)!.Value;
            game.ScrollIntoSight(card.SceneObject.RectTransform);
            game.Host.StepSeconds(1);
            game.Host.Tap(card.ActionButton.RectTransform.ScreenRect.Center);
            game.Until(() => game.Find(said()) is { } words && Game.IsSeen(words.SceneObject), $"{title}: {said()}");
            game.Host.StepSeconds(1);
            game.Photograph($"quest-go-{title.ToLowerInvariant().Replace(' ', '-')}");
            Assert.False(
                Stage.Find<SpecialEventButton>() is { canvasGroup.Alpha: > 0 and < 1 },
                $"{title}: the event's badge half faded"
            );
            // The words keep room between them and their panel's borders, in whichever shape it takes: in a flat one
            // too low for them, three lines ran from its top border to its foot.
            var words = game.Find(said())!;
            var (panel, block) = (
                words.SceneObject.Parent!.RectTransform.Rect.Height,
                words.SizeWithin(words.RectTransform.Rect.Width).Y * words.ShownFontSize / words.FontSize
            );
            Assert.True(
                (panel - block) / 2 >= Theme.Gap / 2,
                $"{title}: the words {block} high in a panel {panel} high"
            );
            Assert.False(
                game.Find(NoMovementHint.Text) is { } hint && Game.IsSeen(hint.SceneObject),
                $"{title}: the hint to walk under the Go's words"
            );
            // The hint's shade waits with its words: the map stays bright under the Go's.
            Assert.False(Game.Map.WorldDisplayDarkened, $"{title}: the map dimmed under the Go's words");
            if (NavBar.CurrentState.CurrentValue != NavBar.EState.Explore)
                game.Tap("Explore");
            game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore, "the map");
            game.CloseTheWindows();
        }

        // The card's own title, for the same words may stand on a task's line under another card.
        static (SceneObject SceneObject, ButtonExtended ActionButton)? CardOf(string title) =>
            Stage
                .FindAll<StoryQuestCard>()
                .Select(card => (card.SceneObject, card.Parts))
                .Concat(Stage.FindAll<DailyQuestCard>().Select(card => (card.SceneObject, card.Parts)))
                .Where(card => card.Parts.TitleLabel.PlainText == title)
                .Select(card => ((SceneObject, ButtonExtended)?)(card.SceneObject, card.Parts.ActionButton))
                .FirstOrDefault();
    }

    private void FinishAndCollect(string key)
    {
        game.FinishQuest(key);
        var context = game.Player.FindQuest(((VanticDefinitionReference<QuestDefinition>)key).Definition)!;
        foreach (var task in context.Tasks.Where(task => !task.IsRewardClaimed))
            game.Host.Finish(task.ClaimCompletionRewardsAsync());
        if (!context.IsRewardClaimed)
            game.Host.Finish(context.ClaimCompletionRewardsAsync());
    }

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

    private static List<TilePosition> Holding(VirtualCurrencyDefinition currency) =>
        [
            .. Game
                .World.AllWorldTileContexts.Where(tile => !tile.IsFlipped && Holds(tile, currency))
                .Select(tile => tile.Position),
        ];

    private static TilePosition Nearest(List<TilePosition> tiles) =>
        tiles.MinBy(position => Steps(position, Game.World.PlayerPosition));

    // The tile under the mark, which must be one that holds the currency and is still misty.
    private static TilePosition Marked(QuestMark mark, VirtualCurrencyDefinition currency) =>
        Holding(currency)
            .Single(position => Vector3.Distance(Game.Map.TileToWorldPos(position), mark.Transform.Position) < 0.01f);

    // Drags the map as a player looking about, until the tile lies beyond the side of the screen it is nearest.
    private void DragOutOfSight(TilePosition tile)
    {
        var seen = Camera.Main!.WorldToScreen(Game.Map.TileToWorldPos(tile));
        var away = seen.X < FernHollow.Engine.Screen.Width / 2 ? -1 : 1;
        game.Host.Drag(
            FernHollow.Engine.Screen.Size / 2,
            FernHollow.Engine.Screen.Size / 2 + new Vector2(away * FernHollow.Engine.Screen.Width / 2f, 0)
        );
        game.Settle();
        seen = Camera.Main!.WorldToScreen(Game.Map.TileToWorldPos(tile));
        Assert.True(seen.X < 0 || seen.X > FernHollow.Engine.Screen.Width, $"the tile still in sight at {seen}");
    }

    // The marked tile clear of the screen's sides and of the bars over the map, and the pin over no monster's eyes and
    // clear of the finds it does not mark.
    private static void AssertInSight(TilePosition tile, QuestMark mark)
    {
        var seen = Camera.Main!.WorldToScreen(Game.Map.TileToWorldPos(tile));
        var screen = FernHollow.Engine.Screen.Size;
        Assert.True(
            seen.X > screen.X * 0.1f
                && seen.X < screen.X * 0.9f
                && seen.Y > screen.Y * 0.2f
                && seen.Y < screen.Y * 0.72f,
            $"the marked tile at {seen} on a screen of {screen}, beyond the room the bars leave"
        );
        var pin = mark.Pin.Get<SpriteRenderer>()!;
        var drawn = pin.WorldBounds!.Value;
        Assert.True(
            Camera.MainView.Contains(drawn.Min) && Camera.MainView.Contains(drawn.Max),
            $"the pin at {drawn} beyond the screen {Camera.MainView}"
        );
        // The tile itself outlined, as the tiles beside the explorer are: the pin beside a find on it stood nearer a
        // neighbour's corner than the tile's middle, and read as that tile's mark.
        var (outline, middle) = (mark.Outline?.Get<SpriteRenderer>(), Game.Map.TileToWorldPos(tile).XY());
        Assert.True(
            outline is { IsActiveAndEnabled: true, WorldBounds: { } ring }
                && Vector2.Distance(ring.Center, middle) < 0.1f
                && ring.Width > 3.4f
                && ring.Width < 4.2f,
            $"the marked tile at {middle} outlined at {outline?.WorldBounds}"
        );
        var pointedAt = mark.Pin.Get<PinOverFigures>()!.Marked;
        foreach (var monster in MapFigure.Standing)
            if (monster.Get<NPCBehavior>() is null && !pointedAt.Contains(monster) && monster.Face is { } face)
                Assert.False(
                    EyesUnder(monster, face, pin),
                    $"the pin at {drawn} over the eyes of {monster.SceneObject.Name} at {face}"
                );
        // Nor does its head come up against a find on another tile, as though it marked that one.
        var head = pin.DrawnBounds!.Value.Inflate(0.05f);
        foreach (var find in MapFigure.Standing)
            if (
                find.Get<NPCBehavior>() is null
                && find.Face is null
                && !find.KeptInSight
                && !pointedAt.Contains(find)
                && find.Shown is not null
                && find.Look.DrawnBounds is { } other
            )
                Assert.False(head.Overlaps(other), $"the pin at {head} against {find.SceneObject.Name} at {other}");
    }

    private static bool EyesUnder(MapFigure monster, Rect face, SpriteRenderer pin) =>
        (
            from across in Enumerable.Range(0, 24)
            from down in Enumerable.Range(0, 24)
            select face.Min + face.Size * new Vector2(across / 23f, down / 23f)
        ).Any(eye => monster.Look.Covers(eye) && pin.Covers(eye));

    // One step onto the open or misty tile beside the explorer that is nearest the tile.
    private void StepTowards(TilePosition tile)
    {
        game.Settle();
        var next = Game.Map.LastKnownHighlightedTiles.MinBy(beside => Steps(beside, tile));
        game.StepOnto(next.X, next.Y);
    }

    private static bool Holds(ISingleplayerWorldTileContext tile, VirtualCurrencyDefinition currency) =>
        tile.RewardsForFlipping.Any(reward =>
            reward is CurrencyResourceAmount { Quantity: > 0 } paid && paid.Currency == currency
        );

    private static int Steps(TilePosition one, TilePosition other) =>
        Math.Abs(one.X - other.X) + Math.Abs(one.Y - other.Y);
}
