using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

namespace OstrelGames.Tavrin.Client.UI.WelcomeBack;

/// <summary>The first part of the welcome back: counts up the steps walked away, fills the stamina ring and waits for the claim.</summary>
public sealed partial class NewStaminaSection : ViewAwaitable
{
    private const string ShareText = "I’ve just walked {0} steps since my last login in Fern Hollow! #FernHollow";
    private const string ScreenshotName = "fernhollow_screenshot.png";

    private IVanticCurrencyContext? stamina;
    private int newStamina;
    private int oldTotalStamina;
    private float maxStamina;
    private bool didClaim;

    /// <summary>Steps of a later walk that came in before the claim, still to count on.</summary>
    private int stepsToCountOn;

    private bool isCollected;

    /// <summary>Whether a later walk can still join the count: it has not been collected.</summary>
    public bool TakesMoreSteps => !isCollected && !IsDestroyed;

    /// <summary>Adds a later walk's steps to the count, which counts on to them before the claim.</summary>
    public void CountOn(int steps) => stepsToCountOn += steps;

    public required CanvasGroup canvasGroup { get; init; }
    public required Label newStaminaText { get; init; }
    public required Label encouragementText { get; init; }
    public required Image progressRing { get; init; }

    /// <summary>Names the ring and says what it measures: the meter's stamina against its cap.</summary>
    public Label? ringCaption { get; init; }
    public Label? welcomeBackText { get; init; }
    public Label? takenStepsText { get; init; }
    public SceneObject? backgroundFill { get; init; }
    public required FloatVariableDefinitionVanticReference staminaCapVarRef { get; init; }
    public required ButtonExtended claimButton { get; init; }
    public ButtonExtended? shareButton { get; init; }

    /// <summary>
    /// Comes where the buttons stood once the steps are collected, so that the card, while its stamina flies to the
    /// meter, reads as done rather than as emptied of its buttons.
    /// </summary>
    public SceneObject? collectedMark { get; init; }

    public void Setup(int newStamina, int oldTotalStamina, IVanticCurrencyContext stamina)
    {
        (this.newStamina, this.oldTotalStamina, this.stamina) = (newStamina, oldTotalStamina, stamina);
        maxStamina = staminaCapVarRef.Definition is { } cap
            ? VanticEventHandler.PlayerContext.CurrentValue?.GetValue(cap)?.Float ?? 0
            : 0;
        canvasGroup.SetVisibility(true);
        canvasGroup.TweenAlpha(1, 0.25f).SetDelay(1).OnComplete(() => canvasGroup.SetInteractable(true));
        claimButton.Interactable.Value = false;
        ShowMeter(oldTotalStamina);
        newStaminaText.Text = newStamina.ToString("N0");
        if (shareButton is null)
            return;
        shareButton.OnClick.Clear();
        // The count may grow before the player shares it, so the share reads it only then.
        shareButton.OnClick.Add(() => ShareSteps(this.newStamina));
        shareButton.Interactable.Value = true;
    }

    public void OnClaim() => didClaim = true;

    public void SetEncouragementString(string text) => encouragementText.Text = text;

    public void ShareSteps(int steps) => ShareScreenshotAsync(steps).Forget();

    /// <summary>
    /// Fills the ring to an amount of stamina and writes under it what the meter will hold: steps fill it up to the cap
    /// and no further, and a meter that rewards had lifted past the cap keeps what it held, as the meter at the top
    /// shows. The meter at the top waits at the balance before the walk until the claim, so a gain is told as what
    /// collecting brings, not as the balance the meter reads.
    /// </summary>
    private void ShowMeter(float amount)
    {
        progressRing.FillAmount = ShareOfCap(amount);
        if (ringCaption is null)
            return;
        var shown = maxStamina > 0 ? Math.Max(Math.Min(amount, maxStamina), oldTotalStamina) : amount;
        var meter = maxStamina > 0 ? $"{RingName} {shown:N0} / {maxStamina:N0}" : $"{RingName} {shown:N0}";
        ringCaption.Text = shown > oldTotalStamina && !isCollected ? meter + OnceCollected : meter;
    }

    private const string OnceCollected = " once collected";

    // The ring stands round the count of steps under the words that name them, so its caption names it: without, a
    // walk of the same steps that filled it a little once and nearly whole later read as a ring of steps gone wrong.
    private const string RingName = "Stamina ring:";

    /// <summary>An absent or zero cap leaves the ring empty rather than dividing by it.</summary>
    private float ShareOfCap(float amount) => maxStamina > 0 ? Math.Clamp(amount / maxStamina, 0, 1) : 0;

    private static async Task ShareScreenshotAsync(int steps)
    {
        await Scheduler.EndOfFrame();
        var path = Path.Join(Device.Info.CachePath, ScreenshotName);
        Directory.CreateDirectory(Device.Info.CachePath);
        await File.WriteAllBytesAsync(path, FernHollow.Engine.Drawing.Screenshot.CapturePng());
        ShareUtility.OpenShareSheet(string.Format(ShareText, steps), path);
    }
}
