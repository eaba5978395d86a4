using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Engine.UI;

public abstract partial class Graphic
{
    private static readonly SKPaint MeshPaint = new()
    {
        BlendMode = SKBlendMode.Modulate,
        Color = SKColors.White,
        IsAntialias = true,
    };

    private readonly UIMesh mesh = new();
    private (Rect Rect, Color Color, int Version)? meshBuiltFor;
    private bool meshRecolours;
    private int meshVersion;

    /// <summary>Has the mesh rebuilt, and its effects applied again, before the graphic is next drawn.</summary>
    public void SetAllDirty() => meshVersion++;

    /// <summary>Fills the mesh that effects work on: by default one quad over the rectangle, in the graphic's colour.</summary>
    protected virtual void BuildMesh(UIMesh mesh)
    {
        var (rect, color) = (RectTransform.Rect, Color.ToSkia());
        mesh.Clear();
        mesh.AddVertex(new(new(rect.XMin, rect.YMin, 0), color, new(0, 0, 0, 0)));
        mesh.AddVertex(new(new(rect.XMin, rect.YMax, 0), color, new(0, 1, 0, 0)));
        mesh.AddVertex(new(new(rect.XMax, rect.YMax, 0), color, new(1, 1, 0, 0)));
        mesh.AddVertex(new(new(rect.XMax, rect.YMin, 0), color, new(1, 0, 0, 0)));
        mesh.AddTriangle(0, 1, 2);
        mesh.AddTriangle(2, 3, 0);
    }

    private MeshEffect? ActiveMeshEffect => Get<MeshEffect>() is { IsActiveAndEnabled: true } effect ? effect : null;

    /// <summary>Paints the graphic white and lets the mesh, which carries the colour, multiply it.</summary>
    private void PaintThroughMesh(DrawContext context, SKRect box, MeshEffect effect)
    {
        RebuildMesh(effect);
        if (!meshRecolours)
        {
            Paint(context, box);
            return;
        }

        var canvas = context.Canvas;
        canvas.SaveLayer(SKRect.Inflate(box, Overhang, Overhang), null);
        var own = Color;
        Color = Color.White;
        try
        {
            Paint(context, box);
        }
        finally
        {
            Color = own;
        }
        MeshPaint.ColorFilter = context.Filter;
        mesh.Multiply(canvas, MeshPaint);
        canvas.Restore();
    }

    private void RebuildMesh(MeshEffect effect)
    {
        var wanted = (RectTransform.Rect, Color, meshVersion);
        if (meshBuiltFor == wanted)
            return;
        BuildMesh(mesh);
        effect.ApplyToMesh(mesh);
        meshRecolours = !mesh.IsAll(Color.ToSkia());
        mesh.Seal(wanted.Rect);
        meshBuiltFor = wanted;
    }
}
