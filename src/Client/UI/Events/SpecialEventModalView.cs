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

    public Label? TitleText { get; init; }
    public Label? BodyText { get; init; }
    public Label? DurationText { get; init; }
    public Label? CurrentFloorText { get; init; }
    public CanvasGroup? CanvasGroup { get; init; }
    public Transform? UiContainerTransform { get; set; }
    public Image? EventIconImage { get; init; }
    public Image? BackgroundImage { get; init; }
    public GenericButton? EnterButton { get; init; }
    public ButtonExtended? CancelButton { get; init; }
    public string DefaultTitle { get; init; } = "Monster Name";
    public string DefaultBodyText { get; init; } = "Special Event";
    public string EnterButtonText { get; init; } = "Enter Event";
    public string CancelButtonText { get; init; } = "Tap to Exit";

    /// <summary>"1d 3h", "2h 5m", "12m", or "&lt; 1m".</summary>
    public static string FormatDuration(TimeSpan duration) =>
        duration.TotalDays >= 1 ? $"{(int)duration.TotalDays}d {duration.Hours}h"
        : duration.TotalHours >= 1 ? $"{(int)duration.TotalHours}h {duration.Minutes}m"
        : duration.TotalMinutes >= 1 ? $"{(int)duration.TotalMinutes}m"
        : "< 1m";

    public static string DurationLine(TimeSpan remaining) =>
        remaining > TimeSpan.FromSeconds(60) ? "Duration: " + FormatDuration(remaining) : "Ending Soon!";

    public void Setup(
        string? eventTitle,
        string? bodyText,
        string? enterText,
        DateTime? endTime,
        int currentFloor,
        int totalFloors
    )
    {
        (eventName, eventEndTime) = (eventTitle ?? DefaultTitle, endTime);
        if (BodyText is null)
        {
            log.Error("BodyText reference is missing.");
            return;
        }
        if (CanvasGroup is null)
        {
            log.Error("CanvasGroup reference is missing.");
            return;
        }
        var container = UiContainerTransform ??= Transform;
        Transform.LocalScale = Vector3.One;
        container.LocalScale = Vector3.Zero;
        container.TweenScale(1, PopSeconds).SetEase(Ease.OutBack).SetUnscaled();
        TitleText?.Text = eventName;
        BodyText.Text = bodyText ?? DefaultBodyText;
        if (DurationText is not null && endTime is { } end)
            DurationText.Text = DurationLine(end - Time.LocalNow);
        CurrentFloorText?.Text = $"CURRENT FLOOR: {currentFloor}/{totalFloors}";
        SetupButtons(enterText);
        if (EventIconImage?.SceneObject.Transform is { } icon)
            icon.TweenLocalRotation(new(0, 0, 360), TurnSeconds).SetEase(Ease.Linear).SetRelative().SetLoops(-1);
    }

    public void SetupButtons(string? customEnterButtonText)
    {
        var label = customEnterButtonText ?? EnterButtonText;
        if (EnterButton is not null)
        {
            EnterButton.SetButtonType(GenericButton.ButtonType.FancyPositive);
            EnterButton.SetText(label);
            var config = new GenericButton.GenericButtonConfig
            {
                Text = label,
                Type = GenericButton.ButtonType.FancyPositive,
                CompletionEvent = GenericButton.CompletionEvent.Finish,
            };
            config.OnClick.Add(OnEnterClicked);
            EnterButton.AddEventListeners(config);
        }
        if (CancelButton is not null)
        {
            CancelButton.OnClick.Clear();
            CancelButton.OnClick.Add(OnCancelClicked);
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
        EventIconImage?.SceneObject.Transform.KillTweens();
        (UiContainerTransform ?? Transform).KillTweens();
        base.HandleDestroyed();
    }

    private void Close(Ease ease, Action report, string missingGroupLine)
    {
        if (CanvasGroup is null)
        {
            log.Error(missingGroupLine);
            report();
            return;
        }
        EventIconImage?.SceneObject.Transform.KillTweens();
        CanvasGroup.BlocksPointer = false;
        (UiContainerTransform ?? Transform).TweenScale(0, CloseSeconds).SetEase(ease).OnComplete(report);
    }
}
