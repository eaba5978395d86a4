/*
 * Holds one context's variables in two forms, the typed maps that go to disk and FixedValueMap,
 * which live code uses. Constructors starting from live values collect them into the typed maps,
 * while the private one resolves maps back into live values through a definition provider. Read
 * picks a layout by version, and Write uses HeaderVersion_003 and stores the maps alone. Equality
 * and hashing also look only at the maps. Everything relies on the maps standing in the order of
 * VariableSections.All, because they are paired with their sections by position.
 */
using System.Collections;
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Variables;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity;

/// <summary>
/// One context's variables as they are saved: a map for each kind of value, keyed by the variable's id.
/// Ids that no definition matches stay in those maps but never reach <see cref="FixedValueMap"/>.
/// </summary>
public readonly partial struct VariablesPersistentData
    : IPersistentData<VariablesPersistentData>,
        IEquatable<VariablesPersistentData>
{
    /// <summary>One map for each of <see cref="VariableSections.All"/>, in the same order.</summary>
    private readonly ImmutableArray<object> maps;

    public VariablesPersistentData(IVariablesEntity entity)
        : this(entity.CreateMap()) { }

    /// <summary>
    /// Keeps the given map as FixedValueMap and derives the typed maps from it, so both forms
    /// describe the same values. No definition provider is needed, since the keys are definitions
    /// already.
    /// </summary>
    public VariablesPersistentData(ImmutableDictionary<VariableDefinition, object?> fixedValueMap)
    {
        FixedValueMap = fixedValueMap;
        // With nothing to sort into sections, the ready-made EmptyMaps serve and CollectAll is
        // skipped.
        maps = fixedValueMap.IsEmpty ? VariableSections.EmptyMaps : VariableSections.CollectAll([.. fixedValueMap]);
    }

    /// <summary>The typed maps as they are, with no values derived from them.</summary>
    public VariablesPersistentData(
        ImmutableDictionary<DefinitionId, bool> booleans,
        ImmutableDictionary<DefinitionId, int> integers,
        ImmutableDictionary<DefinitionId, float> floats,
        ImmutableDictionary<DefinitionId, string?> strings,
        ImmutableDictionary<DefinitionId, long> timespans,
        ImmutableDictionary<DefinitionId, long> timestamps,
        ImmutableDictionary<DefinitionId, DefinitionId?> vanticdefs,
        ImmutableDictionary<DefinitionId, ImmutableList<int>?> integerCollections,
        ImmutableDictionary<DefinitionId, ImmutableList<float>?> floatCollections,
        ImmutableDictionary<DefinitionId, ImmutableList<string?>?> stringCollections,
        ImmutableDictionary<DefinitionId, ImmutableList<long>?> timespanCollections,
        ImmutableDictionary<DefinitionId, ImmutableList<long>?> timestampCollections,
        ImmutableDictionary<DefinitionId, ImmutableList<DefinitionId?>?> vanticDefinitionCollections
    )
    {
        // The order must match VariableSections.All, because MapOf finds a map by its section's
        // index. Swapping booleans and integers would fail at MapOf's cast, but timespans and
        // timestamps have the same type, so swapping those two would go unnoticed and return the
        // wrong values.
        maps =
        [
            booleans,
            integers,
            floats,
            strings,
            timespans,
            timestamps,
            vanticdefs,
            integerCollections,
            floatCollections,
            stringCollections,
            timespanCollections,
            timestampCollections,
            vanticDefinitionCollections,
        ];
        // Stays empty even when the maps hold entries, as there is no provider here to turn ids
        // into definitions. Code that needs live values cannot get them from a record built this
        // way.
        FixedValueMap = ImmutableDictionary<VariableDefinition, object?>.Empty;
    }

    private VariablesPersistentData(IVanticDefinitionProvider definitionProvider, ImmutableArray<object> maps)
    {
        this.maps = maps;
        var values = ImmutableDictionary.CreateBuilder<VariableDefinition, object?>();
        // Zip pairs by position and stops at the shorter side, so maps must hold one entry for
        // each section or the last sections are left out. All sections add to the one builder.
        foreach (var (section, map) in VariableSections.All.Zip(maps))
            section.Resolve(map, definitionProvider, values);
        FixedValueMap = values.ToImmutable();
    }

    /// <summary>
    /// Not the same as the struct's default value, whose map array is missing: the two compare
    /// unequal, and the typed properties throw on the default.
    /// </summary>
    public static VariablesPersistentData Empty { get; } = new(ImmutableDictionary<VariableDefinition, object?>.Empty);
    /// <summary>
    /// Names the layout that Write produces, so the two must change together, and Read then needs
    /// an arm for the new version.
    /// </summary>
    public static int Version => HeaderVersion_003.Version;

    /// <summary>The values as a live entity holds them. Derived, never stored; null is a variable that explicitly holds nothing.</summary>
    public ImmutableDictionary<VariableDefinition, object?> FixedValueMap { get; }

    public ImmutableDictionary<DefinitionId, bool> Booleans => MapOf(VariableSections.Booleans);
    public ImmutableDictionary<DefinitionId, int> Integers => MapOf(VariableSections.Integers);
    public ImmutableDictionary<DefinitionId, float> Floats => MapOf(VariableSections.Floats);
    public ImmutableDictionary<DefinitionId, string?> Strings => MapOf(VariableSections.Strings);
    public ImmutableDictionary<DefinitionId, long> TimeSpans => MapOf(VariableSections.TimeSpans);
    public ImmutableDictionary<DefinitionId, long> Timestamps => MapOf(VariableSections.Timestamps);
    public ImmutableDictionary<DefinitionId, DefinitionId?> VanticDefinitions =>
        MapOf(VariableSections.VanticDefinitions);
    public ImmutableDictionary<DefinitionId, ImmutableList<int>?> IntegerCollections =>
        MapOf(VariableSections.IntegerCollections);
    public ImmutableDictionary<DefinitionId, ImmutableList<float>?> FloatCollections =>
        MapOf(VariableSections.FloatCollections);
    public ImmutableDictionary<DefinitionId, ImmutableList<string?>?> StringCollections =>
        MapOf(VariableSections.StringCollections);
    public ImmutableDictionary<DefinitionId, ImmutableList<long>?> TimeSpanCollections =>
        MapOf(VariableSections.TimeSpanCollections);
    public ImmutableDictionary<DefinitionId, ImmutableList<long>?> TimestampCollections =>
        MapOf(VariableSections.TimestampCollections);
    public ImmutableDictionary<DefinitionId, ImmutableList<DefinitionId?>?> VanticDefinitionCollections =>
        MapOf(VariableSections.VanticDefinitionCollections);

    public static bool operator ==(VariablesPersistentData left, VariablesPersistentData right) => left.Equals(right);

    public static bool operator !=(VariablesPersistentData left, VariablesPersistentData right) => !left.Equals(right);

    /// <summary>
    /// Older layouts stay readable and yield the same struct, so a record read through
    /// HeaderVersion_001 is saved in the HeaderVersion_003 layout at its next write. An unknown
    /// version is reported through the reader as InvalidSerializedDataVersion.
    /// </summary>
    public static VariablesPersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext) =>
        version switch
        {
            HeaderVersion_001.Version => HeaderVersion_001.Read(ref reader, vanticContext.VanticDefinitions),
            HeaderVersion_002.Version => HeaderVersion_002.Read(ref reader, vanticContext.VanticDefinitions),
            HeaderVersion_003.Version => HeaderVersion_003.Read(ref reader, vanticContext.VanticDefinitions),
            _ => reader.Fail<VariablesPersistentData>(InvalidDataError.InvalidSerializedDataVersion),
        };

    public void Write(ref SpanWriter writer) => HeaderVersion_003.Write(ref writer, maps);

    /// <summary>
    /// The first test compares array references, which settles copies of one record quickly and
    /// makes two default values equal. The IsDefault checks must come before Zip, which would throw
    /// on a missing array. FixedValueMap is not compared, so a record built from typed maps can
    /// equal one whose live values were resolved.
    /// </summary>
    public bool Equals(VariablesPersistentData other) =>
        maps == other.maps
        || (
            !maps.IsDefault
            && !other.maps.IsDefault
            && VariableSections.All.Zip(maps, other.maps).All(row => row.First.AreEqual(row.Second, row.Third))
        );

    public override bool Equals(object? obj) => obj is VariablesPersistentData other && Equals(other);

    /// <summary>From the maps' sizes alone, so that equal records hash alike.</summary>
    public override int GetHashCode() =>
        maps.IsDefault
            ? 0
            : maps.Aggregate(0, (hash, map) => ConsistentHashCode.Combine(hash, ((ICollection)map).Count));

    /// <summary>
    /// The section's index in All is the map's index in maps, and its type parameter gives the
    /// cast. Timestamps, sixth in the order, reads maps[5].
    /// </summary>
    private ImmutableDictionary<DefinitionId, T> MapOf<T>(VariableSection<T> section) =>
        (ImmutableDictionary<DefinitionId, T>)maps[VariableSections.All.IndexOf(section)];
}
