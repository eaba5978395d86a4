using System.Collections.Immutable;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Quests;

/// <summary>Fits saved quests or tasks to content that may have changed since.</summary>
internal static class StoredChildren
{
    /// <summary>The stored children that are still defined, in stored order, then a new one for each definition without any.</summary>
    public static IEnumerable<Trecord> Reconcile<Trecord, Tdefinition>(
        IEnumerable<Trecord> stored,
        ImmutableList<Tdefinition> definitions,
        Func<Trecord, Tdefinition> definitionOf,
        Func<Tdefinition, Trecord> newRecord
    ) =>
        stored
            .Where(record => definitions.Contains(definitionOf(record)))
            .UnionBy(definitions.Select(newRecord), definitionOf);
}
