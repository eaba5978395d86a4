using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;
using SkiaSharp;

namespace OstrelGames.UI.Utility;

/// <summary>
/// Lays a gradient over the graphic on the same object: through its vertex colours at an angle, as the settings of a
/// shape's own fill, or on text from corner to corner.
/// </summary>
public sealed partial class UIGradient : MeshEffect
{
    private static readonly Vector2[] ms_verticesPositions = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];

    private GradientFill? authoredFill;

    /// <summary>When set, its gradient is used instead of <see cref="Gradient"/>.</summary>
    public FigmaSwatch? GradientSwatch
    {
        get;
        set => Change(ref field, value);
    }
    public Gradient Gradient
    {
        get;
        set => Change(ref field, value);
    } = new();

    /// <summary>In degrees: 0 runs upwards, 90 to the right.</summary>
    public float Angle
    {
        get;
        set => Change(ref field, value);
    }
    public bool IgnoreRatio { get; init; } = true;
    public bool Invert { get; init; }

    /// <summary>The unit square's corners, from the upper left clockwise.</summary>
    public static IReadOnlyList<Vector2> VerticePositions => ms_verticesPositions;

    /// <summary>Whether running backwards means anything for the graphic: not for a shape's own linear or radial fill.</summary>
    public bool ShowInvertOption =>
        Graphic switch
        {
            null => false,
            Label => true,
            _ => authoredFill is null or CornerFill,
        };

    /// <summary>Chosen again on every use, so a swatch set later takes over.</summary>
    private Gradient Chosen => GradientSwatch?.Gradient ?? Gradient;

    public void SetGradientSwatch(FigmaSwatch? newSwatch) => GradientSwatch = newSwatch;

    public void SetGradient(Gradient newGradient) => Gradient = newGradient;

    public void SetAngle(float newAngle) => Angle = newAngle;

    public override void ApplyToMesh(UIMesh mesh)
    {
        if (!IsActiveAndEnabled || Graphic is not { } graphic)
            return;
        if (graphic is Label label)
            label.Gradient = Corners();
        else if (authoredFill is not null)
            InternalModifyProceduralImageMeshAsync(graphic).Forget();
        else
            ColourVertices(mesh, graphic.RectTransform.Rect);
    }

    /// <summary>Hands the gradient to the shape's own fill a frame after the rebuild that asked for it.</summary>
    public async Task InternalModifyProceduralImageMeshAsync(Graphic image)
    {
        await Scheduler.NextFrame();
        // A disabled effect has given the shape its own fill back.
        if (image.IsDestroyed || !IsActiveAndEnabled)
            return;
        image.Gradient = image.Gradient switch
        {
            CornerFill => Corners(),
            RadialFill => new RadialFill(Chosen),
            _ => new LinearFill(Chosen, Angle),
        };
    }

    protected override void HandleCreated() => authoredFill = Get<Graphic>()?.Gradient;

    protected override void HandleDisabled()
    {
        base.HandleDisabled();
        Get<Graphic>()?.Gradient = authoredFill;
    }

    private void Change<T>(ref T property, T value)
    {
        property = value;
        Graphic?.SetAllDirty();
    }

    private CornerFill Corners()
    {
        var colors = Chosen;
        Color At(float t) => colors.Evaluate(Invert ? 1 - t : t);
        return new(At(0), At(0.33f), At(0.66f), At(1));
    }

    private void ColourVertices(UIMesh mesh, Rect rect)
    {
        var direction = RotationDir(Angle);
        if (!IgnoreRatio)
            direction = CompensateAspectRatio(rect, direction);
        var toLocal = LocalPositionMatrix(rect, direction);
        var colors = Chosen;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var vertex = mesh[i];
            var t = (toLocal * new Vector2(vertex.Position.X, vertex.Position.Y)).Y;
            t = !(t > 0) || !float.IsFinite(t) ? 0 : Math.Min(t, 1);
            mesh[i] = vertex with { Color = Multiply(vertex.Color, colors.Evaluate(Invert ? 1 - t : t)) };
        }
    }

    private static SKColor Multiply(SKColor vertex, Color by) =>
        new(
            Channel(vertex.Red, by.R),
            Channel(vertex.Green, by.G),
            Channel(vertex.Blue, by.B),
            Channel(vertex.Alpha, by.A)
        );

    private static byte Channel(byte vertex, float by) =>
        (byte)Math.Round(Math.Clamp(vertex / 255f * by, 0, 1) * 255, MidpointRounding.ToEven);
}
