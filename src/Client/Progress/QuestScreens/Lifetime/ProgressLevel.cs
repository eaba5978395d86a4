/*
 * Switches one rung between its looks by turning the Default, Rewarded and Check objects on and
 * off. Each state method first clears everything through ResetUI and then shows its own object, so
 * the states can follow one another in any order without leaving two of them visible. The reward
 * state is a chain of overloads: a kind is turned into a sprite by RewardSprite, the sprite
 * overload shows it, and the overload with an amount adds the text last.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>One rung of an achievement's ladder: to come, reached, or paying its reward now.</summary>
public sealed class ProgressLevel : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ProgressLevel));

    public required IReadOnlyDictionary<string, Sprite?> RewardSprites { get; init; }
    public required SceneObject Default { get; init; }
    public required SceneObject Rewarded { get; init; }
    public required SceneObject Check { get; init; }
    public required Label Level { get; init; }
    public required Image RewardImage { get; init; }
    /// <summary>
    /// Optional: a rung without this label still shows its reward picture, only without an amount.
    /// </summary>
    public Label? RewardText { get; init; }

    public Sprite? goldSprite => RewardSprites.GetValueOrDefault("Gold");
    public Sprite? gemSprite => RewardSprites.GetValueOrDefault("Gems");
    public Sprite? monsterSprite => RewardSprites.GetValueOrDefault("Monster");
    public Sprite? woodSprite => RewardSprites.GetValueOrDefault("Wood");
    public Sprite? staminaSprite => RewardSprites.GetValueOrDefault("Stamina");
    public Sprite? berrySprite => RewardSprites.GetValueOrDefault("Food");
    public Sprite? desertSprite => RewardSprites.GetValueOrDefault("FruitDesert");
    public Sprite? dewBerrySprite => RewardSprites.GetValueOrDefault("FruitDewBerry");

    /// <summary>The reward kinds, by a tier's first alternate id; anything else shows gold.</summary>
    public Sprite? RewardSprite(string? kind) =>
        RewardSprites.GetValueOrDefault(
            kind switch
            {
                "FruitBerry" => "Stamina",
                null => "Gold",
                _ => RewardSprites.ContainsKey(kind) ? kind : "Gold",
            }
        );

    public void ResetUI()
    {
        Default.SetActive(false);
        Rewarded.SetActive(false);
        Check.SetActive(false);
        RewardText?.SceneObject.SetActive(false);
    }

    public void DefaultState()
    {
        ResetUI();
        Default.SetActive(true);
        // SiblingIndex counts from zero, so the first rung under its parent reads "1"; reordering
        // the siblings changes the numbers.
        Level.Text = (SceneObject.SiblingIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void CheckState()
    {
        Log.Info($"QuestLifetime CheckState {SceneObject.Name} ");
        ResetUI();
        Check.SetActive(true);
    }

    /// <summary>
    /// "FruitBerry" gives the Stamina sprite, while null or a kind missing from RewardSprites gives
    /// the Gold one, or no sprite if Gold is missing too.
    /// </summary>
    public void ToBeRewardedState(string? alternateID) => ToBeRewardedState(RewardSprite(alternateID));

    public void ToBeRewardedState(string? alternateID, int amount, string currencyName)
    {
        ToBeRewardedState(alternateID);
        if (RewardText is null)
            return;
        // Must follow the call above, since the sprite overload hides this label.
        RewardText.SceneObject.SetActive(true);
        RewardText.Text = $"{amount} {currencyName}";
    }

    public void ToBeRewardedState(Sprite? sp)
    {
        ResetUI();
        Rewarded.SetActive(true);
        RewardImage.Sprite = sp;
        RewardText?.SceneObject.SetActive(false);
    }
}
