using System.Runtime.InteropServices;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity;

// The packed entries of the first two layouts, read as they lie. Every one starts with its variable's Guid.
public readonly partial struct VariablesPersistentData
{
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct BoolVariableData(Guid VariableDefinitionId, int ValueWithFlag)
    {
        public const int HasValueFlag = 1;
        public const int BoolFlag = 2;

        public bool HasValue => (ValueWithFlag & HasValueFlag) != 0;
        public bool Value => (ValueWithFlag & BoolFlag) != 0;
    }

    /// <summary>An integer or the bits of a float, by the variable's kind.</summary>
    [StructLayout(LayoutKind.Explicit, Pack = 1)]
    public readonly struct VariableValue32Bit
    {
        [FieldOffset(0)]
        public readonly Guid VariableDefinitionId;

        [FieldOffset(16)]
        public readonly int HasValue;

        [FieldOffset(20)]
        public readonly int ValueInteger;

        [FieldOffset(20)]
        public readonly float ValueFloat;
    }

    /// <summary>The ticks of a duration or of a date-time at offset zero, by the variable's kind.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct VariableValue64Bit(Guid VariableDefinitionId, int HasValue, long ValueInteger)
    {
        public TimeSpan ValueTimeSpan => new(ValueInteger);
        public DateTimeOffset ValueDateTime => new(ValueInteger, TimeSpan.Zero);
    }

    /// <summary>The text's UTF-8 bytes follow, padded to a multiple of four; -1 in both lengths is no text.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct StringVariableDataHeader(Guid VariableDefinitionId, int LengthChars, int LengthBytes);

    /// <summary>The elements follow; strings carry their own lengths and have no width.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct ArrayVariableDataHeader(Guid VariableDefinitionId, int Count, int ElementWidthBytes);

    /// <summary>The referenced definition's Guid, zero when there is none.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct VanticDefinitionVariableData(Guid VariableDefinitionId, int HasValue, Guid Value);
}
