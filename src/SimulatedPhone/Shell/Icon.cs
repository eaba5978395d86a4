/*
 * Holds the phone's line icons as SVG path data, parsed once when the static icons are created.
 * Picture moves the canvas to its box, scales it from the grid and strokes the path.
 */
using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>A line drawing on a grid of 24 by 24.</summary>
internal sealed class Icon(string outline)
{
    /// <summary>
    /// Picture divides its box's width by this: a box 72 wide gives a scale of 3, which also widens
    /// the stroke of 2 to 6.
    /// </summary>
    public const float Grid = 24;

    public static readonly Icon Steps = new(
        "M7 7C4 7 3.5 11 5 15H9C10.5 11 10 7 7 7ZM5.3 18.5H8.7V19.5A1.7 1.7 0 0 1 5.3 19.5Z"
            + "M17 3C14 3 13.5 7 15 11H19C20.5 7 20 3 17 3ZM15.3 14.5H18.7V15.5A1.7 1.7 0 0 1 15.3 15.5Z"
    );
    public static readonly Icon Heart = new("M12 20L4.5 12.5A4.8 4.8 0 0 1 12 6.5A4.8 4.8 0 0 1 19.5 12.5Z");
    public static readonly Icon Bell = new("M4 17H20L18 14V10A6 6 0 0 0 6 10V14ZM10 20.5H14");
    public static readonly Icon Moon = new("M10 4A8.3 8.3 0 1 0 20 14A7.5 7.5 0 0 1 10 4Z");
    public static readonly Icon Phone = new("M8 3H16Q18 3 18 5V19Q18 21 16 21H8Q6 21 6 19V5Q6 3 8 3ZM11 17.5H13");
    public static readonly Icon Shield = new("M12 3L19 6V12Q19 18 12 21Q5 18 5 12V6ZM9 12L11.3 14.3L15 10");
    public static readonly Icon Share = new("M12 15V4M8 8L12 4L16 8M5 13V20H19V13");
    public static readonly Icon Play = new("M8 5L19 12L8 19Z");
    public static readonly Icon Trophy = new(
        "M7 4H17V10A5 5 0 0 1 7 10ZM7 6H3Q3 11 7 11M17 6H21Q21 11 17 11M12 15V20M8 20H16"
    );

    /// <summary>
    /// Shared by every drawing of the icon, so callers must not alter or dispose it.
    /// </summary>
    public SKPath Path { get; } = SKPath.ParseSvgPathData(outline);
}
