using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>The head over a quests tab: an icon, a caption over a figure, and the tab's "Collect all" on the right.</summary>
public static class TabHead
{
    public const float Height = 170;

    public static GenericButton CollectButton() =>
        Widgets.Button(
            "Collect all",
            GenericButton.ButtonType.FancyPrimary,
            RectTransform.At(Alignment.Right, 380, Theme.Touch + Theme.Lip, x: -Theme.Margin)
        );

    /// <summary>The head, named <paramref name="name"/>; its figure stands in a part named <paramref name="figureName"/>.</summary>
    public static SceneObject Build(
        string name,
        string icon,
        Label caption,
        string figureName,
        Label figure,
        GenericButton collect,
        bool active = true
    )
    {
        (caption.Alignment, figure.Alignment) = (Alignment.Left, Alignment.Left);
        return new(name, active)
        {
            RectTransform.Top(Height, sides: Theme.Margin),
            Widgets.Panel(),
            Widgets.Icon(icon, RectTransform.At(Alignment.Left, 90, 90, x: Theme.Margin)),
            new SceneObject("Caption")
            {
                RectTransform.At(Alignment.TopLeft, 360, 50, x: Theme.Margin + 110, y: -28),
                caption,
            },
            new SceneObject(figureName)
            {
                RectTransform.At(Alignment.BottomLeft, 360, 76, x: Theme.Margin + 110, y: 30),
                figure,
            },
            collect.SceneObject,
        };
    }
}
