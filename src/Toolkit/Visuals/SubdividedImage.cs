using FernHollow.Engine.UI;

namespace OstrelGames.Tools.UI;

/// <summary>A rounded shape whose mesh is a grid, so that a vertex gradient has inner vertices to blend through.</summary>
public abstract class SubdividedImage(
    IReadOnlyList<(float X, float Y)> fractions,
    IReadOnlyList<(int, int, int)> triangles
) : RoundedShape
{
    protected override void BuildMesh(UIMesh mesh)
    {
        var (rect, color) = (RectTransform.Rect, Color.ToSkia());
        mesh.Clear();
        foreach (var (x, y) in fractions)
            mesh.AddVertex(
                new(new(rect.XMin + x * rect.Width, rect.YMin + y * rect.Height, 0), color, new(x, y, 0, 0))
            );
        foreach (var (first, second, third) in triangles)
            mesh.AddTriangle(first, second, third);
    }
}

/// <summary>A rounded shape drawn over 2 by 2 cells, such as a slider's fill.</summary>
public sealed class SubdividedImage2x2()
    : SubdividedImage(
        [(0, 0), (0, 0.5f), (0.5f, 0.5f), (0.5f, 0), (1, 0), (1, 0.5f), (1, 1), (0.5f, 1), (0, 1)],
        [(0, 1, 2), (2, 3, 0), (3, 2, 5), (5, 4, 3), (1, 8, 7), (7, 2, 1), (2, 7, 6), (6, 5, 2)]
    );

/// <summary>A rounded shape drawn over 3 by 3 cells; the inner lines lie at 0.33 and 0.66, not at thirds.</summary>
public sealed class SubdividedImage3x3()
    : SubdividedImage(
        [
            (0, 0),
            (0, 0.33f),
            (0.33f, 0.33f),
            (0.33f, 0),
            (0.66f, 0),
            (0.66f, 0.33f),
            (0.66f, 0.66f),
            (0.33f, 0.66f),
            (0, 0.66f),
            (1, 0),
            (1, 0.33f),
            (1, 0.66f),
            (1, 1),
            (0.33f, 1),
            (0.66f, 1),
            (0, 1),
        ],
        [
            (0, 1, 2),
            (2, 3, 0),
            (3, 2, 5),
            (5, 4, 3),
            (1, 8, 7),
            (7, 2, 1),
            (2, 7, 6),
            (6, 5, 2),
            (8, 15, 13),
            (13, 7, 8),
            (7, 13, 14),
            (14, 6, 7),
            (6, 14, 12),
            (12, 11, 6),
            (5, 6, 11),
            (11, 10, 5),
            (4, 5, 10),
            (10, 9, 4),
        ]
    );
