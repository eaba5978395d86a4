using System.Numerics;
using SkiaSharp;

namespace FernHollow.Engine.UI;

/// <summary>A corner of a graphic's mesh, in the graphic's own space with y up.</summary>
public readonly record struct UIVertex(Vector3 Position, SKColor Color, Vector4 Uv0)
{
    public Vector3 Normal { get; init; }
    public Vector4 Tangent { get; init; }
    public Vector4 Uv1 { get; init; }
    public Vector4 Uv2 { get; init; }
    public Vector4 Uv3 { get; init; }
}
