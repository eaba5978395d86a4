using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Base;

/// <summary>
/// A building at its top level has neither the Upgrade button nor its price: a note says so where the button stood,
/// and the sheet closes the room the price took, bringing the worker's row and all above it down to the buttons.
/// </summary>
public sealed class TopLevelNote : Component
{
    /// <summary>The text the note gives.</summary>
    public const string Text = "Top level";

    public required SceneObject Note { get; init; }
    public required SceneObject Upgrade { get; init; }
    public required SceneObject Confirm { get; init; }

    /// <summary>The sheet's face, whose top comes down.</summary>
    public required RectTransform Face { get; init; }

    /// <summary>The worker's row, which comes down as far.</summary>
    public required RectTransform Worker { get; init; }

    /// <summary>How far they come down, in canvas units.</summary>
    public required float Drop { get; init; }

    private float? workerY;

    protected override void HandleLateFrame()
    {
        // Neither offered nor being confirmed: the view hides both only once the building can rise no further.
        var top = !Upgrade.IsActiveSelf && !Confirm.IsActiveSelf;
        if (Note.IsActiveSelf != top)
            Note.SetActive(top);
        workerY ??= Worker.AnchoredPosition.Y;
        var drop = top ? Drop : 0;
        if (Face.OffsetMax.Y != -drop)
            Face.OffsetMax = Face.OffsetMax with { Y = -drop };
        if (Worker.AnchoredPosition.Y != workerY - drop)
            Worker.AnchoredPosition = Worker.AnchoredPosition with { Y = workerY.Value - drop };
    }
}
