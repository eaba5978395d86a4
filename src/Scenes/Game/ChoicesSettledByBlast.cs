using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Once a blast is under way, and while it wins the monster over, the choices that were not taken fade back and take
/// no tap: the blast's tile alone stays lit, beside the words of what it did, as nothing else is on offer any more.
/// </summary>
public sealed class ChoicesSettledByBlast : Component
{
    private const float Faded = 0.45f;

    /// <summary>The tiles that the blast leaves behind.</summary>
    public required IReadOnlyList<CanvasGroup> Others { get; init; }

    /// <summary>The blast's effects, one of which is on from the blast's start to its win.</summary>
    public required IReadOnlyList<SceneObject> Effects { get; init; }

    protected override void HandleLateFrame()
    {
        var settled = Effects.Any(effect => effect.IsActiveSelf);
        foreach (var tile in Others)
            if (tile.Interactable == settled)
                (tile.Alpha, tile.Interactable) = (settled ? Faded : 1, !settled);
    }
}
