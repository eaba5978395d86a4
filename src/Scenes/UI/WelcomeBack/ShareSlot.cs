using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.UI.WelcomeBack;

/// <summary>
/// Gives the share button room in its row only while it shows, so that Collect stands centred before the share pops in
/// and wherever there is none. The room the share does not take is split between the row's two ends, so Collect keeps
/// its width alone and never grows past the card as it pops in.
/// </summary>
public sealed class ShareSlot : Component
{
    public required LayoutElement Slot { get; init; }
    public required SceneObject Share { get; init; }
    public required LayoutElement Before { get; init; }
    public required LayoutElement After { get; init; }

    protected override void HandleLateFrame()
    {
        var grown = Share.IsActiveInHierarchy ? Math.Clamp(Share.Transform.LocalScale.X, 0, 1) : 0;
        Slot.IgnoreLayout = grown <= 0;
        // The row widens the share as it grows, so Collect slides aside instead of jumping.
        Slot.FlexibleWidth = grown;
        foreach (var end in (LayoutElement[])[Before, After])
        {
            end.IgnoreLayout = grown >= 1;
            end.FlexibleWidth = (1 - grown) / 2;
        }
    }
}
