using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Keeps a card's paper whole whenever its card shows at all: the card's fades play on what lies on the paper and on
/// the shade round it, and the page beneath never shows through the paper. A window standing over the card still
/// puts the paper aside with the rest. The paper has no children: its own group stands in for the groups above it.
/// </summary>
public sealed class WholeWhileShown : Component
{
    protected override void HandleLateFrame()
    {
        var (alpha, presence, blocks) = (1f, 1f, true);
        for (var node = SceneObject.Parent; node != null; node = node.Parent)
        {
            if (node.Get<CanvasGroup>() is not { Enabled: true } group)
                continue;
            (alpha, presence, blocks) = (alpha * group.Alpha, presence * group.Presence, blocks && group.BlocksPointer);
            if (group.IgnoreParentGroups)
                break;
        }
        var own = SceneObject.GetOrAdd<CanvasGroup>();
        (own.IgnoreParentGroups, own.Alpha, own.Presence, own.BlocksPointer) = (
            true,
            alpha > 0 ? 1 : 0,
            presence,
            blocks
        );
    }
}
