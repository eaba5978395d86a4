/*
 * Collects the variables of an old record one entry at a time. Each reading method takes an entry
 * from the reader, looks its variable up by Guid and stores the revived value through Set;
 * ReadReference instead hands its parts back to the caller. Entries are read in full before the
 * lookup decides whether to keep them, so the reader also moves past those that are dropped. When
 * all entries are read, ToRecord turns the collected map into the record.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Variables;

/// <summary>
/// Reads the entries that the first two layouts share, each a variable's Guid and a body, into a map of live values.
/// An entry whose variable is gone, or now of another kind, is dropped.
/// </summary>
internal sealed class OldVariableEntries(IVanticDefinitionProvider definitions)
{
    private readonly Dictionary<VariableDefinition, object?> values = [];

    /// <summary>
    /// A delegate of its own, because Action cannot pass its argument by ref, and the reader must
    /// advance for the caller too.
    /// </summary>
    public delegate void Entry(ref SpanReader reader);

    public VariablesPersistentData ToRecord() => new(values.ToImmutableDictionary());

    public VariableDefinition? Variable(Guid id) => definitions.Get<VariableDefinition>(id);

    /// <summary>
    /// A null variable marks an entry to drop. If a variable occurs twice, the later value replaces
    /// the earlier one.
    /// </summary>
    public void Set(VariableDefinition? variable, object? value)
    {
        if (variable is not null)
            values[variable] = value;
    }

    public void ReadInteger(ref SpanReader reader)
    {
        var entry = reader.Read<VariablesPersistentData.VariableValue32Bit>();
        SetScalar(ref reader, VariableKinds.Integer, entry.VariableDefinitionId, entry.HasValue, entry.ValueInteger);
    }

    public void ReadFloat(ref SpanReader reader)
    {
        var entry = reader.Read<VariablesPersistentData.VariableValue32Bit>();
        SetScalar(ref reader, VariableKinds.Float, entry.VariableDefinitionId, entry.HasValue, entry.ValueFloat);
    }

    public void ReadTimeSpan(ref SpanReader reader)
    {
        var entry = reader.Read<VariablesPersistentData.VariableValue64Bit>();
        SetScalar(ref reader, VariableKinds.TimeSpan, entry.VariableDefinitionId, entry.HasValue, entry.ValueInteger);
    }

    /// <summary>
    /// Checks the range here because reviving a timestamp clamps it: -1 ticks would otherwise
    /// quietly become tick 0.
    /// </summary>
    public void ReadTimestamp(ref SpanReader reader)
    {
        var entry = reader.Read<VariablesPersistentData.VariableValue64Bit>();
        SetScalar(
            ref reader,
            VariableKinds.Timestamp,
            entry.VariableDefinitionId,
            entry.HasValue,
            entry.ValueInteger,
            IsInCalendar
        );
    }

    /// <summary>
    /// Does not use SetScalar, which takes an int for HasValue, whereas this entry's HasValue is
    /// already a bool.
    /// </summary>
    public void ReadBoolean(ref SpanReader reader)
    {
        var entry = reader.Read<VariablesPersistentData.BoolVariableData>();
        Set(
            Variable(entry.VariableDefinitionId) as VariableDefinition<BoxBool>,
            entry.HasValue ? VariableKinds.Boolean.Revive(entry.Value, definitions) : null
        );
    }

    /// <summary>
    /// Stores nothing, so that the caller can tell an empty entry (HasValue false) from one whose
    /// definition is gone (HasValue true, Value null).
    /// </summary>
    public (VariableDefinition? Variable, bool HasValue, VanticDefinition? Value) ReadReference(ref SpanReader reader)
    {
        var entry = reader.Read<VariablesPersistentData.VanticDefinitionVariableData>();
        var hasValue = entry.HasValue != 0;
        return (
            Variable(entry.VariableDefinitionId),
            hasValue,
            hasValue ? definitions.Get<VanticDefinition>(entry.Value) : null
        );
    }

    /// <param name="checksLengths">Whether the stored number of characters must agree with the text.</param>
    public void ReadString(ref SpanReader reader, bool checksLengths)
    {
        var header = reader.Read<VariablesPersistentData.StringVariableDataHeader>();
        var variable = Variable(header.VariableDefinitionId) as VariableDefinition<string>;
        var text = reader.ReadString(header.LengthBytes);
        // Reading past the end is tolerated in one case: lengths are not checked and the variable
        // is known.
        reader.Require(
            reader.Position <= reader.Length || (!checksLengths && variable is not null),
            InvalidDataError.BufferTooSmall
        );
        // With checks on, the text "abc" needs LengthChars 3 and a null text needs -1; a
        // LengthBytes below -1 is refused. Entries about to be dropped are exempt.
        reader.Require(
            !checksLengths
                || variable is null
                || (header.LengthBytes >= -1 && header.LengthChars == (text?.Length ?? -1))
        );
        Set(variable, text);
    }

    public void SetCollection<Tlive, Tstored>(
        VariableDefinition? variable,
        CollectionSection<Tlive, Tstored> section,
        IEnumerable<Tstored> stored
    )
        where Tlive : class
    {
        // When Revive gives null, nothing is set, and a value stored earlier for the variable
        // remains.
        if (section.Revive(variable, stored, definitions) is { } collection)
            Set(variable, collection);
    }

    /// <summary>
    /// Both ends count as valid: 0 and DateTime.MaxValue.Ticks pass, one tick beyond either does
    /// not.
    /// </summary>
    public static bool IsInCalendar(long ticks) => ticks >= 0 && ticks <= DateTime.MaxValue.Ticks;

    private void SetScalar<Tlive, Tstored>(
        ref SpanReader reader,
        VariableKind<Tlive, Tstored> kind,
        Guid id,
        int hasValue,
        Tstored stored,
        Predicate<Tstored>? isValid = null
    )
        where Tlive : class
    {
        // The cast gives null for a missing variable and for one of another kind, so both are
        // dropped in the same way.
        var variable = Variable(id) as VariableDefinition<Tlive>;
        // The value is checked just when it will be used: a bad one passes if the variable is
        // dropped or hasValue is 0. Without a predicate the comparison is null != false, which is
        // true, so the entry passes.
        reader.Require(variable is null || hasValue == 0 || isValid?.Invoke(stored) != false);
        // With hasValue 0 the variable still enters the map, holding null.
        Set(variable, hasValue != 0 ? kind.Revive(stored, definitions) : null);
    }
}
