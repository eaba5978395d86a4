using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// A part of a scrolled list that opens and closes in the list's flow, such as a tip under a heading: the list moves
/// by what the part takes or gives back, so that the rows after it stay where the player sees them.
/// </summary>
public sealed class OpensInPlace : Component
{
    /// <summary>What follows the part in the list.</summary>
    public required Transform Rows { get; init; }

    protected override void HandleEnabled() => KeepRowsAsync().Forget();

    protected override void HandleDisabled() => KeepRowsAsync().Forget();

    /// <summary>Frames over which the list is held: wrapped words and the boxes around them settle over a few.</summary>
    private const int SettlingFrames = 6;

    // Measured in the list's own space, which the camera's moves leave alone, once each frame is laid out.
    private async Task KeepRowsAsync()
    {
        if (SceneObject.GetInParents<ScrollView>() is not { } list)
            return;
        var seen = RowsHeight(list);
        for (var frame = 0; frame < SettlingFrames; frame++)
        {
            await Scheduler.EndOfFrame();
            if (list.IsDestroyed || Rows.IsDestroyed)
                return;
            // Held, not flung: a list pulled back from past its end would spring on beyond the place it was given.
            list.Content.AnchoredPosition += new Vector2(0, seen - RowsHeight(list));
            list.StopMovement();
            await Scheduler.NextFrame();
        }
    }

    private float RowsHeight(ScrollView list) => list.Viewport.InverseTransformPoint(Rows.Position).Y;
}
