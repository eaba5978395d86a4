using System.Numerics;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using EState = OstrelGames.Tavrin.Client.UI.NavBar.EState;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Profile;

// The celebration: the monster grows and shakes, the old number pops out and the new one in, then name and stats appear.
public sealed partial class MonsterLevelUpView
{
    private async Task StartLevelUpAnimation(CancellationToken token)
    {
        var s = monster?.Graphics?.GetScaleVector3ForContext(MonsterDisplayContext.LargeMonster).X ?? 1;
        var (picture, before, after) = (
            MonsterImage.Transform,
            PreviousLevelText.Transform,
            CurrentLevelText.Transform
        );
        var (name, stats) = (NameAndRaritySection.Transform, StatsSection.Transform);
        picture.LocalScale = new(0.5f * s, 0.5f * s, 0.5f);
        foreach (var part in (FernHollow.Engine.Objects.Transform[])[before, after, name, stats])
            part.LocalScale = Vector3.Zero;
        _canvasGroup?.Alpha = 0;
        DynamicResourceBar.OnNavBarStateChanged(EState.LevelUp);
        // The close button waits for the whole card, so that a press begun before the card came takes nothing from
        // it: a fresh tap during the entrance brings it all in at once, and on the button goes on too.
        CloseButton?.Interactable.Value = false;
        using var entrance = CancellationTokenSource.CreateLinkedTokenSource(token);
        var tap = Scheduler.WaitUntil(() => Input.PointerWentDown, entrance.Token);
        var running = new List<Sequence>();
        try
        {
            if (
                await Skipped(() => [GrowAndShake(picture, s)])
                || await Skipped(() => [SwapLevels(before, after)])
                || await Skipped(() => [Settle(picture), Reveal(name, stats)])
            )
                return;
            Idle(picture, token);
            CloseButton?.Interactable.Value = true;
        }
        catch (OperationCanceledException) { }
        finally
        {
            entrance.Cancel();
        }

        // A phase's tweens read where the parts stand as it starts, so each is made only once the one before it ends.
        async Task<bool> Skipped(Func<Sequence[]> phase)
        {
            running.AddRange(phase());
            await Task.WhenAny(Task.WhenAll(running.Select(sequence => sequence.AsTask(token))), tap);
            token.ThrowIfCancellationRequested();
            if (!tap.IsCompletedSuccessfully)
            {
                running.Clear();
                return false;
            }
            foreach (var sequence in running)
                sequence.Kill(complete: true);
            ShowTheWholeCard(picture, (before, after, name, stats));
            return true;
        }
    }

    /// <summary>
    /// The card as its entrance leaves it, the monster breathing. Its button wakes at once, while the tap is still down:
    /// a tap that landed on "Hooray!" presses it as it lifts, so the lit button answers the player's first tap.
    /// </summary>
    private void ShowTheWholeCard(
        FernHollow.Engine.Objects.Transform picture,
        (
            FernHollow.Engine.Objects.Transform Before,
            FernHollow.Engine.Objects.Transform After,
            FernHollow.Engine.Objects.Transform Name,
            FernHollow.Engine.Objects.Transform Stats
        ) parts
    )
    {
        KillAnimations();
        (picture.LocalScale, parts.Before.LocalScale) = (Vector3.One, Vector3.Zero);
        foreach (var shown in (FernHollow.Engine.Objects.Transform[])[parts.After, parts.Name, parts.Stats])
            shown.LocalScale = Vector3.One;
        _canvasGroup?.Alpha = 1;
        Idle(picture, DestructionToken);
        CloseButton?.Interactable.Value = true;
    }

    private static void Idle(FernHollow.Engine.Objects.Transform picture, CancellationToken token)
    {
        picture.KillTweens();
        _ = Tween
            .Sequence()
            .Join(picture.TweenLocalPositionY(picture.LocalPosition.Y + 0.5f, 1.5f))
            .Join(picture.TweenScale(picture.LocalScale + new Vector3(0.02f), 1.5f))
            .Join(picture.TweenLocalRotation(picture.LocalEulerAngles + new Vector3(0, 0, 1), 1.5f))
            .SetLoops(Tween.Endless, LoopType.Yoyo)
            .SetEase(Ease.InOutSine)
            .SetTarget(picture)
            .KillOn(token);
    }

    private Sequence GrowAndShake(FernHollow.Engine.Objects.Transform picture, float s)
    {
        var sequence = Tween.Sequence();
        if (_canvasGroup is { } group)
            sequence.Append(group.TweenAlpha(1, 0.2f));
        return sequence
            .Append(picture.TweenScale(new Vector3(2 * s, 2 * s, 2), 0.3f).SetEase(Ease.OutQuart))
            .Join(picture.PunchRotation(new(0, 0, 15), 0.3f, vibrato: 5))
            .Append(picture.TweenScale(new Vector3(s, s, 1), 0.4f).SetEase(Ease.OutBounce));
    }

    private static Sequence SwapLevels(
        FernHollow.Engine.Objects.Transform before,
        FernHollow.Engine.Objects.Transform after
    ) =>
        Tween
            .Sequence()
            .Append(before.TweenScale(1.5f, 0.2f).SetEase(Ease.OutBack))
            .AppendInterval(0.3f)
            .Append(before.TweenScale(0, 0.2f).SetEase(Ease.InBack))
            .AppendInterval(0.1f)
            .Append(after.TweenScale(2, 0.3f).SetEase(Ease.OutBack))
            .Join(after.PunchPosition(new(0, 10, 0), 0.3f, vibrato: 5))
            .Append(after.TweenScale(1, 0.2f).SetEase(Ease.OutQuart));

    private static Sequence Settle(FernHollow.Engine.Objects.Transform picture) =>
        Tween
            .Sequence()
            .Append(picture.TweenScale(1.2f, 0.2f))
            .Join(picture.PunchRotation(new(0, 0, 10), 0.4f, vibrato: 8))
            .Append(picture.TweenScale(1, 0.3f).SetEase(Ease.OutBounce));

    private static Sequence Reveal(
        FernHollow.Engine.Objects.Transform name,
        FernHollow.Engine.Objects.Transform stats
    ) =>
        Tween
            .Sequence()
            .Append(name.TweenScale(1, 0.4f).SetEase(Ease.OutBack))
            .AppendInterval(0.1f)
            .Append(stats.TweenScale(1, 0.4f).SetEase(Ease.OutBack));

    private void KillAnimations()
    {
        MonsterImage.Transform.KillTweens();
        foreach (
            var part in (FernHollow.Engine.Objects.Component[])
                [
                    PreviousLevelText.Transform,
                    CurrentLevelText.Transform,
                    NameAndRaritySection.Transform,
                    StatsSection.Transform,
                ]
        )
            part.KillTweens();
        _canvasGroup?.KillTweens();
    }
}
