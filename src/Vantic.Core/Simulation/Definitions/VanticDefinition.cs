using System.Collections.Immutable;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>An immutable piece of authored design. Two definitions of the same class and id are the same definition.</summary>
public abstract class VanticDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags
) : IEquatable<VanticDefinition>, IHasVanticTags, IProducesConsistentHashCodes
{
    public Guid Id { get; } = id;

    /// <summary>The designer's name for it; not unique.</summary>
    public string Name { get; } = name ?? "";
    public ImmutableList<string> AlternateIds { get; } = alternateIds.Freeze();
    public ImmutableList<TagDefinition> Tags { get; } = tags.Freeze();

    public ImmutableList<TagDefinition> GetTags() => Tags;

    /// <summary>Whether the tag is among this definition's tags, or theirs in turn.</summary>
    public virtual bool IsTagged(TagDefinition? tag)
    {
        foreach (var own in Tags)
            if (own.IsTagged(tag))
                return true;
        return false;
    }

    public int GetConsistentHashCode()
    {
        Span<int> words = stackalloc int[4];
        Id.TryWriteBytes(MemoryMarshal.AsBytes(words));
        return ConsistentHashCode.Combine(words[0], words[1], words[2], words[3]);
    }

    public bool Equals(VanticDefinition? other) => other is not null && Id == other.Id && GetType() == other.GetType();

    public sealed override bool Equals(object? obj) => Equals(obj as VanticDefinition);

    public sealed override int GetHashCode() => GetConsistentHashCode();

    public static bool operator ==(VanticDefinition? l, VanticDefinition? r) => l?.Equals(r) ?? r is null;

    public static bool operator !=(VanticDefinition? l, VanticDefinition? r) => !(l == r);
}
