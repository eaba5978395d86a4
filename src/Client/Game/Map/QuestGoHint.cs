using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Says, once a quest's Go has led to the map, where on the map that quest is done: it marks the nearest tile in the
/// fog that holds what the quest gathers, or points to the misty tiles beside the explorer for a quest that opens
/// tiles, and marks the nearest mist across open ground where none beside him is misty, or says that the steps walked
/// count for a quest that counts them, or where hearts come from for one that counts those. Its words have one turn for
/// each Go, which ends once they have been seen for their time, when the explorer moves, when the quest is done or when
/// the map's screen is left; a window over the map pauses it. The mark stays
/// while the quest lasts, on the map's screen, until its tile is opened (then the next nearest that holds the same is
/// marked, if any) or another Go marks another. A Go whose task names nothing to look for shows the map alone.
/// </summary>
public sealed class QuestGoHint : MapTip
{
    /// <summary>The value of a task's sought thing that means any misty tile beside the explorer.</summary>
    public const string AnyTile = "tile";

    /// <summary>The value of a task's sought thing that means the steps walked, which no tile holds.</summary>
    public const string Steps = "steps";

    private Turn? turn;
    private QuestMark? mark;
    private bool bringInSight;

    /// <summary>How long the advice stays in sight, in unscaled seconds.</summary>
    public float ShowSeconds { get; init; } = 10;

    /// <summary>What the advice says for a quest that opens tiles.</summary>
    public const string TileWords = "Tap a misty tile beside you to open it: what it costs is written on it.";

    /// <summary>
    /// What the advice says for a quest that opens tiles where none beside the explorer is misty: the nearest across
    /// open ground is marked.
    /// </summary>
    public const string MistWords =
        "No misty tile lies beside you. Walk over the open ground to the marked one, then tap it to open it.";

    /// <summary>
    /// What the advice says for a quest that opens tiles where the nearest mist, marked, lies beside the explorer but
    /// shows no price: an obstacle, which a helper clears.
    /// </summary>
    public const string ObstacleWords =
        "The marked tile beside you is blocked: tap it and choose a helper to clear the way.";

    /// <summary>What the advice says where the marked misty tile lies beside the explorer.</summary>
    public const string BesideWords = "The marked tile lies beside you: tap it to open it.";

    /// <summary>The tag of the tiles that a stationed helper clears, which show no price beside the explorer.</summary>
    public VanticDefinitionReference<TagDefinition>? ObstacleTagRef { get; init; }

    /// <summary>The value of a task's sought thing that means hearts, which monsters won over give and no tile holds.</summary>
    public const string Hearts = "hearts";

    /// <summary>What the advice says for a quest that counts hearts: where they come from, as no tile holds them.</summary>
    public const string HeartWords =
        "Hearts come from monsters won over in a battle or a chase: open a tile where eyes peek from the grass.";

    /// <summary>What the advice says for a quest that counts steps: the map has no tile to mark for it.</summary>
    public const string StepWords =
        "Every step you walk counts towards the quest you chose: take your phone along on a walk.";

    /// <summary>
    /// What the advice says for the quest named <paramref name="quest"/> that counts steps: it names the quest, for the
    /// map's chip shows the chapter's quest, which may be another, and calls one of the day's quests today's, as the
    /// chip's never is. The name stays whole on one line, as on its card.
    /// </summary>
    public static string StepWordsFor(string? quest, bool today = false) =>
        quest is { Length: > 0 }
            ? $"Every step you walk counts towards {(today ? "today's quest " : "")}\"{quest.Replace(' ', '\u00a0')}\": take your phone along on a walk."
            : StepWords;

    /// <summary>What the advice says for a quest that gathers <paramref name="name"/>, by where the nearest lies.</summary>
    public static string FindWords(string name, bool found, bool beside) =>
        (found, beside) switch
        {
            (false, _) => $"No misty tile left here holds {name.ToLowerInvariant()}.",
            (true, true) => $"The marked tile beside you holds {name.ToLowerInvariant()}: tap it to open it.",
            _ => $"The marked tile holds {name.ToLowerInvariant()}: open the misty tiles on the way to reach it.",
        };

