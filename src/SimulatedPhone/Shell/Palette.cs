using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>The phone's colours: cool and dark, so that nothing of it is taken for the game.</summary>
internal static class Palette
{
    public static readonly SKColor Body = new(0x16, 0x1a, 0x22);
    public static readonly SKColor Card = new(0x25, 0x2b, 0x38);
    public static readonly SKColor Key = new(0x36, 0x3e, 0x50);
    public static readonly SKColor Text = new(0xf0, 0xf3, 0xf9);
    public static readonly SKColor Muted = new(0xa6, 0xb0, 0xc3);
    public static readonly SKColor Accent = new(0x8f, 0xc1, 0xff);
    public static readonly SKColor Active = new(0x8c, 0xe8, 0xb4);
    public static readonly SKColor Badge = new(0xe5, 0x48, 0x4d);
    public static readonly SKColor Scrim = new(0x08, 0x0a, 0x10, 0x99);
}
