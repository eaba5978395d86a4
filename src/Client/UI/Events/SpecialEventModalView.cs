/*
 * Pops a special event's entry window open, fills it and reports the player's choice. The caller
 * runs Setup, which sets the texts, starts the scale-in and the icon's endless turn, and calls
 * SetupButtons to wire the two buttons. A press goes through OnEnterClicked or OnCancelClicked to
 * AnimateFinish or AnimateCancel, and both end in Close, which shrinks the window and then calls
 * OnFinished or OnCancelled. The container Transform chosen in Setup is shared by the opening, the
 * closing and the clean-up in HandleDestroyed.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI.Modal;

/// <summary>The way into a special event: its title, what it is, the time left and the floor the player will enter.</summary>
public sealed class SpecialEventModalView : ViewAwaitable
{
    private const float PopSeconds = 0.3f;
    private const float CloseSeconds = 0.2f;
    private const float TurnSeconds = 10;

    private static readonly ILog log = LogManager.GetLogger(typeof(SpecialEventModalView));

    private string? eventName;
    private DateTime? eventEndTime;

    public Label? titleText { get; init; }
    public Label? bodyText { get; init; }
    public Label? durationText { get; init; }
    public Label? currentFloorText { get; init; }

    /// <summary>The floors drawn as marks beside the floor line.</summary>
    public FloorMarks? floorMarks { get; init; }
    public CanvasGroup? canvasGroup { get; init; }
    /// <summary>
    /// Settable because Setup stores the view's own Transform here when no container was given.
    /// </summary>
    public Transform? uiContainerTransform { get; set; }
    public Image? eventIconImage { get; init; }
    public Image? backgroundImage { get; init; }
    public GenericButton? enterButton { get; init; }
    public ButtonExtended? cancelButton { get; init; }
    public string defaultTitle { get; init; } = "Monster Name";
    public string defaultBodyText { get; init; } = "Special Event";
    public string enterButtonText { get; init; } = "Enter Event";
    public string cancelButtonText { get; init; } = "Tap to Exit";

    /// <summary>"1d 3h", "2h 5m", "12m", or "&lt; 1m".</summary>
    public static string FormatDuration(TimeSpan duration) =>
        duration.TotalDays >= 1 ? $"{(int)duration.TotalDays}d {duration.Hours}h"
        : duration.TotalHours >= 1 ? $"{(int)duration.TotalHours}h {duration.Minutes}m"
        : duration.TotalMinutes >= 1 ? $"{(int)duration.TotalMinutes}m"
        : "< 1m";

    /// <summary>
    /// The limit is strict: 90 seconds left gives "Duration: 1m", while exactly 60 seconds, or an
    /// end already past, gives "Ending Soon!". The "&lt; 1m" form of FormatDuration is therefore
    /// never reached from here.
    /// </summary>
    public static string DurationLine(TimeSpan remaining) =>
        remaining > TimeSpan.FromSeconds(60) ? "Duration: " + FormatDuration(remaining) : "Ending Soon!";

    /// <summary>
    /// Null texts fall back to the defaults. The end time is compared with Time.LocalNow, so it
    /// must be local time; without one the duration label keeps the text it had.
    /// </summary>
    public void Setup(
        string? eventName,
        string? bodyText,
        string? enterButtonText,
        DateTime? endTime,
        int currentFloor,
        int totalFloors
    )
    {
        (this.eventName, eventEndTime) = (eventName ?? defaultTitle, endTime);
        // The parameter hides the label of the same name, hence "this". Leaving here or at the
        // next check means no button gets wired and no animation starts.
        if (this.bodyText is null)
        {
            log.Error("BodyText reference is missing.");
            return;
        }
        if (canvasGroup is null)
        {
            log.Error("CanvasGroup reference is missing.");
            return;
        }
        var container = uiContainerTransform ??= Transform;
        Transform.LocalScale = Vector3.One;
        // Must come after the line above: when the container is the view's own Transform, the zero
        // has to win or there would be nothing to scale up from.
        container.LocalScale = Vector3.Zero;
        container.TweenScale(1, PopSeconds).SetEase(Ease.OutBack).SetUnscaled();
        titleText?.Text = this.eventName;
        this.bodyText.Text = bodyText ?? defaultBodyText;
        if (durationText is not null && endTime is { } end)
            durationText.Text = DurationLine(end - Time.LocalNow);
        currentFloorText?.Text = $"CURRENT FLOOR: {currentFloor}/{totalFloors}";
        floorMarks?.Show(currentFloor, totalFloors);
        SetupButtons(enterButtonText);
        // A relative 360 degree turn in linear steps joins up with itself, so the endless loop
        // shows no jerk. It never completes, which is why Close and HandleDestroyed kill it.
        if (eventIconImage?.SceneObject.Transform is { } icon)
            icon.TweenLocalRotation(new(0, 0, 360), TurnSeconds).SetEase(Ease.Linear).SetRelative().SetLoops(-1);
    }

    public void SetupButtons(string? customEnterButtonText)
    {
        var label = customEnterButtonText ?? enterButtonText;
        if (enterButton is not null)
        {
            enterButton.SetButtonType(GenericButton.ButtonType.FancyPositive);
            enterButton.SetText(label);
            var config = new GenericButton.GenericButtonConfig
            {
                Text = label,
                Type = GenericButton.ButtonType.FancyPositive,
                CompletionEvent = GenericButton.CompletionEvent.Finish,
            };
            config.OnClick.Add(OnEnterClicked);
            enterButton.AddEventListeners(config);
        }
        if (cancelButton is not null)
        {
            // Cleared first so that a repeated Setup doesn't leave OnCancelClicked registered
            // twice.
            cancelButton.OnClick.Clear();
            cancelButton.OnClick.Add(OnCancelClicked);
        }
    }

    public void OnEnterClicked()
    {
        log.InfoFormat("User confirmed entering {0} event", eventName);
        AnimateFinish();
    }

    public void OnCancelClicked()
    {
        log.InfoFormat("User cancelled entering {0} event", eventName);
        AnimateCancel();
    }

    public void AnimateFinish() =>
        Close(Ease.InBack, OnFinished, "AnimateFinish called but canvasGroup reference is missing.");

    public void AnimateCancel() =>
        Close(Ease.InSine, OnCancelled, "AnimateCancel called but canvasGroup reference is missing.");

    protected override void HandleDestroyed()
    {
        // Tweens must not go on driving transforms whose view is being destroyed.
        eventIconImage?.SceneObject.Transform.KillTweens();
        (uiContainerTransform ?? Transform).KillTweens();
        base.HandleDestroyed();
    }

    private void Close(Ease ease, Action report, string missingGroupLine)
    {
        // Without the group the animation is skipped but the result is still reported, so whoever
        // awaits the view isn't left waiting.
        if (canvasGroup is null)
        {
            log.Error(missingGroupLine);
            report();
            return;
        }
        eventIconImage?.SceneObject.Transform.KillTweens();
        // Stops the window from taking further presses during the 0.2 seconds of shrinking, so a
        // second press can't start another close.
        canvasGroup.BlocksPointer = false;
        (uiContainerTransform ?? Transform).TweenScale(0, CloseSeconds).SetEase(ease).OnComplete(report);
    }
}
