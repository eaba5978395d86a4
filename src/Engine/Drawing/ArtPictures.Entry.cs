using System.Numerics;
using SkiaSharp;

namespace FernHollow.Engine.Drawing;

public static partial class ArtPictures
{
    /// <summary>
    /// One piece of art in the file's index: the digest of the text it was made from, its measures, and where its
    /// picture lies, counted from the end of the index, with the picture's own digest.
    /// </summary>
    private sealed record Entry(string Key, byte[] Text, float[] Measures, long Offset, int Length, byte[] Picture)
    {
        private const int DigestBytes = 16;
        private const int MeasureCount = 9;

        public static Entry Of(string key, byte[] text, Sprite art, long offset, int length, byte[] picture) =>
            new(
                key,
                text,
                [
                    art.Size.X,
                    art.Size.Y,
                    art.Pivot.X,
                    art.Pivot.Y,
                    art.PixelsPerUnit,
                    art.Slice.Left,
                    art.Slice.Bottom,
                    art.Slice.Right,
                    art.Slice.Top,
                ],
                offset,
                length,
                picture
            );

        public SvgArt Art(SKPicture picture) =>
            new(
                picture,
                new Vector2(Measures[0], Measures[1]),
                new Vector2(Measures[2], Measures[3]),
                Measures[4],
                new Edges(Measures[5], Measures[6], Measures[7], Measures[8])
            );

        /// <param name="room">The most that a picture can take, which is the file's length.</param>
        public static Entry Read(BinaryReader reader, long room)
        {
            var key = reader.ReadString();
            var text = reader.ReadBytes(DigestBytes);
            var measures = Enumerable.Range(0, MeasureCount).Select(_ => reader.ReadSingle()).ToArray();
            var (offset, length) = (reader.ReadInt64(), reader.ReadInt32());
            var picture = reader.ReadBytes(DigestBytes);
            if (picture.Length != DigestBytes || offset < 0 || length < 0 || offset + length > room)
                throw new FormatException($"The entry of '{key}' is damaged.");
            return new Entry(key, text, measures, offset, length, picture);
        }

        public void Write(BinaryWriter writer)
        {
            writer.Write(Key);
            writer.Write(Text);
            foreach (var measure in Measures)
                writer.Write(measure);
            writer.Write(Offset);
            writer.Write(Length);
            writer.Write(Picture);
        }
    }
}
