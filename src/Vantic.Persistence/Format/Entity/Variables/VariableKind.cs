using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Variables;

/// <summary>One kind of variable value: how it is stored, and how it turns into and out of what a live entity holds.</summary>
/// <param name="Store">From the live value, which in a collection may be null.</param>
/// <param name="Revive">To the live value.</param>
internal sealed record VariableKind<Tlive, Tstored>(
    Func<Tlive?, Tstored> Store,
    Func<Tstored, IVanticDefinitionProvider, Tlive?> Revive,
    SpanReader.Element<Tstored> Read,
    SpanWriter.Element<Tstored> Write
)
    where Tlive : class
{
    /// <summary>Only texts and definitions can be stored as "nothing".</summary>
    public static bool IsNullable => default(Tstored) is null;

    /// <summary>Floats compare as numbers do: NaN equals nothing.</summary>
    public static bool AreEqual(Tstored left, Tstored right) =>
        left is not float.NaN && EqualityComparer<Tstored>.Default.Equals(left, right);

    /// <summary>Whether a variable of that value or element type is of this kind. An integer box is a decimal box, but their variables differ.</summary>
    public static bool Covers(Type valueType) =>
        typeof(Tlive) == typeof(VanticDefinition)
            ? valueType.IsAssignableTo(typeof(Tlive))
            : valueType == typeof(Tlive);

    /// <summary>False for a definition that is gone or is not of the type wanted.</summary>
    public bool TryRevive(Tstored stored, Type wanted, IVanticDefinitionProvider definitions, out Tlive? live)
    {
        live = Revive(stored, definitions);
        return stored is null || wanted.IsInstanceOfType(live);
    }
}

/// <summary>The kinds of value that a variable can be saved with.</summary>
internal static class VariableKinds
{
    public static readonly VariableKind<BoxBool, bool> Boolean = new(
        box => box?.Boolean ?? false,
        (flag, _) => flag ? BoxBool.True : BoxBool.False,
        (ref reader) => reader.Read<int>() > 0,
        (ref writer, flag) => writer.Write(flag ? 1 : 0)
    );

    public static readonly VariableKind<BoxInt, int> Integer = Raw<BoxInt, int>(
        box => (int)box,
        number => (BoxInt)number
    );
    public static readonly VariableKind<BoxFloat, float> Float = Raw<BoxFloat, float>(
        box => (float)box,
        number => new(number)
    );
    public static readonly VariableKind<BoxTimeSpan, long> TimeSpan = Raw<BoxTimeSpan, long>(
        box => box?.TimeSpan.Ticks ?? 0,
        ticks => new(ticks)
    );

    /// <summary>Stored as clock ticks, without the offset.</summary>
    public static readonly VariableKind<BoxDateTimeOffset, long> Timestamp = Raw<BoxDateTimeOffset, long>(
        box => box?.DateTimeOffset.Ticks ?? 0,
        BoundedTimestamp
    );

    public static readonly VariableKind<string, string?> String = new(
        text => text,
        (text, _) => text,
        (ref reader) => reader.ReadString(),
        (ref writer, text) => writer.WriteString(text)
    );

    public static readonly VariableKind<VanticDefinition, DefinitionId?> Definition = new(
        definition => definition is null ? (DefinitionId?)null : new DefinitionId(definition.Id),
        (id, definitions) => id is { } known ? definitions.Get<VanticDefinition>(known) : null,
        DefinitionIds.UnsafeReadNullableDefinitionId,
        DefinitionIds.UnsafeWriteDefinitionId
    );

    private static BoxDateTimeOffset BoundedTimestamp(long ticks) =>
        new(new DateTimeOffset(Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks), System.TimeSpan.Zero));

    private static VariableKind<Tlive, Tstored> Raw<Tlive, Tstored>(
        Func<Tlive?, Tstored> store,
        Func<Tstored, Tlive> revive
    )
        where Tlive : class
        where Tstored : unmanaged =>
        new(
            store,
            (stored, _) => revive(stored),
            (ref reader) => reader.Read<Tstored>(),
            (ref writer, value) => writer.Write(value)
        );
}
