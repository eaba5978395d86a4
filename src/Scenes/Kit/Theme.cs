using FernHollow.Engine.Maths;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>A colour with the darker lip that is drawn under it.</summary>
public sealed record Tone(Color Face, Color Lip)
{
    public Tone(int face, int lip)
        : this(Color.FromRgb(face), Color.FromRgb(lip)) { }

    /// <summary>A plate of this tone with white lettering.</summary>
    public PlateLook Plate => new(Face, Lip, Color.White, Lip);
}

/// <summary>The game's colours and measures. The canvas is 1080 by 1920.</summary>
public static class Theme
{
    public const float CanvasWidth = 1080;
    public const float CanvasHeight = 1920;

    public const float Margin = 48;
    public const float Gap = 24;
    public const float Radius = 40;
    public const float Lip = 10;
    public const float Touch = 120;

    public const float CaptionSize = 34;

    /// <summary>
    /// The least size of words and figures that a player must read, where room is short: twelve pixels on a small
    /// phone's screen of 540 across. Captions stand above it wherever they have room.
    /// </summary>
    public const float LeastSize = 24;
    public const float BodySize = 42;
    public const float TitleSize = 54;

    public static readonly Color Ink = Color.FromRgb(0x27413a);
    public static readonly Color FadedInk = Color.FromRgb(0x6b857c);
    public static readonly Color Track = Color.FromRgb(0xe9dcb8);

    public static readonly Tone Paper = new(0xfff8e7, 0xd9c9a0);
    public static readonly Tone Leaf = new(0x3fa866, 0x1f6b45);
    public static readonly Tone Sky = new(0x3e9bd6, 0x256c9c);
    public static readonly Tone Berry = new(0xf0705a, 0xb8432f);
    public static readonly Tone Sun = new(0xffd447, 0xe08e14);
    public static readonly Tone Plum = new(0x9a5fe0, 0x6b3aa8);
    public static readonly Tone Stone = new(0xb9c3cb, 0x8e9aa6);
    public static readonly Tone Night = new(0x27413a, 0x182b26);

    /// <summary>
    /// What a price the player cannot pay yet is written in, wherever it stands: the lip on paper, the face on a dark
    /// plate, where the lip would not read.
    /// </summary>
    public static readonly Tone Unpayable = Berry;

    /// <summary>A pale sky: the plate of what is kept in store, apart from the paper of what is priced or offered.</summary>
    public static readonly Tone Mist = new(0xe1f0fa, 0x9fc6e2);
}
