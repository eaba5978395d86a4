using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;

namespace OstrelGames.Tools.UI;

public enum FigmaSwatchType
{
    None,
    Normal,
    Gradient,
}

/// <summary>A named colour or gradient of the design.</summary>
public sealed record FigmaSwatch(FigmaSwatchType Type, Color Color, Gradient Gradient)
{
    public FigmaSwatch(Color color)
        : this(FigmaSwatchType.Normal, color, new(color, color)) { }

    public FigmaSwatch(Gradient gradient)
        : this(FigmaSwatchType.Gradient, Color.White, gradient) { }

    /// <summary>How content writes a plain one: as its colour.</summary>
    public static FigmaSwatch Parse(string color) => new(Color.Parse(color));

    public static implicit operator Color(FigmaSwatch swatch) => swatch.Color;

    public static implicit operator FigmaSwatch(Color color) => new(color);
}

/// <summary>Colours a graphic, or a shape's outline, from a plain swatch.</summary>
public sealed class FigmaColorPreset : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(FigmaColorPreset));

    /// <summary>The graphic on the same object, unless given.</summary>
    public Graphic? Graphic
    {
        get => field ?? Get<Graphic>();
        init;
    }
    public FigmaSwatch? StartSwatch { get; init; }

    /// <summary>Colours a rounded shape's outline rather than its fill; cleared for any other graphic.</summary>
    public bool OutlineColor { get; set; }

    // The swatch that the last redraw used.
    private FigmaSwatch? cachedSwatch;

    public void Redraw()
    {
        cachedSwatch ??= StartSwatch;
        UpdateGraphicInternal(cachedSwatch);
    }

    /// <summary>Applies the swatch without remembering it.</summary>
    public void UpdateGraphic(FigmaSwatch? swatch) => UpdateGraphicInternal(swatch);

    public void UpdateGraphicInternal(FigmaSwatch? swatch)
    {
        if (Graphic is not { } graphic)
            return;
        if (swatch is null)
            Log.Warn("FigmaLabelElement.UpdateLabel: swatch is null\n\r");
        else if (swatch.Type != FigmaSwatchType.Normal)
            return;
        else if (OutlineColor && graphic is RoundedShape shape)
            shape.OutlineColor = swatch;
        else
        {
            OutlineColor = false;
            graphic.Color = swatch;
        }
    }

    protected override void HandleCreated()
    {
        if (StartSwatch is not null)
            Redraw();
    }
}
