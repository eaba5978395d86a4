using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>The head over a quests tab: an icon, a caption over a figure, and the tab's "Collect all" on the right.</summary>
public static class TabHead
{
    public const float Height = 170;

    // Clear of the header's lip, so that the head's top edge shows whole under it.
    private const float Inset = Theme.Gap / 2;

    /// <summary>The room the head takes at the top of its tab, the gap over it included.</summary>
    public const float Room = Height + Inset;

    public static GenericButton CollectButton() =>
        Widgets.Button(
            "Collect all",
            GenericButton.ButtonType.FancyPrimary,
            RectTransform.At(Alignment.Right, 380, Theme.Touch + Theme.Lip, x: -Theme.Margin)
        );

    private static RoundedShape Edged(RoundedShape panel)
    {
        (panel.OutlineWidth, panel.OutlineColor) = (3, Theme.Paper.Lip);
        return panel;
    }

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
            RectTransform.Top(Height, Inset, Theme.Margin),
            // Outlined, as its face is the page's own paper: with no list card above it, nothing else would draw its
            // top edge.
            Edged(Widgets.Panel()),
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
