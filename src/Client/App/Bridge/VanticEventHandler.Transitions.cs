/*
 * Plays the camera zoom and full-screen flashes around the opening of a monster encounter.
 * PresentEncounterAsync awaits the entrance while map navigation is blocked and pushes the
 * encounter view only afterwards, so an exception here keeps that view from opening. Zoom and
 * white flash run side by side, and both flashes hand their overlay to FlashAsync, which removes
 * it.
 */
using FernHollow.Engine.Maths;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;

namespace OstrelGames.Tavrin.Vantic;

// The short full-screen moments that open a monster encounter.
public partial class VanticEventHandler
{
    /// <summary>
    /// Multiplies the camera's current size: 10 shrinks to 6, then returns to 10.
    /// </summary>
    private const float ZoomFactor = 0.6f;

    /// <summary>The camera's zoom and a white flash together: 0.88 s, or 1 s without a map camera.</summary>
    public static Task CreateEncounterEntranceTransition() =>
        Task.WhenAll(CreateCameraZoomTransition(), CreateWhiteFlashTransition());

    public static async Task CreateCameraZoomTransition()
    {
        if (CameraRoot.Instance is not { PanAndZoomBehaviour: not null } rig)
        {
            await Scheduler.Delay(1);
            return;
        }
        var camera = rig.Cam;
        // Read before the tween starts, because the last step returns to this value; read later,
        // it could be an already shrunk size.
        var size = camera.Size;
        await Tween
            .Sequence()
            .Append(
                Tween
                    .To(() => camera.Size, value => camera.Size = value, size * ZoomFactor, 0.35f)
                    .SetEase(Ease.OutCubic)
            )
            .AppendInterval(0.08f)
            .Append(Tween.To(() => camera.Size, value => camera.Size = value, size, 0.45f).SetEase(Ease.OutBack));
    }

    /// <summary>
    /// Peaks at 0.28 s, just before the zoom reaches its closest at 0.35 s, and ends at 0.53 s,
    /// within the zoom's 0.88 s.
    /// </summary>
    public static Task CreateWhiteFlashTransition() =>
        FlashAsync(
            new ScreenFlash("WhiteFlashTransition", "WhiteFlashPanel", Color.White, 1001),
            flash =>
                Tween
                    .Sequence()
                    .AppendInterval(0.2f)
                    .Append(flash.Group.TweenAlpha(0.8f, 0.08f).SetEase(Ease.OutQuart))
                    .Append(flash.Group.TweenAlpha(0, 0.25f).SetEase(Ease.InCubic))
        );

    /// <summary>
    /// Lasts 0.3 s, holding full alpha from 0.1 s to 0.15 s.
    /// </summary>
    public static Task CreateBlackFlashTransition() =>
        FlashAsync(
            new ScreenFlash("BlackFlashTransition", "FlashPanel", ScreenCover.Ink, 1000),
            flash =>
                Tween
                    .Sequence()
                    .Append(flash.Group.TweenAlpha(1, 0.1f).SetEase(Ease.OutQuad))
                    .AppendInterval(0.05f)
                    .Append(flash.Group.TweenAlpha(0, 0.15f).SetEase(Ease.InQuad))
        );

    /// <summary>Plays a flash to its end and removes its overlay, also when the tween fails.</summary>
    public static async Task FlashAsync(ScreenFlash flash, Func<ScreenFlash, Tween> play)
    {
        try
        {
            // Called inside the try, so a failure while building the tween also reaches the
            // removal.
            await play(flash);
        }
        finally
        {
            flash.Remove();
        }
    }
}
