using FernHollow.Phone;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// How far the player is in a region: by its story chapter, and by its fog.
public sealed partial class WorldRegionController
{
    /// <summary>A region with this much progress counts as complete.</summary>
    public const float CompleteProgress = 0.9999f;

    /// <summary>A world's variable that names its chapter.</summary>
    public required VanticDefinitionReference<
        VariableDefinition<QuestLineDefinition>
    > RegionChapterVarDef { get; init; }

    /// <summary>Tiles with this tag do not count towards clearing the fog.</summary>
    public required VanticDefinitionReference<TagDefinition> NonTraversibleTagRef { get; init; }

    public static QuestLineDefinition? GetRegionChapterDef(ISingleplayerWorldContext? context) =>
        Instance?.RegionChapterVarDef.Definition is { } variable ? context?.GetValue(variable) : null;

    public static IVanticQuestLineContext? GetRegionChapterContext(ISingleplayerWorldContext? context) =>
        GetRegionChapterDef(context) is { } chapter && PlayerOrWarn() is { } player
            ? player.GetQuestLine(chapter)
            : null;

    /// <summary>From 0 to 1, by task points: a long quest weighs more than a short one.</summary>
    public static float GetRegionProgress(ISingleplayerWorldContext? context) =>
        GetRegionChapterDef(context) is { } chapter && PlayerOrWarn() is { } player
            ? Math.Clamp(ComputeQuestlineCompletion(player, chapter), 0, 1)
            : 0;

    /// <summary>The share of the task points of a quest line that the player has, claimed or not; 0 without tasks.</summary>
    public static float ComputeQuestlineCompletion(IVanticPlayerContext context, QuestLineDefinition questLineDef)
    {
        if (context.GetQuestLine(questLineDef) is not { } line)
        {
            Log.Warn("ComputeQuestlineCompletion: quest line not found.");
            return 0;
        }
        var tasks = line.QuestContexts.SelectMany(quest => quest.Tasks).ToList();
        if (tasks.Count == 0)
        {
            Log.Warn("ComputeQuestlineCompletion: no tasks found.");
            return 0;
        }
        foreach (var task in tasks)
            Log.Info(
                $"Task: {task.DisplayName}, CurrentProgress: {task.CurrentProgress}, MaxProgress: {task.MaxProgress}"
            );
        var (totalProgress, totalMax) = (
            tasks.Sum(task => (float)task.CurrentProgress),
            tasks.Sum(task => (float)task.MaxProgress)
        );
        Log.Info($"ComputeQuestlineCompletion: totalProgress = {totalProgress}, totalMax = {totalMax}");
        return totalMax > 0 ? totalProgress / totalMax : 0;
    }

    private static IVanticPlayerContext? PlayerOrWarn()
    {
        var player = VanticEventHandler.PlayerContext.CurrentValue;
        if (player is null)
            Log.Warn("GetRegionProgressAsync: PlayerContext is null.");
        return player;
    }

    /// <summary>The share of the tiles drawn so far that are flipped, leaving out those nobody can walk on.</summary>
    public static float GetFogProgress(ISingleplayerWorldContext context)
    {
        var counted = context
            .AllWorldTileContexts.Where(tile => !tile.IsTagged(Instance?.NonTraversibleTagRef.Definition))
            .ToList();
        if (counted.Count == 0)
            return 0;
        var flipped = counted.Count(tile => tile.IsFlipped);
        Log.Info($"GetFogProgress: Tiles flipped: {flipped}/{counted.Count}");
        return new TaskPoints(flipped, counted.Count).Fraction;
    }

    /// <summary>Sends an analytics event about a region, whose own pairs go between its name and its id.</summary>
    public static void Report(string eventName, TiledWorldDefinition region, string pairs = "")
    {
        var player = VanticEventHandler.PlayerContext.CurrentValue;
        if (Device.Analytics.IsInitialized)
            Device.Analytics.SendCustomEvent(
                eventName,
                $"RegionName={region.Name};{pairs}RegionId={region.Id};UserID={Device.Analytics.UserId};{(player.IsValid() ? $"PlayerID={player.PlayerId};" : "")}DeviceID={DeviceDigest.Value};"
            );
        else
            Log.Warn($"Analytics is not initialized, so {eventName} is not sent.");
    }
}

/// <summary>Progress summed over the tasks of some quests.</summary>
public readonly record struct TaskPoints(long Current, long Max)
{
    public float Fraction => Max < 1 ? 0 : Math.Min(1, (float)Current / Max);

    /// <summary>Rounded down, so 100 means done.</summary>
    public int Percent => Max < 1 ? 0 : (int)Math.Min(100, 100 * Current / Max);

    public static TaskPoints Of(params IEnumerable<IVanticQuestContext> quests) =>
        quests
            .SelectMany(quest => quest.Tasks)
            .Aggregate(
                default(TaskPoints),
                (sum, task) => new(sum.Current + task.CurrentProgress, sum.Max + task.MaxProgress)
            );
}
