/*
 * Draws the player's stamina along two paths. Changes of the displayed amount run through
 * HandleNewValue, which sets the colours, the fill and the gradient and may open the permissions
 * checklist. The fixed step polls what can change without the amount: the cap, and the time left
 * of a boost. Both go through Owner and do nothing without a valid player. Enabling also starts
 * the watch behind the warning, and disabling disposes its subscriptions.
 */
using System.Globalization;
using System.Text;
using FernHollow.Engine;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.UI.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.UI.Components;

/// <summary>The stamina counter: a bar up to the player's cap, the time left of a boost, and a warning when steps cannot arrive.</summary>
public sealed partial class StaminaMeter : CurrencyMeter
{
    /// <summary>
    /// A fixed amount whatever the cap, and inclusive: 50 is critical, 51 is not.
    /// </summary>
    private const int CriticalAmount = 50;

    private static readonly ILog Log = LogManager.GetLogger(typeof(StaminaMeter));

    // The meter waits for the phone's services at every showing of the map: the lines of that wait are told once.
    private static readonly LogLines WaitLines = new(Log, LogLines.Holding.Unchanged);

    private IDisposable? subscriptions;
    /// <summary>
    /// The cap last written; null until the first, so that a cap of 0 is written too.
    /// </summary>
    private int? shownCap;

    public required Image FillBar { get; init; }
    public required UIGradient GradientComponent { get; init; }
    public required VanticDefinitionReference<VariableDefinition<BoxFloat>> MaxStaminaVarRef { get; init; }
    public required FigmaSwatch CriticalColor { get; init; }
    public required FigmaSwatch NormalGradient { get; init; }
    public required FigmaSwatch MaxGradient { get; init; }
    public required SceneObject DoubleStaminaBar { get; init; }
    public required Label DoubleStaminaTimeLeftText { get; init; }

    /// <summary>The cap beside the amount, written as plainly, so that a full bar tells why steps stop counting.</summary>
    public Label? CapText { get; init; }
    public VanticDefinitionReference<
        VariableDefinition<BoxDateTimeOffset>
    >? DoubleStaminaExpireTimeVarRef { get; init; }

    /// <summary>
    /// Looked up at each use, as the player can change or become invalid; also null while the meter
    /// has no currency.
    /// </summary>
    private IVanticPlayerContext? Owner =>
        CurrencyObj is not null && VanticEventHandler.PlayerContext.CurrentValue is { } owner && owner.IsValid()
            ? owner
            : null;

    /// <summary>Null without a player or a variable.</summary>
    private TimeSpan? BoostLeft =>
        Owner is { } owner && DoubleStaminaExpireTimeVarRef?.Definition is { } expiry
            ? (owner.GetValue(expiry) is { } end ? (DateTimeOffset)end : DateTimeOffset.MinValue)
                - Time.Clock.GetLocalNow()
            : null;

    public void OnClickDoubleStaminaIndicator()
    {
        // Hours are the whole total and minutes the rest of the hour: 1 day, 2 hours and 5 minutes
        // reads as 26 and 5.
        if (BoostLeft is not { } left)
            return;
        UICreator
            .CreateGenericModal(
                GenericModalView.ModalType.Default,
                Localized("Boost Active!"),
                $"{Localized("BoostModalPre")} {(int)left.TotalHours} {Localized("BoostModalMid")} {left.Minutes} {Localized("BoostModalPost")}",
                buttonConfigs:
                [
                    new()
                    {
                        Text = Localized("Close"),
                        Type = GenericButton.ButtonType.FancyPositive,
                        CompletionEvent = GenericButton.CompletionEvent.Cancel,
                    },
                ]
            )
            .Forget();

        static string Localized(string key) => LocalizationHelper.GetLocalizedString(key);
    }

    /// <summary>
    /// Writes the digits alone, without grouping or shortening: 12500 stays 12500.
    /// </summary>
    protected override StringBuilder AppendIntegerAsString(int value, StringBuilder textBuilder) =>
        textBuilder.Append(value);

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        var values = CurrentDisplayedValue.Subscribe(HandleNewValue);
        // Must come before the permission subscriptions, which may draw on the overlay, and before
        // BindClick, which needs its button.
        FindOrAddPermissionsUI();
        subscriptions = Disposable.Combine(
            values,
            PermissionsController.HasActivityPermission.Subscribe(granted => OnPermissionsChanged(granted).Forget()),
            FollowHealthPermission(),
            FollowArrivingSteps()
        );
        BindClick();
        // Runs at every enabling and is not awaited; until its first run has finished, permission
        // changes are ignored.
        WaitForPermissionsControllerAndUpdateAsync().Forget();
    }

    protected override void HandleDisabled()
    {
        subscriptions?.Dispose();
        UnbindClick();
        base.HandleDisabled();
    }

    protected override void HandleFixedStep()
    {
        ShowCap();
        TickBoostTimer();
    }

    private void TickBoostTimer()
    {
        if (BoostLeft is not { } left)
            return;
        // A variable without a value counts as the earliest possible date, so the time left is far
        // below zero and the bar is hidden.
        DoubleStaminaBar.SetActive(left > TimeSpan.Zero);
        // Days go into the hours: 1 day, 2 hours, 5 minutes and 9 seconds shows as 26:05:09.
        if (left > TimeSpan.Zero)
            DoubleStaminaTimeLeftText.Text = $"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}";
    }

    /// <summary>Follows the cap on its own, as an amount that stays at 0 brings no new value to show it with.</summary>
    private void ShowCap()
    {
        if (CapText is null || Owner is not { } owner || MaxStaminaVarRef.Definition is not { } cap)
            return;
        // Fractions are cut off, so 150.9 shows as 150; a variable without a value shows as 0.
        var most = owner.GetValue(cap) is { } value ? (int)(float)value : 0;
        // Runs at every fixed step, so the text is rebuilt just when the cap has changed.
        if (most == shownCap)
            return;
        shownCap = most;
        CapText.Text = string.Create(CultureInfo.InvariantCulture, $"/ {most}");
    }

    private void HandleNewValue(int newValue)
    {
        if (Owner is not { } owner)
            return;
        if (MaxStaminaVarRef.Definition is not { } cap)
        {
            Log.Error("maxStaminaVarRef is either not configured properly or the definition was not found by Vantic.");
            return;
        }
        // Running out while the warning is up suggests that steps are not arriving, so the
        // checklist is offered without a tap.
        if (newValue <= 0 && IsWarning)
            PermissionsChecklistManager
                .Instance?.ShowPermissionsChecklistAsync(PermissionsChecklistTrigger.OutOfSteps)
                .Forget();

        var (max, isCritical) = (owner.GetValue(cap) is { } most ? (float)most : 0, newValue <= CriticalAmount);
        Text.Color = isCritical ? CriticalColor : Color.White;
        FillBar.Color = isCritical ? CriticalColor : Color.White;
        // With a cap of 200, an amount of 120 fills 0.6, and anything over 200 stays at 1. An
        // amount of 0 skips the division, which would be 0 / 0 when the cap is 0 as well.
        FillBar.FillAmount = newValue > 0 ? MathX.Clamp01(newValue / max) : 0;
        // Switched off while critical, leaving the bar in the plain critical colour. Otherwise an
        // amount below the cap gets the normal gradient, and one at or over it the other gradient
        // at the opposite angle.
        GradientComponent.Enabled = !isCritical;
        (GradientComponent.Angle, GradientComponent.GradientSwatch) =
            newValue < max ? (90, NormalGradient) : (-90, MaxGradient);
    }
}
