using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Entity;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

namespace OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;

/// <summary>Proposes new points for a task. They are clamped to the task's range when read, not when written.</summary>
[JsonType("Vantic/Events/GameEvent", "On Game Event Task Points Changed")]
[NameAndDescription("On Task Points Changed", "A task's points are changing and can be adjusted.")]
[EventRestrictedToVanticContextType(typeof(IVanticGameEventTaskContext))]
public sealed class GameEventTaskPointsChangedEvent : GameEventTaskEvent, IEmittedVanticEvent
{
    private readonly int minPoints;
    private readonly int maxPoints;

    public IntegerEntity Points;

    public GameEventTaskPointsChangedEvent(IVanticGameEventTaskContext context, int oldPoints, IntegerEntity points)
        : this(context, null, oldPoints, points) { }

    public GameEventTaskPointsChangedEvent(
        IVanticGameEventTaskContext context,
        int oldPoints,
        IntegerEntity points,
        VanticEvent cause
    )
        : this(context, RequireCause(cause), oldPoints, points) { }

    /// <summary>Both forms: a root event when <paramref name="cause"/> is null.</summary>
    private GameEventTaskPointsChangedEvent(
        IVanticGameEventTaskContext context,
        VanticEvent? cause,
        int oldPoints,
        IntegerEntity points
    )
        : base(cause, context) =>
        (minPoints, maxPoints, OldPoints, Points) = (MinOf(context), MaxOf(context), oldPoints, points);

    public readonly int OldPoints;

    // Not Math.Clamp, which throws when an author has set the limits the wrong way round.
    public int NewPoints => Math.Min(Math.Max(minPoints, Points.Value), maxPoints);

    public void AddPoints(int amount) => Points.Add(amount);

    public void SetPoints(int points) => Points.Value = points;

    private static int MinOf(IVanticGameEventTaskContext context) =>
        context.Definition.Points?.MinPoints ?? int.MinValue;

    private static int MaxOf(IVanticGameEventTaskContext context) =>
        context.Definition.Points?.MaxPoints ?? int.MaxValue;
}
