using System.Runtime.InteropServices;

namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

/// <summary>The twelve bytes that start every save file; also describes a section embedded in a record.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct LengthAndVersionHeader
{
    public const int Size = 12;

    public readonly int DataSize;
    public readonly int DataOffset;
    public readonly int SerializedVersionId;

    /// <summary>A header for a payload that starts right after it.</summary>
    public LengthAndVersionHeader(int dataSize, int serializedVersionId)
        : this(dataSize, serializedVersionId, Size) { }

    public LengthAndVersionHeader(int dataSize, int serializedVersionId, int dataOffset)
    {
        if (dataSize < 0)
            throw new ArgumentException("Must be greater than or equal to 0.", nameof(dataSize));
        if (dataOffset < Size)
            throw new ArgumentException($"Data offset must be at least {Size} bytes.", nameof(dataOffset));
        (DataSize, DataOffset, SerializedVersionId) = (dataSize, dataOffset, serializedVersionId);
    }

    public bool IsValid => DataSize >= 0 && DataOffset >= Size;
}