    protected override string? Said => turn?.Words;

    protected override void HandleLateFrame()
    {
        base.HandleLateFrame();
        if (Mark is not { } shown)
            return;
        var map = VanticEventHandler.WorldDisplayBehavior;
        var was = shown.Marks;
        shown.Marks = StillMarked(was, map?.CurrentWorldContext);
        bringInSight |= shown.Marks is { } passed && was is not null && passed.Tile != was.Tile;
        // A mark that passes on to another tile is brought in sight with the explorer where both fit, once he has come
        // to rest on the tile just opened, as the camera follows him there: the player who has just stepped keeps him
        // in sight.
        if (bringInSight && shown.Marks is { } now && map is { IsBusy: false, ExplorerGraphics.IsMoving: false })
        {
            bringInSight = false;
            MarkInSight.Bring(
                map.TileToWorldPos(now.Tile),
                map.TileToWorldPos(now.World.PlayerPosition),
                onlyWithTheExplorer: true,
                Widgets
            );
        }
        if (shown.Marks is { } marks && map is not null && Stage.Find<QuestsView>() is not { IsDestroyed: false })
            shown.Show(map.TileToWorldPos(marks.Tile));
        else
            shown.Hide();
    }

    protected override void HandleDisabled()
    {
        turn = null;
        mark?.Hide();
    }

    protected override IEnumerable<TilePosition> SendsTo => Mark?.Marks is { } marks ? [marks.Tile] : [];

    private QuestMark? Mark => mark = mark is { IsDestroyed: false } ? mark : Stage.Find<QuestMark>();

    // The mark goes with its quest and with its world; once its tile is opened, the next nearest that holds the same
    // takes its place, or none.
    private static QuestMark.Marking? StillMarked(QuestMark.Marking? marks, ISingleplayerWorldContext? world)
    {
        if (marks is null || marks.World != world || marks.IsDone())
            return null;
        if (world.GetTileAtPosition(marks.Tile) is not { IsFlipped: true })
            return marks;
        // Once the mist is reached, the tiles beside the explorer are misty again and their prices show the way.
        if (marks.Holds is not { } holds)
            return null;
        return NearestHolding(world, holds) is { } next ? marks with { Tile = next } : null;
    }

    protected override void HandleSeen() => turn?.See(Time.UnscaledDeltaTime);

    protected override bool IsWanted(VanticWorldDisplayBehavior? map)
    {
        // The map's screen that stays under the quests screen goes with it as the Go builds the map's screen anew: the
        // Go is taken only once the map is in sight.
        if (map?.CurrentWorldContext is not { } world || Stage.Find<QuestsView>() is { IsDestroyed: false })
            return false;
        if (QuestLinesController.Instance?.TakeGoToTheMap() is { } gone)
            turn = Begin(gone, map, world, Mark, Widgets, ObstacleTagRef?.Definition);
        if (turn is null)
            return false;
        if (turn.SeenFor >= ShowSeconds || world.PlayerPosition != turn.At || turn.IsDone)
        {
            turn = null;
            return false;
        }
        return !WindowsOverTheMap.AreOpen;
    }

