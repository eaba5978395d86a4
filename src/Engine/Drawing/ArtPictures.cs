using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using log4net;
using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>
/// The pictures of the content's art, made when the game is published, in one file beside the content folder. A
/// picture serves only the SVG text that it was made from, under the Skia that made it, and only if it reads back whole;
/// other art is parsed, so that an SVG edited after publishing still shows the edit.
/// </summary>
public static partial class ArtPictures
{
    public const string FileName = "art.pictures";

    private const int Format = 1;

    private static readonly ILog Log = LogManager.GetLogger(typeof(ArtPictures));
    private static readonly string SkiaVersion = SkiaSharpVersion.Native.ToString();
    private static readonly Lock Opening = new();
    private static Listing? listing;

    /// <summary>Where the pictures of a content folder lie: beside it.</summary>
    public static string Beside(string contentFolder) =>
        Path.Join(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentFolder))), FileName);

    /// <summary>The art drawn from the picture made of this text, if there is one that serves.</summary>
    internal static SvgArt? Find(string key, string svg)
    {
        var current = Current();
        if (!current.Entries.TryGetValue(key, out var entry) || !entry.Text.AsSpan().SequenceEqual(DigestOf(svg)))
            return null;
        try
        {
            return Read(current, entry);
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            return null;
        }
    }

    private static Listing Current()
    {
        var file = Beside(Application.ContentPath);
        lock (Opening)
            return listing is { } known && known.File == file ? known : listing = Open(file);
    }

    private static Listing Open(string file)
    {
        var none = new Listing(file, 0, []);
        if (!File.Exists(file))
            return none;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(file), Encoding.UTF8);
            if (reader.ReadInt32() != Format || reader.ReadString() != SkiaVersion)
            {
                Log.Info($"The art's pictures in {file} were made for another version, so the art is parsed");
                return none;
            }
            var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
            for (var count = reader.ReadInt32(); count > 0; count--)
            {
                var entry = Entry.Read(reader, reader.BaseStream.Length);
                entries[entry.Key] = entry;
            }
            return new Listing(file, reader.BaseStream.Position, entries);
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            Log.Warn($"The art's pictures in {file} cannot be read, so the art is parsed: {error.Message}");
            return none;
        }
    }

    private static SvgArt? Read(Listing listing, Entry entry)
    {
        var bytes = new byte[entry.Length];
        using (var handle = File.OpenHandle(listing.File))
            if (RandomAccess.Read(handle, bytes, listing.Start + entry.Offset) != bytes.Length)
                return null;
        if (!XxHash128.Hash(bytes).AsSpan().SequenceEqual(entry.Picture))
            return null;
        return SKPicture.Deserialize(bytes) is { } picture ? entry.Art(picture) : null;
    }

    private static bool IsUnreadable(Exception error) =>
        error
            is IOException
                or UnauthorizedAccessException
                or FormatException
                or ArgumentException
                or OverflowException;

    private static byte[] DigestOf(string svg) => XxHash128.Hash(MemoryMarshal.AsBytes(svg.AsSpan()));

    /// <param name="Start">Where the pictures begin, after the index.</param>
    private sealed record Listing(string File, long Start, Dictionary<string, Entry> Entries);
}
