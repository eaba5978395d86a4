using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Triggers;

/// <summary>
/// The actions nested in a trigger: a branch, a loop body or the reactions to one outcome.
/// They run one after another, and the first failure ends the run.
/// </summary>
public sealed class TriggerActionList<Tcontext, Tevent>(IEnumerable<TriggerAction<Tcontext, Tevent>?>? actions)
    : IEquatable<TriggerActionList<Tcontext, Tevent>>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public static readonly TriggerActionList<Tcontext, Tevent> Empty = new(null);

    public ImmutableArray<TriggerAction<Tcontext, Tevent>> Actions { get; } =
    [.. actions?.OfType<TriggerAction<Tcontext, Tevent>>() ?? []];
    public bool IsEmpty => Actions.IsEmpty;

    public ValueTask FireAsync(Tcontext context, Tevent evt) =>
        Actions is [var only] ? only.FireEventAsync(context, evt) : FireInOrderAsync(context, evt);

    public bool Equals(TriggerActionList<Tcontext, Tevent>? other) =>
        other is not null && Actions.SequenceEqual(other.Actions);

    public override bool Equals(object? obj) => Equals(obj as TriggerActionList<Tcontext, Tevent>);

    public override int GetHashCode() =>
        Actions.Aggregate(0, (hash, action) => ConsistentHashCode.Combine(hash, action));

    private async ValueTask FireInOrderAsync(Tcontext context, Tevent evt)
    {
        foreach (var action in Actions)
            await action.FireEventAsync(context, evt).ConfigureAwait(false);
    }
}
