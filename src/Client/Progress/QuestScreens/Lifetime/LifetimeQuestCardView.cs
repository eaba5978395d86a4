using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>The open card of one achievement: its tier, the ladder of tiers with the reward, and the claim.</summary>
public sealed class LifetimeQuestCardView : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(LifetimeQuestCardView));

    private bool canOnlyBeClaimOncePerOpen;
    private bool doNotCloseWhileAnimating;

    public required IReadOnlyList<ProgressLevel> ProgressLevelList { get; init; }
    public required Image AchievementCardBG { get; init; }
    public required Image LevelImage { get; init; }
    public required Image Icon { get; init; }
    public required Label TitleTxt { get; init; }
    public required Label LevelTxt { get; init; }
    public required Label DescriptionTxt { get; init; }
    public required Label ProgressTxt { get; init; }
    public required Label ProgressCurrentTxt { get; init; }
    public required Label ProgressMaxTxt { get; init; }
    public required Slider ProgressSlider { get; init; }
    public required Slider ProgressLevelSlider { get; init; }
    public required GenericButton ClaimBtn { get; init; }
    public required SceneObject GlowVFX { get; init; }

    public IVanticPlayerContext? PlayerContext { get; private set; }
    public AchievementCard? Card { get; private set; }
    public int CardLevel { get; private set; }

    private IVanticQuestTaskContext? Tier => Card?.GetCurrentQuestTaskContext();

    public void AssignVanticData(IVanticPlayerContext? playerContext, AchievementCard achievementCard)
    {
        (PlayerContext, Card) = (playerContext, achievementCard);
        Open();
    }

    public void Open()
    {
        SceneObject.SetActive(true);
        UpdateData();
        OpenProgressDefault();
        ToBeRewardedState();
        CheckProgressionFinish();
        Icon.Sprite = Card?.GetIcon();
    }

    public void Close() => SceneObject.SetActive(false);

    public void UpdateData()
    {
        if (Card is not { } card || Tier is not { } tier)
            return;
        ProgressTxt.Text = card.GetPercentageText();
        TitleTxt.Text = tier.DisplayName;
        CardLevel = card.GetCardLevel();
        ProgressSlider.MaxValue = card.GetProgressMaxValue();
        ProgressSlider.Value = card.GetProgressCurrentValue();
        DescriptionTxt.Text = tier.Description;
        ProgressCurrentTxt.Text = tier.CurrentProgress.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ProgressMaxTxt.Text = "/" + tier.MaxProgress;
        ProgressLevelSlider.MaxValue = ProgressLevelList.Count;
        ProgressLevelSlider.Value = CardLevel;
        AchievementCardBG.Sprite = card.AchievementCardBG.Sprite;
        LevelImage.Sprite = card.LevelImage.Sprite;
        LevelTxt.Text = (CardLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Rungs below the tier are ticked, the rest wait.</summary>
    public void OpenProgressDefault()
    {
        for (var index = 0; index < ProgressLevelList.Count; index++)
            if (index < CardLevel)
                ProgressLevelList[index].CheckState();
            else
                ProgressLevelList[index].DefaultState();
    }

    public void ToBeRewardedState()
    {
        Log.Info($"QuestLifetime ToBeRewardedState start card level {CardLevel}");
        if (Tier is not { } tier || ProgressLevelList.ElementAtOrDefault(CardLevel) is not { } rung)
            return;
        var rewards = tier.CompletionRewards;
        Log.Info($"QuestLifetime ToBeRewardedState result pre count: {rewards.Count} ");
        var kind = tier.Definition.AlternateIds.FirstOrDefault();
        if (rewards is [var reward, ..])
            rung.ToBeRewardedState(kind, reward.Quantity, Name(reward));
        else
            rung.ToBeRewardedState(kind);
    }

    /// <summary>At the last tier, once claimed, the whole ladder is ticked.</summary>
    public void CheckProgressionFinish()
    {
        Log.Info("QuestLifetime CheckProgressionFinish start");
        if (Tier is { IsRewardClaimed: true } && CardLevel >= ProgressLevelList.Count - 1)
        {
            ProgressLevelList.ElementAtOrDefault(CardLevel)?.CheckState();
            ProgressLevelSlider.Value = ProgressLevelSlider.MaxValue;
        }
        ClaimBtn.SceneObject.SetActive(true);
        var ready = Card?.IsReadyToClaim ?? false;
        ClaimBtn.SetText(ready ? "Claim" : "Close");
        ClaimBtn.SetButtonType(ready ? GenericButton.ButtonType.FancyPrimary : GenericButton.ButtonType.Secondary);
        Log.Info("QuestLifetime CheckProgressionFinish end");
    }

    public async Task ClaimRewardOption()
    {
        if (Card?.IsReadyToClaim == true && !canOnlyBeClaimOncePerOpen)
        {
            Log.Info("QuestLifetime ClaimRewardOption ClaimReward");
            await ClaimReward();
        }
        else if (!doNotCloseWhileAnimating)
        {
            Log.Info("QuestLifetime ClaimRewardOption Close");
            Close();
        }
    }

    /// <remarks>The card must always close and the flag always clear, even when a reward's flight fails.</remarks>
    public async Task ClaimReward()
    {
        Log.Info("QuestLifetime ClaimReward");
        canOnlyBeClaimOncePerOpen = true;
        if (Tier is not { } tier)
            return;
        var claim = await tier.ClaimCompletionRewardsAsync();
        if (claim.Status != EQuestOperationStatus.ActionCompletedSuccessfully)
        {
            Log.Warn("QuestLifetime Failed to Claim Reward");
            Close();
            return;
        }
        Log.Info("QuestLifetime ClaimCompletionRewardsAsync");
        doNotCloseWhileAnimating = true;
        try
        {
            foreach (var reward in claim.Rewards ?? [])
                await AnimateRewards(reward);
            Card?.ClaimReward();
        }
        finally
        {
            doNotCloseWhileAnimating = false;
            Close();
        }
    }

    public async Task AnimateRewards(ResourceAmount reward)
    {
        Log.Info("QuestLifetime:AnimateRewards");
        GlowVFX.SetActive(true);
        await Scheduler.Delay(0.2f);
        if (IsDestroyed)
        {
            Log.Info("QuestLifetime: QuestCard GameObject was destroyed, skipping animation");
            return;
        }
        await RewardFlare.FlyAsync(this, reward, QuestLinesController.PlayerContext, () => IsDestroyed);
        await Scheduler.Delay(1);
        GlowVFX.SetActive(false);
        Log.Info("QuestLifetime: Show Next Card");
    }

    protected override void HandleStarted() => ClaimBtn.Button.OnClick.Add(() => ClaimRewardOption().Forget());

    protected override void HandleEnabled()
    {
        GlowVFX.SetActive(false);
        canOnlyBeClaimOncePerOpen = false;
        doNotCloseWhileAnimating = false;
    }

    private static string Name(ResourceAmount reward) =>
        reward switch
        {
            CurrencyResourceAmount { Currency: var currency } => currency.DisplayName,
            ItemResourceAmount { Item: var item } => item.DisplayName,
            _ => "",
        };
}
