using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

// The bubble: it pops in, the line types itself out, stays a while and the bubble pops out.
public sealed partial class NPCDialogueSystem
{
    private CancellationTokenSource? typewriterCancellation;
    private CancellationTokenSource? displayDurationCancellation;
    private Tween? bubbleAnimationTween;
    private Vector3 originalBubbleScale = Vector3.One;
    private List<DialogueLine> currentDialogueList = [];
    private int currentDialogueIndex;
    private bool isPending;

    // Counts the hidings, so that a line cut off part-way never goes on to time out a later one.
    private int hiddenCount;

    // An explorer who comes near while the bubble is closing is greeted once it has closed, rather than left unheard
    // beside a neighbour who has just fallen silent.
    private bool isHiding;
    private bool greetsOnceHidden;

    public bool IsShowingDialogue { get; private set; }

    /// <summary>Whether the line is being typed out; the frame rate is kept up meanwhile, so that it types at its pace.</summary>
    public bool IsTyping
    {
        get;
        private set
        {
            field = value;
            FullFrameRate.Hold(SceneObject, value);
        }
    }

    /// <summary>Whether the bubble is popping in or out, drawn smaller than its own size meanwhile.</summary>
    public bool IsBubblePopping => bubbleAnimationTween is { IsPlaying: true };

    /// <summary>The line that is up, or the empty text.</summary>
    public string ShownText => DialogueText?.Text ?? "";

    public async Task ShowDialogue(List<DialogueLine>? customDialogue)
    {
        // A request that waits for the quests holds the place, so a second one does not run beside it.
        if (IsShowingDialogue || isPending)
            return;
        isPending = true;
        try
        {
            for (var step = 0; !questSystemInitialized && step < 10; step++)
                await Scheduler.Delay(0.2f, DestructionToken);
            if (!questSystemInitialized)
                Log.Warn($"[NPCDialogue] Quest system not ready for {NPCName} - choosing with what is known");
            var lines = customDialogue ?? GetAppropriateDialogue();
            if (lines.Count == 0)
            {
                Log.Warn($"[NPCDialogue] No dialogue content for {NPCName}");
                return;
            }
            (currentDialogueList, currentDialogueIndex, IsShowingDialogue) = (lines, 0, true);
            npcBehavior?.PauseAnimations();
        }
        finally
        {
            isPending = false;
        }
        var hidden = hiddenCount;
        await ShowSpeechBubble();
        if (hidden != hiddenCount)
            return;
        await ShowDialogueLine(currentDialogueList[currentDialogueIndex]);
        Log.Info($"[NPCDialogue] Started dialogue for {NPCName}");
    }

    public async Task HideDialogue()
    {
        if (!IsShowingDialogue)
            return;
        hiddenCount++;
        StopTypewriter();
        CancelDisplayWait();
        isHiding = true;
        try
        {
            await HideSpeechBubble();
        }
        finally
        {
            isHiding = false;
        }
        npcBehavior?.EnableMovement(0.6f);
        (IsShowingDialogue, currentDialogueIndex) = (false, 0);
        Log.Info($"[NPCDialogue] Ended dialogue for {NPCName}");
        if (greetsOnceHidden && !IsDestroyed && npcBehavior is { IsDestroyed: false, IsPlayerNearby: true })
            ShowDialogue(null).Forget();
        greetsOnceHidden = false;
    }

    private async Task ShowSpeechBubble()
    {
        if (SpeechBubble is null)
            return;
        // Emptied, and readied for the line to come, so that the bubble pops in at the size that line needs.
        DialogueText?.BeginTyping(currentDialogueList.ElementAtOrDefault(currentDialogueIndex)?.Text);
        SpeechBubble.SetActive(true);
        if (!AnimateBubble)
            return;
        SpeechBubble.Transform.LocalScale = Vector3.Zero;
        bubbleAnimationTween = SpeechBubble
            .Transform.TweenScale(originalBubbleScale, BubbleAnimationSpeed)
            .SetEase(Ease.OutBack);
        await bubbleAnimationTween.AsTask();
    }

    private async Task HideSpeechBubble()
    {
        if (SpeechBubble is null)
            return;
        if (AnimateBubble && SpeechBubble.IsActiveInHierarchy)
        {
            bubbleAnimationTween = SpeechBubble
                .Transform.TweenScale(Vector3.Zero, BubbleAnimationSpeed * 0.7f)
                .SetEase(Ease.InBack);
            await bubbleAnimationTween.AsTask();
        }
        if (!SpeechBubble.IsDestroyed)
            SpeechBubble.SetActive(false);
    }

