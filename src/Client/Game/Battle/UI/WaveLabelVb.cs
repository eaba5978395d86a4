/*
 * Writes the current wave and the number of waves into a label whenever the base class passes on a
 * wave value, and leaves the text as it was when that value is not an int.
 */
using System.Globalization;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Battle.Enums;

namespace OstrelGames.Tavrin.Client.Battle.UI;

/// <summary>"Wave 2/5".</summary>
public sealed class WaveLabelVb() : BattleValueBinder(EReactiveBattleKey.EnemyWave)
{
    public required Label Label { get; init; }
    public string Prefix { get; init; } = "Wave ";
    public string Separator { get; init; } = "/";
    public string Postfix { get; init; } = "";

    public override void OnValueChangedHandler(object? value)
    {
        Log.Info($"OnValueChangedHandler: {value}");
        if (value is not int wave)
        {
            WarnOfType(value);
            return;
        }
        // Only the wave comes with the value; the count is read from the live manager at each
        // change.
        Label.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0}{1}{2}{3}{4}",
            Prefix,
            wave,
            Separator,
            BattleManager.Current.EnemyWaveCount,
            Postfix
        );
        Log.Debug($"New value is: {Label.Text}");
    }
}
