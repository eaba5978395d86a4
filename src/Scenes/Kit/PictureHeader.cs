using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>The band across a screen's top that shows one subject in its scenery, rounded off below.</summary>
public static class PictureHeader
{
    /// <summary>
    /// The band, <paramref name="height"/> tall from the very top: <paramref name="scenery"/> fills it, cropped to
    /// fit, <paramref name="subject"/> stands at <paramref name="subjectPlace"/>, and <paramref name="over"/> lies on both.
    /// </summary>
    public static SceneObject Build(
        float height,
        RectTransform subjectPlace,
        out Image scenery,
        out Image subject,
        params IEnumerable<SceneObject> over
    )
    {
        (scenery, subject) = (new Image { Fit = ImageFit.Cover }, new Image { ReceivesPointer = false });
        return new("Picture")
        {
            RectTransform.Top(height, inset: 0),
            new RoundedShape { Radius = Corners.Bottom(Theme.Radius * 2) },
            new Mask(),
            new SceneObject("Scenery") { RectTransform.Fill(), scenery },
            new SceneObject("Subject") { subjectPlace, subject },
            over,
        };
    }
}