    private async Task ShowDialogueLine(DialogueLine line)
    {
        if (DialogueText is null)
        {
            Log.Error($"[NPCDialogue] No dialogue text to show the line of {NPCName}");
            return;
        }
        DialogueText.Text = "";
        var hidden = hiddenCount;
        if (EnableTypewriter)
            await AnimateTypewriter(line.Text);
        else
            (DialogueText.Text, DialogueText.TypedTowards) = (line.Text, null);
        if (DisplayDuration <= 0 || hidden != hiddenCount)
            return;
        var wait = displayDurationCancellation = new CancellationTokenSource();
        try
        {
            await DelayInSight(DisplayDuration, wait.Token);
            await HideDialogue();
        }
        catch (OperationCanceledException)
        {
            Log.Debug($"[NPCDialogue] Display duration cancelled for {NPCName}");
        }
        finally
        {
            if (displayDurationCancellation == wait)
                displayDurationCancellation = null;
            wait.Dispose();
        }
    }

    private async Task AnimateTypewriter(string fullText)
    {
        if (DialogueText is null || fullText.Length == 0)
        {
            Log.Warn(
                $"[NPCDialogue] Cannot animate typewriter for {NPCName} - dialogueText is null or fullText is empty"
            );
            return;
        }
        StopTypewriter();
        IsTyping = true;
        var typing = typewriterCancellation = new CancellationTokenSource();
        DialogueText.BeginTyping(fullText);
        try
        {
            for (var shown = 0; shown <= fullText.Length && !typing.IsCancellationRequested; shown++)
            {
                if (DialogueText.IsDestroyed)
                {
                    Log.Warn($"[NPCDialogue] dialogueText became null during animation for {NPCName}");
                    break;
                }
                DialogueText.Text = fullText[..shown];
                await DelayInSight(TypewriterSpeed, typing.Token);
            }
        }
        catch (OperationCanceledException) { }
        catch (Exception error)
        {
            Log.Error(
                $"[NPCDialogue] Typewriter animation failed for {NPCName}: {error.Message}\nStackTrace: {error.StackTrace}"
            );
        }
        finally
        {
            if (typewriterCancellation == typing)
            {
                IsTyping = false;
                if (!typing.IsCancellationRequested && !DialogueText.IsDestroyed)
                    DialogueText.Text = fullText;
                typewriterCancellation = null;
            }
            typing.Dispose();
        }
    }

    /// <summary>
    /// Waits for so many seconds of the bubble in sight. Under a window over the map, or a scene played over it, a line
    /// neither types on nor runs out, so that it is still there to be read once the map is clear again; and since the
    /// player reads it again from its start then, a window that comes while it stands gives it its whole time anew.
    /// </summary>
    private Task DelayInSight(float seconds, CancellationToken token)
    {
        var left = seconds;
        return Scheduler.WaitUntil(() => (left = IsBubbleCovered ? seconds : left - Time.DeltaTime) < 1e-5f, token);
    }

    /// <summary>
    /// Whether the bubble is up but cannot be seen: faded out under what lies over the map, or its panel put away while
    /// it finds no room to lie whole in sight, as by the screen's edge.
    /// </summary>
    private bool IsBubbleCovered =>
        SpeechBubble is { IsActiveInHierarchy: true } bubble
        && (
            CanvasGroup.ShownAlpha(bubble) < 0.01f
            || bubble.GetInChildren<RoundedShape>(includeInactive: true) is { SceneObject.IsActiveInHierarchy: false }
        );

    private void StopTypewriter()
    {
        typewriterCancellation?.Cancel();
        typewriterCancellation = null;
        IsTyping = false;
    }

    private void CancelDisplayWait()
    {
        displayDurationCancellation?.Cancel();
        displayDurationCancellation = null;
    }

    private async Task RefreshCurrentDialogue()
    {
        if (!IsShowingDialogue)
            return;
        // Progress that leaves the choice as it was, as each count of steps on a walk does, must not cut the line off
        // and start typing it again: it stays up to be read to its end.
        if (GetAppropriateDialogue().SequenceEqual(currentDialogueList))
            return;
        Log.Info($"[NPCDialogue] Refreshing dialogue for {NPCName}");
        await HideDialogue();
        await Scheduler.Delay(0.1f, DestructionToken);
        if (npcBehavior is { IsDestroyed: false, IsPlayerNearby: true })
            await ShowDialogue(null);
    }
}
