/*
 * Changes a game event's score by an amount resolved from the context and the triggering event,
 * which is passed along as the cause. One trigger sets the score, and the other two share
 * AddScoreAsync with opposite signs. The amount is the only thing a trigger holds, and equality
 * and hash code rest on it, so two separately built triggers of the same closed type with equal
 * amounts count as equal.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents;

/// <summary>Sets a game event's score; an amount that yields nothing sets 0.</summary>
public sealed class SetGameEventScoreTrigger<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? amount)
    : IVanticTrigger<Tevent, Tcontext>,
        IEquatable<SetGameEventScoreTrigger<Tcontext, Tevent>>
    where Tcontext : class, IVanticGameEventContext
    where Tevent : VanticEvent
{
    /// <summary>
    /// The field has the same name as the constructor parameter and hides it in the methods below,
    /// so they see the result of OrNullValue and not the argument, which may be null.
    /// </summary>
    private readonly IVanticValue<Tcontext, Tevent, NoInput, BoxInt> amount = amount.OrNullValue();

    /// <summary>
    /// A resolved 0 is passed on here, unlike in the add and subtract triggers, because setting the
    /// score to 0 can be a real change.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, Tcontext context) =>
        new(context.SetScoreAsync(amount.ResolveInt(context, evt), evt));

    public bool Equals(SetGameEventScoreTrigger<Tcontext, Tevent>? other) =>
        other is not null && amount.Equals(other.amount);

    public override bool Equals(object? obj) => Equals(obj as SetGameEventScoreTrigger<Tcontext, Tevent>);

    /// <summary>
    /// The type goes into the hash so that a set and an increment trigger with the same amount do
    /// not start from identical input.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), amount);
}

/// <summary>Adds to a game event's score; zero proposes no change.</summary>
public sealed class IncrementGameEventScoreTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? amount
) : IVanticTrigger<Tevent, Tcontext>, IEquatable<IncrementGameEventScoreTrigger<Tcontext, Tevent>>
    where Tcontext : class, IVanticGameEventContext
    where Tevent : VanticEvent
{
    private readonly IVanticValue<Tcontext, Tevent, NoInput, BoxInt> amount = amount.OrNullValue();

    /// <summary>
    /// The pattern resolves the amount once, rejects 0 and keeps the rest in points. Negative
    /// amounts pass, so -5 is added as -5.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, Tcontext context) =>
        amount.ResolveInt(context, evt) is not 0 and var points
            ? new(context.AddScoreAsync(points, evt))
            : ValueTask.CompletedTask;

    public bool Equals(IncrementGameEventScoreTrigger<Tcontext, Tevent>? other) =>
        other is not null && amount.Equals(other.amount);

    public override bool Equals(object? obj) => Equals(obj as IncrementGameEventScoreTrigger<Tcontext, Tevent>);

    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), amount);
}

/// <summary>Subtracts from a game event's score; zero proposes no change.</summary>
public sealed class DecrementGameEventScoreTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? amount
) : IVanticTrigger<Tevent, Tcontext>, IEquatable<DecrementGameEventScoreTrigger<Tcontext, Tevent>>
    where Tcontext : class, IVanticGameEventContext
    where Tevent : VanticEvent
{
    private readonly IVanticValue<Tcontext, Tevent, NoInput, BoxInt> amount = amount.OrNullValue();

    /// <summary>
    /// The sign is flipped after the zero check: a resolved 5 is added as -5, and a resolved -5 as
    /// 5.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, Tcontext context) =>
        amount.ResolveInt(context, evt) is not 0 and var points
            ? new(context.AddScoreAsync(-points, evt))
            : ValueTask.CompletedTask;

    public bool Equals(DecrementGameEventScoreTrigger<Tcontext, Tevent>? other) =>
        other is not null && amount.Equals(other.amount);

    public override bool Equals(object? obj) => Equals(obj as DecrementGameEventScoreTrigger<Tcontext, Tevent>);

    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), amount);
}
