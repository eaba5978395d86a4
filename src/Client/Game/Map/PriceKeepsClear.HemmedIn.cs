using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

// A price whose every place near its tile's middle lies on a face, a monster's peering out of its bush or a neighbour's
// standing at home, takes a smaller size that still reads, which fits between them: its letters read smaller for a
// while, where at the usual size they would hide who waits there. It takes its usual size again once the faces that
// hemmed it in have moved, or others have come.
public sealed partial class PriceKeepsClear
{
    /// <summary>How far, in world units, a face that hemmed the price in moves before the price tries its size again.</summary>
    private const float HemmedInMoved = 0.2f;

    // The tile's middle and the faces round it, with where they stood, when the price was last hemmed in.
    private (Vector2 Middle, List<(MapFigure Figure, Vector2 Feet)> Faces)? hemmedBy;

    private readonly List<(MapFigure Figure, Vector2 Feet)> facesNear = [];

    private void TakeTheSizeThatFits(Vector2 target)
    {
        if (Get<SignKeepsReadable>() is not { LeastHemmedIn: not null } sign)
            return;
        var middle = Transform.Position.XY();
        FacesNear(facesNear);
        if (hemmedBy is { } by && (by.Middle != middle || HaveMoved(by.Faces)))
            LetOut(sign);
        // Only faces hem it in: a smaller plate under a bubble is as unread as a larger one, and one shrunk for a bubble
        // would stay small after the words had gone, with no face near that could move and let it out.
        if (hemmedBy is null && !sign.IsHemmedIn && LiesOnAFace(target))
        {
            hemmedBy = (middle, new List<(MapFigure Figure, Vector2 Feet)>(facesNear));
            sign.IsHemmedIn = true;
        }
    }

    private void LetOut(SignKeepsReadable? sign = null)
    {
        hemmedBy = null;
        if ((sign ?? Get<SignKeepsReadable>()) is { } readable)
            readable.IsHemmedIn = false;
    }

    // The figures round the tile with a face, and where they stand.
    private void FacesNear(List<(MapFigure Figure, Vector2 Feet)> faces)
    {
        faces.Clear();
        foreach (var (figure, shown) in near)
            if (FaceOf(figure, shown) is not null)
                faces.Add((figure, figure.Feet));
    }

    // Whether a face that hemmed the price in has gone or moved, or another has come near.
    private bool HaveMoved(List<(MapFigure Figure, Vector2 Feet)> then) =>
        then.Count != facesNear.Count
        || then.Exists(face =>
            !facesNear.Exists(now =>
                now.Figure == face.Figure && Vector2.Distance(now.Feet, face.Feet) <= HemmedInMoved
            )
        );
}
