/*
 * Covers the screen while the bar changes state and clears it again. CloseAsync builds an overlay
 * above the views and shuts it by wipe or fade; Uncover then starts the opening without waiting
 * for it, or clears leftovers when the change needs no cover. CompleteTransition lets the caller
 * await an opening of its own and then ends the transition. Both ways meet in
 * CompleteTransitionAsync, which opens the overlay and then destroys old views. The rule is looked
 * up afresh in each phase from PreviousState, so that must already hold the state being left.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.UI;

// Between some states the screen is covered, so that the caller can fill the new view unseen.
public sealed partial class NavBar
{
    private const string OverlayName = "NavStateTransition";
    private const string PanelName = "NavTransitionPanel";
    private const int OverlayOrder = 9999;

    /// <summary>
    /// Stays set after the object is destroyed, so its users test whether it is alive and not
    /// merely whether it is null.
    /// </summary>
    private SceneObject? overlay;

    /// <summary>From the close of a transition until it is completed, or until a change without one.</summary>
    public static bool IsInTransition { get; private set; }

    public static bool IsTransitionInProgress => IsInTransition;

    public static async Task CompleteTransition()
    {
        // Also after a change made for a first lesson, which draws no cover though its caller completes it.
        if (!IsInTransition)
        {
            Log.Warn("Cannot complete transition: no transition in progress");
            return;
        }
        Log.Info($"Completing transition to state: {current.Value}");
        await Current.CompleteTransitionAsync(current.Value);
        // Cleared only after the opening and the clean-up of views have finished, so the
        // transition counts as running until then.
        IsInTransition = false;
    }

    /// <summary>
    /// Entering the state the bar is already in is never covered, even if a rule matches the pair.
    /// </summary>
    private bool IsCovered(EState from, EState to) => from != to && Transitions.ShouldTransition(from, to);

    private TransitionRule RuleFor(EState state) =>
        Transitions.GetTransitionRule(PreviousState, state) ?? Transitions.Defaults;

    private async Task CloseAsync(EState state)
    {
        // Set before the first await, so that whoever asks while the cover is still closing
        // already sees a transition.
        IsInTransition = true;
        Log.Info("Transition detected, setting isInTransition = true");
        RemoveOverlay($"Cleaning up orphaned transition: {OverlayName}");
        var rule = RuleFor(state);
        overlay = Stage.Add(
            new SceneObject(OverlayName)
            {
                new Canvas { SortingOrder = OverlayOrder, ReferenceSize = new(1920, 1080) },
                new SceneObject(PanelName)
                {
                    RectTransform.Fill(),
                    new Image { Color = ScreenCover.Ink, DrawsWithoutSprite = true },
                },
            }
        );
        if (rule.TransitionType == TransitionType.CircleWipe)
            await WipeShutAsync(overlay.FindChild(PanelName)!, rule);
        else
            await FadeOverlay(overlay, covers: true, rule.TransitionStartDuration, rule.TransitionStartEase);
        Log.Info("Transition close completed, waiting for open phase");
    }

    private async Task WipeShutAsync(SceneObject panel, TransitionRule rule)
    {
        // Added even if the shader turns out to be missing: OpenAsync finds the component and
        // calls its FadeIn, which without a circle fades the panel's colour instead. FadeOut runs
        // on EaseOut, which is why the start ease goes there.
        var wipe = panel.Add(
            new CircleWipeTransition
            {
                TransitionDuration = rule.TransitionStartDuration,
                MaxRadius = rule.MaxRadius,
                EaseOut = rule.TransitionStartEase,
            }
        );
        if (Effect.Find(Effect.CircleWipeName) is not { } circle)
        {
            Log.Warn("Circle wipe shader not found, falling back to fade transition");
            await FadeOverlay(panel.Parent!, covers: true, rule.TransitionStartDuration, rule.TransitionStartEase);
            return;
        }
        // The wipe shrinks from whatever radius the effect holds, so it has to be fully open
        // before the panel draws with it; otherwise the screen could go dark at once.
        circle.SetFloat("_CircleRadius", rule.MaxRadius);
        circle.SetVector("_CircleCenter", rule.CircleCenter);
        panel.Require<Image>().Effect = circle;
        await Scheduler.NextFrame(DestructionToken);
        await wipe.FadeOut(rule.TransitionStartDuration);
    }

    /// <summary>The overlay's own fade: in to cover the screen, out to clear it.</summary>
    private Task FadeOverlay(SceneObject cover, bool covers, float duration, Ease ease)
    {
        var group = cover.GetOrAdd<CanvasGroup>();
        // The starting alpha is set at once, before the tween first runs: 0 to cover, 1 to clear.
        // Unscaled time keeps the fade going while the game's clock is stopped.
        group.Alpha = covers ? 0 : 1;
        return Tween
            .Between(group.Alpha, covers ? 1 : 0, duration, alpha => group.Alpha = alpha)
            .SetEase(ease)
            .SetUnscaled()
            .KillOn(DestructionToken)
            .AsTask();
    }

    private void Uncover(EState state)
    {
        if (IsCovered(PreviousState, state))
        {
            Log.Info(
                "Transition detected, returning view early for configuration. Call CompleteTransition() when ready."
            );
            // Not awaited, so the caller gets its view while the screen is still covered.
            // IsInTransition stays true here until CompleteTransition is called.
            CompleteTransitionAsync(state).Forget();
            return;
        }
        RemoveOverlay($"Found orphaned transition when state={state}, cleaning up");
        IsInTransition = false;
    }

    private async Task CompleteTransitionAsync(EState state)
    {
        await OpenAsync(RuleFor(state));
        // Old views go only after the opening has ended. The pattern also holds for a state
        // without an entry; only an explicit false keeps the other views.
        if (ActiveViews.Count > 0 && States.GetValueOrDefault(state) is not { DestroyOtherViews: false })
        {
            Log.Info("Transition complete, cleaning up old views");
            DestroyViews(kept: CurrentView);
        }
    }

    private async Task OpenAsync(TransitionRule rule)
    {
        Log.Info($"Starting transition open phase with wait duration: {rule.WaitDuration}s");
        // A change opens once by itself and again when its caller completes it: the second often finds no cover.
        if (overlay is not { IsDestroyed: false } opening)
        {
            Log.Warn("No existing transition found for opening animation");
            return;
        }
        if (rule.WaitDuration > 0)
        {
            Log.Info($"Waiting {rule.WaitDuration}s before opening transition for view configuration");
            await Scheduler.DelayUnscaled(rule.WaitDuration);
        }
        if (rule.TransitionType == TransitionType.Fade)
            await FadeOverlay(opening, covers: false, rule.TransitionEndDuration, rule.TransitionEndEase);
        else if (rule.TransitionType == TransitionType.CircleWipe)
        {
            if (opening.FindChild(PanelName) is not { } panel)
            {
                Log.Warn("No transition panel found for opening animation");
                opening.Destroy();
                return;
            }
            if (panel.Get<CircleWipeTransition>() is { } wipe)
            {
                // FadeIn clears the screen on EaseIn, so the end ease is handed over here; the
                // closing phase set only EaseOut.
                wipe.EaseIn = rule.TransitionEndEase;
                await wipe.FadeIn(rule.TransitionEndDuration);
            }
            else
                await FadeOverlay(opening, covers: false, rule.TransitionEndDuration, rule.TransitionEndEase);
        }
        // Another opening of the same overlay may have destroyed it during the awaits above.
        if (opening.IsAlive())
        {
            Log.Info("Cleaning up transition object");
            opening.Destroy();
        }
    }

    private void RemoveOverlay(string warning)
    {
        // The warning is logged only if a cover was really left standing; after a normal opening
        // the object is already destroyed.
        if (overlay.IsAlive())
            Log.Warn(warning);
        overlay?.Destroy();
    }
}
