/*
 * Builds the dialog that tells of a cleared obstacle and, apart from it, the object that listens
 * for the event. The two are joined only by the key, which the announcer holds in place of the
 * dialog itself.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.UI.Obstacles;

/// <summary>The word that a helper has cleared the way, over a picture of what stood there.</summary>
public static class ObstacleClearedScreen
{
    public const string Key = "views/obstacle-cleared";

    public static SceneObject Build()
    {
        // Made ahead of the dialog because each is needed twice: the body and buttons go to
        // Modals.Dialog both as arguments and within the content, and the picture goes into the
        // content and to the view.
        var (picture, body, buttons) = (
            new Image { Fit = ImageFit.Contain, ReceivesPointer = false },
            Widgets.Body(),
            Widgets.Row(Theme.Touch + Theme.Lip)
        );
        return Modals.Dialog(
            "Obstacle Cleared",
            body,
            buttons,
            [
                new SceneObject("Picture")
                {
                    // The height is given to the rectangle and to the layout alike; change both
                    // together.
                    RectTransform.Sized(height: 240),
                    new LayoutElement { PreferredHeight = 240 },
                    picture,
                },
                new SceneObject("Body") { body },
                buttons,
            ],
            parts => new ObstacleClearedModalView { Parts = parts, ObstacleImage = picture }
        );
    }

    /// <summary>Hears that an obstacle is cleared and shows this dialog.</summary>
    public static SceneObject Announcer() =>
        new("Obstacle Cleared")
        {
            new ObstacleClearedAnnouncer
            {
                // The name's path is also the one ObstacleScreen and ObstacleDecoration use, so a
                // change to it has to be made in all three.
                ObstacleClearedModalRef = Key,
                ObstacleDisplayNameVarRef = References.Text("obstacles/name"),
                ObstaclePictureVarRef = References.Text("obstacles/picture"),
            },
        };
}
