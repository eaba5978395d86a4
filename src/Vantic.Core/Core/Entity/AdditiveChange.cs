using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Entity;

/// <summary>
/// The state of an additive entity field: the saved value, an absolute value that replaces it, and an addition on top.
/// Only <see cref="Add"/> is atomic; the holder serialises everything else.
/// </summary>
internal struct AdditiveChange<TValue, TAddition, TAdded>(TValue originalValue)
    where TValue : struct
    where TAddition : struct
    where TAdded : struct, IThreadSafe<TAddition>
{
    private TAdded added;

    public TValue OriginalValue { get; set; } = originalValue;

    public TValue? Set { get; private set; }

    public readonly TValue Base => Set ?? OriginalValue;

    public readonly TAddition Addition => added.Value;

    /// <summary>For the entity to compare with its own operators, under which a NaN equals nothing.</summary>
    public readonly (TValue, TAddition, TValue?) Parts => (OriginalValue, Addition, Set);

    public void Add(TAddition value) => added.Add(value);

    /// <summary>A copy with more added.</summary>
    public readonly AdditiveChange<TValue, TAddition, TAdded> Plus(TAddition value)
    {
        var copy = this;
        copy.Add(value);
        return copy;
    }

    public void Replace(TValue? value)
    {
        added = default;
        Set = value;
    }

    /// <summary>Merges an earlier copy's change back in, unless a value set since then has superseded it.</summary>
    public void Restore(AdditiveChange<TValue, TAddition, TAdded> from, TValue withOriginalValue)
    {
        OriginalValue = withOriginalValue;
        if (Set.HasValue)
            return;

        Set = from.Set;
        Add(from.Addition);
    }

    public readonly int Hash() => ConsistentHashCode.Combine(OriginalValue, added, Set);
}
