using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>How large a sign over the map must be drawn for its letters to read at the camera's present zoom.</summary>
public static class ReadableSign
{
    /// <summary>
    /// The scale of the sign at which its letters are drawn at the least size given, in units of the screen's canvas,
    /// as the screen's own captions are; none where they cannot be measured, as before their first drawing.
    /// </summary>
    public static float? ScaleFor(Label letters, Transform sign, float least)
    {
        var box = letters.RectTransform;
        if (letters.SceneObject.GetInParents<Canvas>() is not { } canvas || box.Rect.Height <= 0)
            return null;
        // Screen pixels to the letters' own unit, against screen pixels to the screen canvas's unit.
        var drawn = letters.ShownFontSize * box.ScreenRect.Height / box.Rect.Height / canvas.ScaleFactor;
        return drawn > 0 && sign.LocalScale.X > 0 ? sign.LocalScale.X * least / drawn : null;
    }
}
