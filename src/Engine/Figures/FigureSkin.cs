using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Figures;

/// <summary>Art for some of a figure's parts. Skins combine into outfits.</summary>
public sealed class FigureSkin(string name)
{
    private readonly Dictionary<string, (Sprite Sprite, Color Tint)> pieces = [];

    public string Name => name;

    public IEnumerable<string> DressedParts => pieces.Keys;

    /// <summary>Rises with each change of the art.</summary>
    internal int Version { get; private set; }

    /// <summary>Dresses a part, so that one white drawing can serve in several colours.</summary>
    public FigureSkin With(string part, Sprite sprite, Color? tint = null)
    {
        pieces[part] = (sprite, tint ?? Color.White);
        Version++;
        return this;
    }

    /// <summary>Takes over another skin's art, which replaces what this one has for the same parts.</summary>
    public FigureSkin Add(FigureSkin other)
    {
        foreach (var (part, piece) in other.pieces)
            pieces[part] = piece;
        Version++;
        return this;
    }

    internal bool TryGetPiece(string part, out (Sprite Sprite, Color Tint) piece) =>
        pieces.TryGetValue(part, out piece);
}
