using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>A text the phone shows, how large, in what colour and on what ground, so its legibility can be judged.</summary>
public sealed record Lettering(string Text, float Size, SKColor Color, SKColor Ground);
