namespace FernHollow.Engine.Drawing;

/// <summary>The coarsest level of draw order, back to front. The world blur leaves <see cref="UI"/> sharp.</summary>
public enum SortingLayer
{
    Background,
    Ground,
    Default,
    Foreground,
    UI,
}
