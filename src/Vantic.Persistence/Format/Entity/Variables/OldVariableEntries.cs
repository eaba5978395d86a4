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
    private const int HasValueFlag = 1;
    private const int BoolFlag = 2;

    private readonly Dictionary<VariableDefinition, object?> values = [];

    public delegate void Entry(ref SpanReader reader);

    public VariablesPersistentData ToRecord() => new(values.ToImmutableDictionary());

    public VariableDefinition? ReadVariable(ref SpanReader reader) =>
        definitions.Get<VariableDefinition>(reader.Read<Guid>());

    public void Set(VariableDefinition? variable, object? value)
    {
        if (variable is not null)
            values[variable] = value;
    }

    public void ReadInteger(ref SpanReader reader) => ReadScalar(ref reader, VariableKinds.Integer);

    public void ReadFloat(ref SpanReader reader) => ReadScalar(ref reader, VariableKinds.Float);

    public void ReadTimeSpan(ref SpanReader reader) => ReadScalar(ref reader, VariableKinds.TimeSpan);

    public void ReadTimestamp(ref SpanReader reader) => ReadScalar(ref reader, VariableKinds.Timestamp, IsInCalendar);

    public void ReadBoolean(ref SpanReader reader)
    {
        var variable = ReadVariable(ref reader) as VariableDefinition<BoxBool>;
        var valueWithFlag = reader.Read<int>();
        Set(
            variable,
            (valueWithFlag & HasValueFlag) == 0
                ? null
                : VariableKinds.Boolean.Revive((valueWithFlag & BoolFlag) != 0, definitions)
        );
    }

    public (VariableDefinition? Variable, bool HasValue, VanticDefinition? Value) ReadReference(ref SpanReader reader)
    {
        var (variable, hasValue, id) = (ReadVariable(ref reader), reader.Read<int>() != 0, reader.Read<Guid>());
        return (variable, hasValue, hasValue ? definitions.Get<VanticDefinition>(id) : null);
    }

    /// <param name="checksLengths">Whether the stored number of characters must agree with the text.</param>
    public void ReadString(ref SpanReader reader, bool checksLengths)
    {
        var variable = ReadVariable(ref reader) as VariableDefinition<string>;
        var (lengthChars, lengthBytes) = (reader.Read<int>(), reader.Read<int>());
        var text = reader.ReadString(lengthBytes);
        reader.Require(
            reader.Position <= reader.Length || (!checksLengths && variable is not null),
            InvalidDataError.BufferTooSmall
        );
        reader.Require(
            !checksLengths || variable is null || (lengthBytes >= -1 && lengthChars == (text?.Length ?? -1))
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
        if (section.Revive(variable, stored, definitions) is { } collection)
            Set(variable, collection);
    }

    public static bool IsInCalendar(long ticks) => ticks >= 0 && ticks <= DateTime.MaxValue.Ticks;

    private void ReadScalar<Tlive, Tstored>(
        ref SpanReader reader,
        VariableKind<Tlive, Tstored> kind,
        Predicate<Tstored>? isValid = null
    )
        where Tlive : class
    {
        var variable = ReadVariable(ref reader) as VariableDefinition<Tlive>;
        var (hasValue, stored) = (reader.Read<int>() != 0, kind.Read(ref reader));
        reader.Require(variable is null || !hasValue || isValid?.Invoke(stored) != false);
        Set(variable, hasValue ? kind.Revive(stored, definitions) : null);
    }
}
