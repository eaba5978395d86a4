using System.IO.Hashing;
using System.Text;

namespace FernHollow.Engine.Drawing;

public static partial class ArtPictures
{
    /// <summary>
    /// Keeps, for each key, the picture of the given art as the one to draw for the given SVG text. Broken art is left
    /// out, to be parsed and told when it is shown. The file is replaced whole, or not at all.
    /// </summary>
    /// <returns>How many pictures were kept.</returns>
    public static int Write(string file, IEnumerable<(string Key, string Svg, Sprite Art)> pieces)
    {
        var entries = new List<Entry>();
        using var pictures = new MemoryStream();
        foreach (var (key, svg, art) in pieces.Where(piece => !piece.Art.IsBroken))
        {
            using var data = art.Picture.Serialize();
            var bytes = data.AsSpan();
            entries.Add(Entry.Of(key, DigestOf(svg), art, pictures.Length, bytes.Length, XxHash128.Hash(bytes)));
            pictures.Write(bytes);
        }

        var partial = file + ".new";
        using (var writer = new BinaryWriter(File.Create(partial), Encoding.UTF8))
        {
            writer.Write(Format);
            writer.Write(SkiaVersion);
            writer.Write(entries.Count);
            foreach (var entry in entries)
                entry.Write(writer);
            pictures.Position = 0;
            pictures.CopyTo(writer.BaseStream);
        }
        File.Move(partial, file, overwrite: true);
        return entries.Count;
    }
}
