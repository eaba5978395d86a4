using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.Utility;

namespace OstrelGames.DialogueSystem;

public sealed partial class DialogueEncounterView
{
    private CancellationTokenSource? phraseTyping;
    private string shownQuote = "";

    public async Task PlayDialogueAsync(DialogueData data, CancellationToken cancellationToken)
    {
        _logger.Info("[Dialogue] Start: " + data.momentId);
        _isSkipping = false;
        skipButton.OnClick.Add(OnSkipClicked);
        for (var i = 0; i < data.phrases.Count; i++)
        {
            await StepAsideWhileCoveredAsync(cancellationToken);
            await ShowPhraseAsync(data.phrases[i], i, data, cancellationToken);
            await WaitForTapAsync(cancellationToken);
            _logger.Info($"[Dialogue] PhraseShown: {data.momentId} #{i}");
            CompleteRunningAnimations();
            if (_isSkipping || cancellationToken.IsCancellationRequested)
            {
                _logger.Info("[Dialogue] Skipped: " + data.momentId);
                break;
            }
        }
        if (IsAlive)
        {
            dialogueContainerTransform.SceneObject.SetActive(false);
            skipButton.OnClick.Clear();
            OnFinished();
        }
        _logger.Info("[Dialogue] End: " + data.momentId);
        ReturnTheBar();
        CleanupDuplicates();
    }

    private void OnSkipClicked() => _isSkipping = true;

    /// <summary>
    /// A tap in this frame or later; the press that ended the last wait is not counted again. A tap counts only while
    /// the scene holds the bar: another screen that took it over has the player's taps, and the scene steps aside.
    /// </summary>
    private async Task WaitForTapAsync(CancellationToken cancellationToken)
    {
        while (true)
        {
            await StepAsideWhileCoveredAsync(cancellationToken);
            await Scheduler.WaitUntil(
                () => (Input.PointerWentDown && !IsCovered) || _isSkipping || IsCovered,
                cancellationToken
            );
            if (!IsCovered || _isSkipping)
                return;
        }
    }

    private async Task ShowPhraseAsync(DialoguePhrase phrase, int i, DialogueData data, CancellationToken token)
    {
        await ShowBackgroundAsync(phrase, i, token);
        if (IsAlive)
            speakerNameText.Text = phrase.speakerName;
        var picture = phrase.imageReference.IsSet ? await ShowPictureAsync(phrase, i, token) : Task.CompletedTask;
        var text = Task.CompletedTask;
        if (IsAlive)
        {
            text = AnimateText(phrase, quoteBox.AnchoredPosition, quoteBox.LocalScale, token);
            dialogueContainerTransform.SceneObject.SetActive(true);
            nextArrow?.SetActive(i < data.phrases.Count - 1);
            _logger.Info($"[Dialogue] Animations complete: {data.momentId} #{i}");
        }
        await Task.WhenAny(text, picture);
    }

    private async Task ShowBackgroundAsync(DialoguePhrase phrase, int i, CancellationToken token)
    {
        if (!phrase.backgroundReference.IsSet)
        {
            backgroundImage.SceneObject.SetActive(false);
            return;
        }
        try
        {
            backgroundImage.Sprite = await LoadAsync(phrase.backgroundReference, token);
            backgroundImage.SceneObject.SetActive(true);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            _logger.Warn($"Failed to load background for phrase #{i}: {error.Message}");
            if (IsAlive)
                backgroundImage.SceneObject.SetActive(false);
        }
    }

    /// <summary>Sets the phrase's picture and starts its animation; the task returned is what the phrase waits on.</summary>
    private async Task<Task> ShowPictureAsync(DialoguePhrase phrase, int i, CancellationToken token)
    {
        try
        {
            dialogueImage.Sprite = await LoadAsync(phrase.imageReference, token);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            _logger.Warn($"Failed to load dialogue image for phrase #{i}: {error.Message}");
            if (IsAlive)
                dialogueImage.SceneObject.SetActive(false);
            return Task.CompletedTask;
        }
        var place = dialogueImage.RectTransform;
        place.AnchoredPosition = phrase.imageAnchoredPosition;
        place.LocalScale = phrase.imageScale;
        dialogueImage.SceneObject.SetActive(true);
        return await AnimatePictureAsync(phrase);
    }

    // The reference keeps its load, so a scene played again uses the sprite it has.
    private static Task<Sprite> LoadAsync(SpriteAssetReference reference, CancellationToken token) =>
        reference.LoadAsync().WaitAsync(token);

    /// <summary>
    /// Reveals the text a character at a time over <paramref name="totalDuration"/> seconds of game time, and holds its
    /// place while the scene is covered, so that no part of a line goes by unseen. The frame rate is kept up meanwhile,
    /// so that a line started long after the last touch types at its pace too.
    /// </summary>
    private async Task Typewriter(
        Label textField,
        string? fullText,
        float totalDuration,
        CancellationToken cancellationToken
    )
    {
        textField.BeginTyping(fullText);
        if (string.IsNullOrEmpty(fullText) || totalDuration <= 0)
        {
            textField.Text = fullText ?? "";
            return;
        }
        var delay = totalDuration / fullText.Length;
        FullFrameRate.Hold(SceneObject, true);
        foreach (var unit in fullText)
        {
            textField.Text += unit;
            try
            {
                await Scheduler.Delay(delay, cancellationToken);
                if (IsCovered)
                {
                    FullFrameRate.Hold(SceneObject, false);
                    await Scheduler.WaitUntil(() => !IsCovered, cancellationToken);
                    FullFrameRate.Hold(SceneObject, true);
                }
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
        FullFrameRate.Hold(SceneObject, false);
    }

    /// <summary>Ends what the phrase started before the next one reads the boxes' rest places.</summary>
    private void CompleteRunningAnimations()
    {
        phraseTyping?.Cancel();
        phraseTyping = null;
        FullFrameRate.Hold(SceneObject, false);
        quoteBox.KillTweens(complete: true);
        quoteText.KillTweens(complete: true);
        dialogueImage.KillTweens(complete: true);
        dialogueImage.RectTransform.KillTweens(complete: true);
        if (IsAlive)
            quoteText.Text = shownQuote;
    }
}
