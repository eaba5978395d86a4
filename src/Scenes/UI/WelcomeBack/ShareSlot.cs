using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.UI.WelcomeBack;

/// <summary>
/// Keeps the share button's room in its row from the start wherever the share is offered, so that Collect pops in
/// where it will stay and a quick tap never lands on a button still sliding aside as the share grows. Without a share
/// the row's two ends split the room instead, and Collect stands centred, keeping its width alone.
/// </summary>
public sealed class ShareSlot : Component
{
    public required LayoutElement Slot { get; init; }
    public required SceneObject Share { get; init; }
    public required LayoutElement Before { get; init; }
    public required LayoutElement After { get; init; }

    protected override void HandleLateFrame()
    {
        var offered = Share.IsActiveInHierarchy;
        Slot.IgnoreLayout = !offered;
        foreach (var end in (LayoutElement[])[Before, After])
            end.IgnoreLayout = offered;
    }
}
