using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Keeps a button's lettering clear of the mark at its side while the mark shows, so that a long label is centred in
/// the room beside the mark rather than running into it.
/// </summary>
public sealed class LetteringClearOfIcon : Component
{
    public required RectTransform Lettering { get; init; }
    public required SceneObject Icon { get; init; }

    /// <summary>What the mark takes from the button's right edge, with a gap before it, in canvas units.</summary>
    public required float Room { get; init; }

    private float? plainRight;

    protected override void HandleLateFrame()
    {
        plainRight ??= Lettering.OffsetMax.X;
        var right = Icon.IsActiveSelf ? -Room : plainRight.Value;
        if (Lettering.OffsetMax.X != right)
            Lettering.OffsetMax = new(right, Lettering.OffsetMax.Y);
    }
}
