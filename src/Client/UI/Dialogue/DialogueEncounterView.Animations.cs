/*
 * Plays the entrances of a dialogue phrase's picture and quote. AnimatePictureAsync and
 * AnimateText each choose a case by the phrase's animation type, put the element in its starting
 * state, and return a task that ends with the tween. Both share the Slide, Shake and PopIn
 * helpers, while Flip serves pictures alone. The cancellation token reaches only the typewriter;
 * the other entrances are tweens tied to the object they move through SetTarget.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;

namespace OstrelGames.DialogueSystem;

// How pictures and quotes come in. Screen sizes serve as canvas offsets, so a slide starts off screen.
public sealed partial class DialogueEncounterView
{
    private static float Width => Screen.Width;
    private static float Height => Screen.Height;

    /// <summary>Starts the picture's entrance; a pop-in is waited out whole, its first step being what the phrase waits on.</summary>
    private async Task<Task> AnimatePictureAsync(DialoguePhrase phrase)
    {
        // The phrase's position is used only by the slides and its scale only by pop-in and
        // zoom-in. The other entrances start from the place and scale the picture already has.
        var (d, p, s) = (phrase.imageAnimationDuration, phrase.imageAnchoredPosition, phrase.imageScale);
        var place = dialogueImage.RectTransform;
        switch (phrase.imageAnimation)
        {
            case ImageAnimationType.FadeIn:
                dialogueImage.Color = dialogueImage.Color.WithAlpha(0);
                return dialogueImage.TweenAlpha(1, d).SetTarget(dialogueImage).SetEase(Ease.OutCubic).AsTask();
            case ImageAnimationType.SlideFromLeft:
                // Only one axis is offset: with a width of 1080 and a rest place of (40, 200), the
                // picture travels from (-1080, 200) to (40, 200).
                return Slide(place, new(-Width, p.Y), p, d);
            case ImageAnimationType.SlideFromRight:
                return Slide(place, new(Width, p.Y), p, d);
            case ImageAnimationType.SlideFromBottom:
                return Slide(place, new(p.X, -Height), p, d);
            case ImageAnimationType.SlideFromTop:
                return Slide(place, new(p.X, Height), p, d);
            case ImageAnimationType.Shake:
                return Shake(place, new(10, 10, 0), d);
            case ImageAnimationType.PopIn:
                var (first, whole) = PopIn(place, s, d);
                // The outer task ends only after both steps, so the inner one it hands back is
                // already complete. In the other cases the outer task is done at once and the
                // inner one is still running.
                await whole;
                return first;
            case ImageAnimationType.ZoomIn:
                place.LocalScale = Vector3.Zero;
                return place.TweenScale(s, d).SetTarget(place).SetEase(Ease.OutCubic).AsTask();
            case ImageAnimationType.FlipHorizontal:
                return Flip(place, Vector3.UnitY, d);
            case ImageAnimationType.FlipVertical:
                return Flip(place, Vector3.UnitX, d);
            default:
                // None, or a number outside the enum, leaves the picture as it is and gives the
                // caller nothing to wait for.
                return Task.CompletedTask;
        }
    }

    /// <summary>Sets the quote, and moves its box in from rest place <paramref name="e"/> and rest scale <paramref name="r"/>.</summary>
    private Task AnimateText(DialoguePhrase phrase, Vector2 e, Vector3 r, CancellationToken token)
    {
        var (d, quote) = (phrase.textAnimationDuration, phrase.quote);
        shownQuote = quote;
        if (phrase.textAnimation == TextAnimationType.Typewriter)
        {
            // Linked, so typing stops when either the caller's token or phraseTyping itself is
            // cancelled; cancelling phraseTyping leaves the caller's token alone.
            phraseTyping = CancellationTokenSource.CreateLinkedTokenSource(token);
            return Typewriter(quoteText, quote, d, phraseTyping.Token);
        }
        (quoteText.Text, quoteText.TypedTowards) = (quote, null);
        switch (phrase.textAnimation)
        {
            case TextAnimationType.FadeIn:
                // Only the alpha is cleared, so the lettering keeps its colour while it fades in.
                quoteText.Color = quoteText.Color.WithAlpha(0);
                return quoteText.TweenAlpha(1, d).SetTarget(quoteText).SetEase(Ease.OutCubic).AsTask();
            case TextAnimationType.SlideFromLeft:
                return Slide(quoteBox, new(-Width, e.Y), e, d);
            case TextAnimationType.SlideFromRight:
                return Slide(quoteBox, new(Width, e.Y), e, d);
            case TextAnimationType.SlideFromTop:
                return Slide(quoteBox, new(e.X, Height), e, d);
            case TextAnimationType.SlideFromBottom:
                return Slide(quoteBox, new(e.X, -Height), e, d);
            case TextAnimationType.Shake:
                return Shake(quoteBox, new(5, 5, 0), d);
            case TextAnimationType.PopIn:
                // Returns the whole sequence, so the wait covers the settling as well as the
                // growth.
                return PopIn(quoteBox, r, d).Whole;
            case TextAnimationType.ZoomIn:
                quoteBox.LocalScale = Vector3.Zero;
                return quoteBox.TweenScale(r, d).SetTarget(quoteBox).SetEase(Ease.OutCubic).AsTask();
            default:
                return Task.CompletedTask;
        }
    }

    /// <summary>
    /// Moves the element to its start at once, before the tween runs, so that it is not seen at its
    /// rest place first.
    /// </summary>
    private static Task Slide(RectTransform place, Vector2 from, Vector2 to, float d)
    {
        place.AnchoredPosition = from;
        return place.TweenAnchoredPosition(to, d).SetTarget(place).SetEase(Ease.OutCubic).AsTask();
    }

    /// <summary>
    /// Shakes about the current local position; the strength's zero Z keeps the movement in the
    /// plane.
    /// </summary>
    private static Task Shake(RectTransform place, Vector3 strength, float d) =>
        Tween
            .Shake(() => place.LocalPosition, value => place.LocalPosition = value, strength, d, vibrato: 10)
            .SetTarget(place)
            .SetEase(Ease.OutCubic)
            .AsTask();

    /// <summary>Grows past the rest scale, then settles on it.</summary>
    private static (Task First, Task Whole) PopIn(RectTransform place, Vector3 rest, float d)
    {
        place.LocalScale = Vector3.Zero;
        // Takes 60% of the time to grow to 1.2 times the rest scale, leaving 40% to settle: 0.3 s
        // and 0.2 s when d is 0.5. OutBack overshoots its own target, so the peak lies a little
        // above 1.2.
        var grow = place.TweenScale(rest * 1.2f, 0.6f * d).SetEase(Ease.OutBack);
        var settle = place.TweenScale(rest, 0.4f * d).SetEase(Ease.OutCubic);
        var sequence = Tween.Sequence().Append(grow).Append(settle).SetTarget(place);
        return (grow.AsTask(), sequence.AsTask());
    }

    /// <summary>Two quarter turns about <paramref name="axis"/>; the turn adds to whatever rotation the picture has.</summary>
    private static Task Flip(RectTransform place, Vector3 axis, float d)
    {
        // Read once, so both turns count from the same rotation: from (0, 0, 0) about Y they end
        // at (0, 90, 0) and (0, 180, 0). The picture stays turned by 180 degrees afterwards.
        var start = place.LocalEulerAngles;
        var sequence = Tween
            .Sequence()
            .Append(Turn(place, start + axis * 90, d / 2))
            .Append(Turn(place, start + axis * 180, d / 2))
            .SetTarget(place);
        return sequence.AsTask();
    }

    /// <summary>
    /// Eases out by itself, so a flip slows down at the quarter turn, where the picture is edge-on,
    /// and again at the end.
    /// </summary>
    private static Tween Turn(RectTransform place, Vector3 end, float seconds) =>
        Tween
            .To(() => place.LocalEulerAngles, value => place.LocalEulerAngles = value, end, seconds)
            .SetEase(Ease.OutCubic);
}
