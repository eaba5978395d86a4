using System.Numerics;

namespace FernHollow.Scenes.Game;

// Where every place by the speaker hides a face, the bubble may break its line into more, shorter rows: narrower and
// taller, it may stand clear of the faces where the wide one cannot.
public sealed partial class SpeechBubbleStacking
{
    // The shares of its whole width that the line may take, widest first: the wide form reads at a glance.
    private static readonly float[] Narrowings = [1, 0.72f, 0.56f];

    // How many times the height of its place a narrowed bubble may stand, rows and all.
    private const float TallestForm = 2f;

    // The share the line takes now, and the form taken last, among those above.
    private float narrowing = 1;
    private int lastForm;

    // Of the forms whose line still fits the height, the wide one, or the widest narrower one whose best place hides
    // no face where the wide one's hides some.
    private (Vector3?, Point) LeastOnTheRestInAnyForm(Vector3 speaker)
    {
        (Vector3? Place, Point Point, Hiding Hidden, int Form, int Index) best = (null, Point.Down, Hiding.Most, 0, -1);
        var (formBefore, indexBefore) = (lastForm, lastIndex);
        var widthBefore = float.MaxValue;
        // Beside another open bubble it keeps its wide form: the two are kept apart by the places they take.
        var forms = Open.Any(other => other != this && other.IsActiveAndEnabled) ? 1 : Narrowings.Length;
        for (var form = 0; form < forms; form++)
        {
            narrowing = Narrowings[form];
            var fitted = Fitted;
            // A line short enough to stand in one row narrows no further, and one that outgrows the height is cut.
            if (fitted.X >= widthBefore || !FitsItsHeight())
                continue;
            widthBefore = fitted.X;
            lastIndex = form == formBefore ? indexBefore : -1;
            var (place, point, hidden) = LeastOnTheRest(speaker);
            // Where the wide form finds no clear place, the places by the speaker that hide least of the explorer's
            // follower are weighed instead, and a narrow form clear of him is no better read than those.
            if (place is null && form == 0)
                break;
            if (place is null)
                continue;
            // A narrower form is worth its rows only where it clears every face the wide one hides: for a price, a
            // find or a face still half hidden, it reads worse than the wide one a little in the way.
            if (form == 0 ? hidden.CompareTo(best.Hidden) < 0 : hidden.Faces == 0 && best.Hidden.Faces > 0)
                best = (place, point, hidden, form, lastIndex);
            if (hidden == Hiding.None)
                break;
        }
        narrowing = Narrowings[best.Form];
        (lastForm, lastIndex) = (best.Form, best.Index);
        return (best.Place, best.Point);
    }

    // Whether the line, broken to the present width, stands whole within the bubble's height.
    private bool FitsItsHeight()
    {
        if (Line is null)
            return narrowing >= 1;
        var most = Size * PixelsPerUnit;
        return Line.SizeWithin(most.X * narrowing - Padding.Left - Padding.Right).Y + Padding.Bottom + Padding.Top
            <= most.Y * TallestForm;
    }
}
