using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

// Keeping a price off the pictures of the figures round its tile.
public sealed partial class PriceKeepsClear
{
    /// <summary>How far from a figure's picture the plate stays, in world units.</summary>
    private const float FigureMargin = 0.06f;

    /// <summary>How finely the plate's travel is searched for a clear place, in world units.</summary>
    private const float SearchStep = 0.05f;

    // The figures round the tile this frame, kept to spare a list a frame.
    private readonly List<MapFigure> near = [];

    /// <summary>
    /// The height nearest the one wanted, relative to the tile's middle and no higher than the highest given, at which
    /// no figure's picture lies under the plate: a price that rises out from under a crown, or goes down under a find,
    /// may otherwise come to lie on the squad's leader standing at the explorer's side. The height wanted when no
    /// height is clear.
    /// </summary>
    private float ClearOfFigures(float wanted, float highest)
    {
        var middle = Transform.Position.XY();
        var travel = new Rect(
            middle.X - Size.X / 2 - FigureMargin,
            middle.Y - Lowest - Size.Y / 2 - FigureMargin,
            Size.X + 2 * FigureMargin,
            Lowest + MathF.Max(highest, wanted) + Size.Y + 2 * FigureMargin
        );
        near.Clear();
        foreach (var figure in MapFigure.Standing)
            if (figure.Shown is { } shown && shown.Overlaps(travel))
                near.Add(figure);
        if (near.Count == 0 || IsClearOf(near, wanted))
            return wanted;
        for (var offset = SearchStep; wanted - offset >= -Lowest || wanted + offset <= highest; offset += SearchStep)
        {
            if (wanted - offset >= -Lowest && IsClearOf(near, wanted - offset))
                return wanted - offset;
            if (wanted + offset <= highest && IsClearOf(near, wanted + offset))
                return wanted + offset;
        }
        return wanted;
    }

    private bool IsClearOf(List<MapFigure> figures, float y)
    {
        var plate = Rect.FromCenter(Transform.Position.XY() + new Vector2(0, y), Size + new Vector2(2 * FigureMargin));
        for (var across = 0; across <= 8; across++)
        for (var up = 0; up <= 4; up++)
        {
            var point = plate.Min + plate.Size * new Vector2(across / 8f, up / 4f);
            foreach (var figure in figures)
                if (figure.Look.Covers(point))
                    return false;
        }
        return true;
    }
}
