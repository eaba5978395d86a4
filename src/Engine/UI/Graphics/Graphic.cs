using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Engine.UI;

/// <summary>Something drawn in its object's rectangle, which the pointer can hit.</summary>
public abstract partial class Graphic : UIComponent, IColored
{
    private (GradientFill Fill, SKRect Box, SKShader Shader)? gradientShader;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies all of the graphic. Controls cross-fade it to show their state, leaving the colour alone.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Multiplies the colour across the rectangle, so a label needs a white colour to show it as it is.</summary>
    public GradientFill? Gradient { get; set; }

    public Effect? Effect { get; set; }

    /// <summary>Shorthand for the grey effect.</summary>
    public bool IsGrey
    {
        get => Effect == Effect.Grey;
        set =>
            Effect =
                value ? Effect.Grey
                : IsGrey ? null
                : Effect;
    }

    public Masking Masking { get; set; }

    /// <summary>Whether the pointer stops here. Its events go to the nearest object, from this one up, that wants them.</summary>
    public bool ReceivesPointer { get; set; } = true;

    /// <summary>How far beyond its rectangle the graphic takes the pointer.</summary>
    public float HitMargin { get; set; }

    /// <summary>How far beyond its rectangle the graphic may draw.</summary>
    protected internal virtual float Overhang => 0;

    public virtual bool HitTest(Vector2 screenPoint) =>
        RectTransform.Rect.Inflate(HitMargin).Contains(RectTransform.ScreenToLocal(screenPoint));

    /// <summary>Moves the tint to a colour in unscaled time, replacing any cross-fade under way.</summary>
    public void CrossFadeColor(Color target, float seconds) => CrossFades.Start(this, target, seconds);

    public void CrossFadeAlpha(float alpha, float seconds) => CrossFadeColor(Tint.WithAlpha(alpha), seconds);

    /// <summary>Makes the canvas draw from a rectangle's top left with y down, and returns the rectangle there.</summary>
    internal static SKRect EnterBox(DrawContext context, RectTransform transform, Matrix3x2 toScreen)
    {
        var rect = transform.Rect;
        context.SetScreenTransform(new Matrix3x2(1, 0, 0, -1, rect.XMin, rect.YMax) * toScreen);
        return SKRect.Create(rect.Width, rect.Height);
    }

    internal void Draw(DrawContext context, Matrix3x2 toScreen)
    {
        if (Color.A * Tint.A <= 0)
            return;

        if (Effect is ColorEffect recolouring)
            context.Filter = recolouring.Under(context.Filter);
        var cutout = Effect as CutoutEffect;
        if (cutout != null)
            context.Canvas.SaveLayer();
        var box = EnterBox(context, RectTransform, toScreen);
        if (ActiveMeshEffect is { } effect)
            PaintThroughMesh(context, box, effect);
        else
            Paint(context, box);
        if (cutout != null)
        {
            cutout.Cut(context);
            context.Canvas.Restore();
        }
    }

    /// <summary>Adds all that <see cref="Paint"/> would show, so that a frame equal to the last need not be drawn.</summary>
    internal virtual void AddLook(ref HashCode look)
    {
        look.Add(Color);
        look.Add(Tint);
        look.Add(Gradient);
        look.Add(Effect);
        if (Effect is CutoutEffect cutout)
        {
            look.Add(cutout.Center);
            look.Add(cutout.Radius);
        }
        look.Add(Masking);
        look.Add(RectTransform.Rect);
        look.Add(ActiveMeshEffect != null);
        look.Add(meshVersion);
    }

    /// <summary>Draws the graphic in a box that starts at the origin, with y down.</summary>
    protected internal abstract void Paint(DrawContext context, SKRect box);

    /// <summary>The colour for an outline or shadow, which fades with the graphic and takes its tint.</summary>
    protected Color Trim(Color color) => color.WithAlpha(color.A * Color.A) * Tint;

    /// <summary>The native copies it drew through go with it, not when the collector next finalises them.</summary>
    protected override void HandleDestroyed()
    {
        gradientShader?.Shader.Dispose();
        gradientShader = null;
        mesh.Forget();
        base.HandleDestroyed();
    }

    protected SKShader? GradientShader(SKRect box)
    {
        if (Gradient == null)
            return null;

        if (gradientShader is not { } known || known.Fill != Gradient || known.Box != box)
        {
            gradientShader?.Shader.Dispose();
            gradientShader = known = (Gradient, box, Gradient.CreateShader(box));
        }
        return known.Shader;
    }
}