    // Each Go sets the mark anew: to the tile it points at, or to none.
    private static Turn? Begin(
        IVanticVariablesContext gone,
        VanticWorldDisplayBehavior map,
        ISingleplayerWorldContext world,
        QuestMark? mark,
        Func<IEnumerable<RectTransform>>? widgets,
        TagDefinition? obstacle
    )
    {
        mark?.Marks = null;
        var seeks = Seeks(gone);
        if (seeks is not { Length: > 0 })
            return null;
        var done = QuestLinesController.GoneForIsDone(gone);
        if (seeks == AnyTile)
            return OpenAnyTile(map, world, mark, done, widgets, obstacle);
        if (seeks == Steps)
            return new(
                world.PlayerPosition,
                StepWordsFor(QuestLinesController.GoneForName(gone), today: gone is IVanticGameEventTaskContext),
                done
            );
        if (seeks == Hearts)
            return new(world.PlayerPosition, HeartWords, done);
        var currency = ((VanticDefinitionReference<VirtualCurrencyDefinition>)$"currency/{seeks}").Definition;
        if (currency is null)
            return null;
        var target = NearestHolding(world, currency);
        var beside = target is { } at && map.LastKnownHighlightedTiles.Contains(at);
        var name = CountedName.Of(currency.DisplayName, 2);
        if (target is { } tile)
        {
            mark?.Marks = new(world, tile, currency, done);
            MarkInSight.Bring(map.TileToWorldPos(tile), map.TileToWorldPos(world.PlayerPosition), widgets: widgets);
        }
        return new(world.PlayerPosition, FindWords(name, target is not null, beside), done);
    }

    // A misty tile beside the explorer shows its price; where every one is open, the nearest mist across open ground is
    // marked and brought in sight, so that the player knows which way to walk. The nearest may lie beside him with no
    // price, as an obstacle does: the words then say to tap it, not to walk.
    private static Turn OpenAnyTile(
        VanticWorldDisplayBehavior map,
        ISingleplayerWorldContext world,
        QuestMark? mark,
        Func<bool> done,
        Func<IEnumerable<RectTransform>>? widgets,
        TagDefinition? obstacle
    )
    {
        if (!OpenGroundHint.IsOpenAllRound(map))
            return new(world.PlayerPosition, TileWords, done);
        var mist = NearestMist.From(world, map.TileMovementNotAllowedTagRef?.Definition);
        if (mist is not [var tile, ..])
            return new(world.PlayerPosition, TileWords, done);
        mark?.Marks = new(world, tile, null, done);
        MarkInSight.Bring(map.TileToWorldPos(tile), map.TileToWorldPos(world.PlayerPosition), widgets: widgets);
        return new(world.PlayerPosition, MistWordsFor(world, tile, obstacle), done);
    }

    private static string MistWordsFor(ISingleplayerWorldContext world, TilePosition tile, TagDefinition? obstacle)
    {
        var at = world.PlayerPosition;
        if (Math.Abs(tile.X - at.X) + Math.Abs(tile.Y - at.Y) != 1)
            return MistWords;
        return obstacle is not null && world.GetTileAtPosition(tile) is { } marked && marked.IsTagged(obstacle)
            ? ObstacleWords
            : BesideWords;
    }

    // The sought thing is named on the task: on the quest's first task still under way, or on the day's task itself.
    private static string? Seeks(IVanticVariablesContext gone) =>
        QuestLinesController.Instance?.SeeksVarRef?.Definition is { } variable
            ? QuestLinesController.GoneForValue(gone, variable)
            : null;

    // The closed tile nearest the explorer, in steps across the grid, whose opening pays some of the currency.
    private static TilePosition? NearestHolding(ISingleplayerWorldContext world, VirtualCurrencyDefinition currency)
    {
        var at = world.PlayerPosition;
        return world
            .AllWorldTiles.Select(tile => tile.IsLeft ? world.GetTileAtPosition(tile.Left.Position) : tile.Right)
            .OfType<ISingleplayerWorldTileContext>()
            .Where(tile =>
                !tile.IsFlipped
                && tile.RewardsForFlipping.Any(reward =>
                    reward is CurrencyResourceAmount { Quantity: > 0 } paid && paid.Currency == currency
                )
            )
            .Select(tile => (TilePosition?)tile.Position)
            .MinBy(position => Math.Abs(position!.Value.X - at.X) + Math.Abs(position.Value.Y - at.Y));
    }

    /// <summary>One Go's advice: where the explorer stood and what it says.</summary>
    private sealed class Turn(TilePosition at, string words, Func<bool> isDone)
    {
        public TilePosition At => at;
        public string Words => words;
        public bool IsDone => isDone();
        public float SeenFor { get; private set; }

        public void See(float seconds) => SeenFor += seconds;
    }
}
