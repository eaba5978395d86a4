/*
 * Lets rules change a quest task's progress while the change is under way. The creator passes the
 * old and the proposed progress with two functions; AddProgress and SetProgress call these and
 * keep what they return as NewProgress, so later readers see the adjusted figure. The order of the
 * calls matters, since each result replaces the last.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;

namespace OstrelGames.Vantic.Core.Simulation.Events.Quest;

/// <summary>Proposes new progress for a task. Rules adjust it through the task's own functions, which do any clamping.</summary>
[JsonType("Vantic/Events/QuestLine/Quest/Task", "On Progress Changed")]
[NameAndDescription("On Quest Task Progress Changed", "A task's progress is changing and can be adjusted.")]
[EventRestrictedToVanticContextType(typeof(IVanticQuestTaskContext))]
public sealed class QuestTaskProgressChangedEvent : QuestTaskEvent, IEmittedVanticEvent
{
    /// <summary>
    /// Takes a signed amount but returns unsigned progress, so a negative amount has to be dealt
    /// with inside the function.
    /// </summary>
    private readonly Func<int, uint> setProgress;
    private readonly Func<int, uint> incrementProgress;

    public QuestTaskProgressChangedEvent(
        IVanticQuestTaskContext context,
        uint oldProgress,
        uint newProgress,
        Func<int, uint> setProgress,
        Func<int, uint> incrementProgress
    )
        : this(context, null, oldProgress, newProgress, setProgress, incrementProgress) { }

    public QuestTaskProgressChangedEvent(
        IVanticQuestTaskContext context,
        uint oldProgress,
        uint newProgress,
        Func<int, uint> setProgress,
        Func<int, uint> incrementProgress,
        VanticEvent cause
    )
        : this(context, RequireCause(cause), oldProgress, newProgress, setProgress, incrementProgress) { }

    /// <summary>Both forms: a root event when <paramref name="cause"/> is null.</summary>
    private QuestTaskProgressChangedEvent(
        IVanticQuestTaskContext context,
        VanticEvent? cause,
        uint oldProgress,
        uint newProgress,
        Func<int, uint> setProgress,
        Func<int, uint> incrementProgress
    )
        : base(cause, context) =>
        (OldProgress, NewProgress, this.setProgress, this.incrementProgress) = (
            oldProgress,
            newProgress,
            setProgress,
            incrementProgress
        );

    public readonly uint OldProgress;
    /// <summary>
    /// Starts as the proposed value exactly as given; the functions are not run on it until a rule
    /// adjusts it.
    /// </summary>
    public uint NewProgress { get; private set; }

    /// <summary>
    /// Only the amount is passed, not NewProgress, so the function must know the figure it adds to.
    /// If it returns 8 for an amount of 3, NewProgress becomes 8, whatever it was before.
    /// </summary>
    public void AddProgress(int amount) => NewProgress = incrementProgress(amount);

    public void SetProgress(int amount) => NewProgress = setProgress(amount);
}
