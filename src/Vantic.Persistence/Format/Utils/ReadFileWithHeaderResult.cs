namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

/// <summary>A file whose header was accepted. The default value stands for "no record".</summary>
public readonly struct ReadFileWithHeaderResult
{
    private readonly byte[]? rawData;

    public ReadFileWithHeaderResult(int version, byte[] rawData)
    {
        if (rawData.Length < LengthAndVersionHeader.Size)
            throw new ArgumentException(
                $"Data buffer is too small. Must be at least {LengthAndVersionHeader.Size} bytes.",
                nameof(rawData)
            );
        (Version, this.rawData) = (version, rawData);
    }

    public bool Success => rawData is not null;
    public int Version { get; }

    /// <summary>Everything behind the header, trailing bytes included.</summary>
    public ReadOnlySpan<byte> Data => rawData is null ? [] : rawData.AsSpan(LengthAndVersionHeader.Size);
}
