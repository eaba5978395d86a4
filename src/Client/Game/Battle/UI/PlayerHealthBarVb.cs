using System.Globalization;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Battle.Enums;

namespace OstrelGames.Tavrin.Client.Battle.UI;

/// <summary>The player's health as a bar, coloured along a gradient, and a number.</summary>
public sealed class PlayerHealthBarVb() : BattleValueBinder(EReactiveBattleKey.PlayerHealth)
{
    public required Image MpImage { get; init; }
    public Label? HealthText { get; init; }
    public required Gradient HealthGradient { get; init; }

    /// <summary>
    /// Says why the first battle goes on when the health is gone: it cannot be lost. It stands in the place of
    /// <see cref="Gauge"/>, an empty bar and a 0, while the health is at 0 or below.
    /// </summary>
    public SceneObject? CannotLoseLine { get; init; }

    public SceneObject? Gauge { get; init; }

    public override void OnValueChangedHandler(object? value)
    {
        if (!BattleManager.IsLive)
        {
            Log.Warn("BattleManager or PlayerHealthTotal is not ready.");
            return;
        }
        if (value is not float health)
        {
            WarnOfType(value);
            return;
        }
        var total = BattleManager.Current.PlayerHealthTotal;
        MpImage.FillAmount = total > 0 ? MathX.Clamp01(health / total) : 0;
        SetHealthBarColor();
        UpdateHealthText();
        ShowWhetherItCanBeLost(health);
        Log.Debug($"New value is: {MpImage.FillAmount}");
    }

    public void SetHealthBarColor() => MpImage.Color = HealthGradient.Evaluate(MpImage.FillAmount);

    /// <summary>Rounded up, so that any health left shows at least 1.</summary>
    public void UpdateHealthText()
    {
        if (HealthText is null)
        {
            Log.Warn("Health text reference is missing!");
            return;
        }
        var shown = MathF.Ceiling(Math.Max(0, BattleManager.Current.PlayerHealthTotal * MpImage.FillAmount));
        HealthText.Text = shown.ToString("0", CultureInfo.InvariantCulture);
    }

    private void ShowWhetherItCanBeLost(float health)
    {
        if (CannotLoseLine is null)
            return;
        var goesOn = health <= 0 && BattleManager.Current.IsBattleQuestIncomplete();
        CannotLoseLine.SetActive(goesOn);
        Gauge?.SetActive(!goesOn);
    }

    protected override void HandleBound(BattleManager manager) => OnValueChangedHandler(manager.PlayerHealth);
}
