using FernHollow.Engine;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Says, once a quest's Go has led to the map, where on the map that quest is done: it marks the nearest tile in the
/// fog that holds what the quest gathers, or points to the misty tiles beside the explorer for a quest that opens
/// tiles. It has one turn for each Go, which ends once it has been seen for its time, when the explorer moves, when
/// the quest is done or when the map's screen is left; a window over the map pauses it. A Go whose task names nothing
/// to look for shows the map alone.
/// </summary>
public sealed class QuestGoHint : MapTip
{
    /// <summary>The value of a task's sought thing that means any misty tile beside the explorer.</summary>
    public const string AnyTile = "tile";

    private Turn? turn;
    private QuestMark? mark;

    /// <summary>How long the advice stays in sight, in unscaled seconds.</summary>
    public float ShowSeconds { get; init; } = 10;

    /// <summary>What the advice says for a quest that opens tiles.</summary>
    public const string TileWords = "Tap a misty tile beside you to open it: what it costs is written on it.";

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
        mark = mark is { IsDestroyed: false } ? mark : Stage.Find<QuestMark>();
        if (mark is null)
            return;
        var map = VanticEventHandler.WorldDisplayBehavior;
        if (Advice.IsActiveSelf && turn?.Target is { } target && map is not null)
            mark.Show(map.TileToWorldPos(target));
        else
            mark.Hide();
    }

    protected override void HandleDisabled()
    {
        turn = null;
        mark?.Hide();
    }

    protected override void HandleSeen() => turn?.See(Time.UnscaledDeltaTime);

    protected override bool IsWanted(VanticWorldDisplayBehavior? map)
    {
        // The map's screen that stays under the quests screen goes with it as the Go builds the map's screen anew: the
        // Go is taken only once the map is in sight.
        if (map?.CurrentWorldContext is not { } world || Stage.Find<QuestsView>() is { IsDestroyed: false })
            return false;
        if (QuestLinesController.Instance?.TakeGoToTheMap() is { } gone)
            turn = Begin(gone, map, world);
        if (turn is null)
            return false;
        if (turn.SeenFor >= ShowSeconds || world.PlayerPosition != turn.At || turn.IsDone)
        {
            turn = null;
            return false;
        }
        return !WindowsOverTheMap.AreOpen;
    }

    private static Turn? Begin(
        IVanticVariablesContext gone,
        VanticWorldDisplayBehavior map,
        ISingleplayerWorldContext world
    )
    {
        var seeks = Seeks(gone);
        if (seeks is not { Length: > 0 })
            return null;
        var done = IsDoneCheck(gone);
        if (seeks == AnyTile)
            return new(world.PlayerPosition, null, TileWords, done);
        var currency = ((VanticDefinitionReference<VirtualCurrencyDefinition>)$"currency/{seeks}").Definition;
        if (currency is null)
            return null;
        var target = NearestHolding(world, currency);
        var beside = target is { } at && map.LastKnownHighlightedTiles.Contains(at);
        var name = CountedName.Of(currency.DisplayName, 2);
        return new(world.PlayerPosition, target, FindWords(name, target is not null, beside), done);
    }

    // The sought thing is named on the task: on the quest's first task still under way, or on the day's task itself.
    // Each task names it in its own declaration of the variable, whose default is what it seeks.
    private static string? Seeks(IVanticVariablesContext gone)
    {
        if (QuestLinesController.Instance?.SeeksVarRef?.Definition is not { } variable)
            return null;
        return gone switch
        {
            IVanticQuestContext quest => quest.Tasks.FirstOrDefault(task => !task.IsCompleted) is { } task
                ? task.GetValue(Own(task.Definition, variable))
                : null,
            IVanticGameEventTaskContext task => task.GetValue(Own(task.Definition, variable)),
            _ => null,
        };
    }

    private static VariableDefinition<string> Own(
        IVanticDefinitionWithInlineVariableDefinitions definition,
        VariableDefinition<string> variable
    ) =>
        definition.VariableDefinitions.OfType<VariableDefinition<string>>().FirstOrDefault(own => own.Id == variable.Id)
        ?? variable;

    private static Func<bool> IsDoneCheck(IVanticVariablesContext gone) =>
        gone switch
        {
            IVanticQuestContext quest => () => quest.IsCompleted,
            IVanticGameEventTaskContext task => () => task.Points >= task.Definition.Points?.MaxPoints,
            _ => () => false,
        };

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

    /// <summary>One Go's advice: where the explorer stood, the tile marked, if any, and what it says.</summary>
    private sealed class Turn(TilePosition at, TilePosition? target, string words, Func<bool> isDone)
    {
        public TilePosition At => at;
        public TilePosition? Target => target;
        public string Words => words;
        public bool IsDone => isDone();
        public float SeenFor { get; private set; }

        public void See(float seconds) => SeenFor += seconds;
    }
}
