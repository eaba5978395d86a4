using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;

namespace OstrelGames.Vantic.Core.Simulation.Events.Quest;

/// <summary>Proposes new progress for a task. Rules adjust it through the task's own functions, which do any clamping.</summary>
[JsonType("Vantic/Events/QuestLine/Quest/Task", "On Progress Changed")]
[NameAndDescription("On Quest Task Progress Changed", "A task's progress is changing and can be adjusted.")]
[EventRestrictedToVanticContextType(typeof(IVanticQuestTaskContext))]
public sealed class QuestTaskProgressChangedEvent(
    IVanticQuestTaskContext context,
    uint oldProgress,
    uint newProgress,
    Func<int, uint> setProgress,
    Func<int, uint> incrementProgress,
    VanticEvent? cause = null
) : QuestTaskEvent(context, cause), IEmittedVanticEvent
{
    public uint OldProgress { get; } = oldProgress;
    public uint NewProgress { get; private set; } = newProgress;

    public void AddProgress(int amount) => NewProgress = incrementProgress(amount);

    public void SetProgress(int amount) => NewProgress = setProgress(amount);
}
