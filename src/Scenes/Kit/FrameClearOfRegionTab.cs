using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using FernHollow.Scenes.App;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Lifts a window in the middle of the screen whose foot would cut across the region's chip at the foot of the map, so
/// that the chip and the name on its tab lie whole beneath the shade rather than as a strip under the window's edge. A
/// window that ends clear above the chip, or that reaches past it, stays in the middle. One too tall to rise that far,
/// whose cross would come down on the gear, or whose title would go under the meters, reaches down past the chip instead.
/// </summary>
public sealed class FrameClearOfRegionTab : Component
{
    // Canvas units between the lifted window's foot and the top of the chip's tab.
    private const float Gap = 32;

    // Canvas units under the screen's top that the meters take, less the title plate's inset inside the window's top:
    // a window lifted higher would hide its title under the meters, and stays where it is.
    private const float TitleRoom = 122 - Modals.HeadInset;

    // Canvas units that the cross at the window's corner rises above its top, and a gap kept between it and the gear.
    private const float CrossRoom = 40 + Theme.Gap;

    private float lift;

    // The window is laid out for the first time at the end of the frame it opens in, and drawn then: lifted only in the
    // next, it would be seen for a moment where it would have stood, and a finger aimed at its button there would
    // miss it as it jumped.
    protected override void HandleEnabled() => LiftOnceLaidOutAsync().Forget();

    private async Task LiftOnceLaidOutAsync()
    {
        await Scheduler.EndOfFrame();
        if (IsActiveAndEnabled)
            Lift();
    }

    protected override void HandleLateFrame() => Lift();

    private void Lift()
    {
        var frame = SceneObject.RectTransform;
        var scale = SceneObject.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var wanted = Wanted(frame, scale);
        if (wanted == lift)
            return;
        frame.AnchoredPosition = frame.AnchoredPosition with { Y = frame.AnchoredPosition.Y - lift + wanted };
        lift = wanted;
    }

    // Measured from the window's middle and its height as laid out, so that its pop as it opens moves nothing.
    private float Wanted(RectTransform frame, float scale)
    {
        var middle = frame.ScreenRect.Center.Y - lift * scale;
        var (foot, top) = (middle - frame.Height * scale / 2, middle + frame.Height * scale / 2);
        foreach (var chip in Stage.FindAll<CurrentRegionChip>())
        {
            if (!chip.IsActiveAndEnabled)
                continue;
            var parts = chip.GetAllInChildren<RectTransform>().Select(part => part.ScreenRect).ToList();
            var (low, high) = (parts.Min(part => part.YMin), parts.Max(part => part.YMax));
            var clear = high + Gap * scale;
            if (foot <= low || foot >= clear)
                continue;
            var wanted = (clear - foot) / scale;
            var lifted = top + wanted * scale;
            if (
                lifted + TitleRoom * scale <= Screen.Height
                && lifted + CrossRoom * scale <= Screen.Height - SettingsScreen.GearFoot * scale
            )
                return wanted;
            return -((foot - low) / scale + Gap);
        }
        return 0;
    }
}
