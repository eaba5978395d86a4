/*
 * Carries a proposed game event score alongside the old one and lets rules alter the proposal.
 * Both public constructors meet in a private one that accepts an optional cause. The event never
 * writes to the game event, so whoever raises it reads the result after the rules have run.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Entity;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

namespace OstrelGames.Vantic.Core.Simulation.Events.GameEvents;

/// <summary>Proposes a new score, which rules may adjust before the game event stores it.</summary>
[JsonType("Vantic/Events/GameEvent", "GameEventScoreChanged")]
[NameAndDescription("On Game Event Score Changed", "A score is changing and can be adjusted.")]
[EventRestrictedToVanticContextType(typeof(IVanticGameEventContext))]
public class GameEventScoreChangedEvent : GameEventEvent, IEmittedVanticEvent
{
    public IntegerEntity Score;

    public GameEventScoreChangedEvent(IVanticGameEventContext context, int oldScore, IntegerEntity score)
        : this(context, null, oldScore, score) { }

    /// <summary>
    /// A null cause is refused here, since the private constructor would take it to mean a root
    /// event.
    /// </summary>
    public GameEventScoreChangedEvent(
        IVanticGameEventContext context,
        int oldScore,
        IntegerEntity score,
        VanticEvent cause
    )
        : this(context, RequireCause(cause), oldScore, score) { }

    /// <summary>Both forms: a root event when <paramref name="cause"/> is null.</summary>
    private GameEventScoreChangedEvent(
        IVanticGameEventContext context,
        VanticEvent? cause,
        int oldScore,
        IntegerEntity score
    )
        : base(cause, context) => (OldScore, Score) = (oldScore, score);

    public readonly int OldScore;
    /// <summary>
    /// Read from Score on each access, so it follows every adjustment, while OldScore stays fixed.
    /// </summary>
    public int NewScore => Score.Value;

    public void AddScore(int amount) => Score.Add(amount);

    /// <summary>
    /// Assigns the entity's value directly, whereas AddScore goes through its Add.
    /// </summary>
    public void SetScore(int score) => Score.Value = score;
}
