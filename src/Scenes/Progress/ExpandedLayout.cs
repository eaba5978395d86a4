using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>
/// Makes room at the foot of a quest's card for its More link and, while it is open, the quest's description: the
/// card grows by that band, and all it held before keeps its place above it. A card without the link keeps its height.
/// </summary>
public sealed class ExpandedLayout : Component
{
    // The band last laid under the card, and the card's height with it, to tell a height that another layout has set
    // since (as the collected look does) from the one set here.
    private float applied;
    private float? laidHeight;

    public required LayoutElement Layout { get; init; }

    /// <summary>Everything of the card above the band.</summary>
    public required RectTransform Top { get; init; }

    /// <summary>The More link's holder, shown only for the quests that offer one.</summary>
    public required SceneObject Link { get; init; }
    public required SceneObject Description { get; init; }
    public required Label Text { get; init; }
    public required float LinkHeight { get; init; }

    /// <summary>From the card's sides to the description, and from its foot to the link.</summary>
    public required float Inset { get; init; }
    public required float Lip { get; init; }

    /// <summary>The height of the band under the card: the link's, and the description's while it is open.</summary>
    public float Band { get; private set; }

    protected override void HandleLateFrame()
    {
        var text = Description.IsActiveSelf ? TextHeight() : 0;
        var band = Link.IsActiveSelf ? LinkHeight + text : 0;
        var card = SceneObject.RectTransform;
        var current = Layout.PreferredHeight ?? card.Rect.Height;
        var bare = current == laidHeight ? current - applied : current;
        var height = bare + band;
        if (height == current && Top.OffsetMin.Y == band)
            return;
        (applied, laidHeight, Band) = (band, height, band);
        (Layout.PreferredHeight, Layout.MinHeight) = (height, height);
        card.SizeDelta = card.SizeDelta with { Y = height };
        Top.OffsetMin = Top.OffsetMin with { Y = band };
        var box = Description.RectTransform;
        (box.AnchorMin, box.AnchorMax) = (new(0, 0), new(1, 0));
        (box.OffsetMin, box.OffsetMax) = (new(Inset, Lip + LinkHeight), new(-Inset, Lip + LinkHeight + text));
    }

    private float TextHeight() => MathF.Ceiling(Text.SizeWithin(SceneObject.RectTransform.Rect.Width - 2 * Inset).Y);
}
