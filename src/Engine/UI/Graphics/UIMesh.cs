using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Engine.UI;

/// <summary>The triangles over which a graphic's colour is blended, as its mesh effects leave them.</summary>
public sealed class UIMesh
{
    private readonly List<UIVertex> vertices = [];
    private readonly List<ushort> indices = [];
    private SKVertices? sealedCopy;

    public int VertexCount => vertices.Count;

    public IReadOnlyList<ushort> Indices => indices;

    public UIVertex this[int index]
    {
        get => vertices[index];
        set => vertices[index] = value;
    }

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    public void AddVertex(UIVertex vertex) => vertices.Add(vertex);

    /// <summary>Lets go of the copy made for drawing; the next seal makes another.</summary>
    internal void Forget()
    {
        sealedCopy?.Dispose();
        sealedCopy = null;
    }

    /// <summary>Joins three vertices by their indices, in the order that they were added.</summary>
    public void AddTriangle(int first, int second, int third) =>
        indices.AddRange([(ushort)first, (ushort)second, (ushort)third]);

    /// <summary>Whether every vertex still has this colour, so that the mesh changes nothing.</summary>
    public bool IsAll(SKColor color) => vertices.TrueForAll(vertex => vertex.Color == color);

    /// <summary>Copies the mesh for drawing in a box that starts at the rectangle's top left, with y down.</summary>
    internal void Seal(Rect rect)
    {
        sealedCopy?.Dispose();
        var positions = vertices.Select(vertex => new SKPoint(
            vertex.Position.X - rect.XMin,
            rect.YMax - vertex.Position.Y
        ));
        sealedCopy = SKVertices.CreateCopy(
            SKVertexMode.Triangles,
            [.. positions],
            null,
            [.. vertices.Select(vertex => vertex.Color)],
            [.. indices]
        );
    }

    /// <summary>Multiplies what lies under the mesh by its colours, blended across each triangle. The paint must be white.</summary>
    internal void Multiply(SKCanvas canvas, SKPaint paint)
    {
        if (sealedCopy != null)
            canvas.DrawVertices(sealedCopy, SKBlendMode.Modulate, paint);
    }
}
