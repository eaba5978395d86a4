using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>The open card of one achievement: its tier, the ladder of tiers with the reward, and the claim.</summary>
public sealed class LifetimeQuestCardView : Component
{
    private static readonly System.Globalization.CultureInfo UsEnglish =
        System.Globalization.CultureInfo.GetCultureInfo("en-US");

    private static readonly ILog Log = LogManager.GetLogger(typeof(LifetimeQuestCardView));

    private bool canOnlyBeClaimOncePerOpen;
    private bool doNotCloseWhileAnimating;

    // Counts the card's openings, so that a claim finishing late touches only the opening that made it.
    private int opening;
    private int claimOpening = -1;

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
    public required LifetimeQuestDummyWallets Wallets { get; init; }

    /// <summary>The card's own canvas, put on the interface's layer each time the card opens.</summary>
    public Canvas? CanvasScaler { get; init; }

    /// <summary>The tag of the items that are monsters, which are revealed rather than flown to a bag.</summary>
    public VanticDefinitionReference<TagDefinition>? IsMonster { get; init; }

    public IVanticPlayerContext? PlayerContext { get; private set; }
    public AchievementCard? Card { get; private set; }
    public int CardLevel { get; private set; }

    private IVanticQuestTaskContext? Tier => Card?.GetCurrentQuestTaskContext();
    private bool CanClaim => Tier is { IsCompleted: true, IsRewardClaimed: false };

    /// <summary>Whether the card is still open on the claim under way: the player may have closed it, or opened another.</summary>
    private bool IsShowingClaim => !IsDestroyed && SceneObject.IsActiveSelf && opening == claimOpening;

    public void AssignVanticData(IVanticPlayerContext? playerContext, AchievementCard achievementCard)
    {
        (PlayerContext, Card) = (playerContext, achievementCard);
        Open();
    }

    public void Open()
    {
        SceneObject.SetActive(true);
        CanvasScaler?.SortingLayer = SortingLayer.UI;
        UpdateData();
        OpenProgressDefault();
        ToBeRewardedState();
        CheckProgressionFinish();
        Icon.Sprite = Card?.GetIcon();
    }

    public void Close() => SceneObject.SetActive(false);

    /// <summary>How long, in seconds, the rows beneath leave taps be once a claimed card has closed by itself.</summary>
    public const float ClosingSeconds = 0.6f;

    private float closedByItselfAt = float.NegativeInfinity;

    /// <summary>
    /// Whether the card has just closed by itself after its claim: a tap then was meant for the card that stood under
    /// the finger a moment before, not for the row that it uncovered.
    /// </summary>
    public bool HasJustClosedByItself => Time.UnscaledElapsed < closedByItselfAt + ClosingSeconds;

    /// <summary>
    /// Shows a row's figures anew while the card is open on it, as the row itself follows a walk taken meanwhile:
    /// the progress, and the claim once the tier is reached.
    /// </summary>
    public void FollowRow(AchievementCard row)
    {
        if (IsDestroyed || !SceneObject.IsActiveSelf || !ReferenceEquals(row, Card))
            return;
        UpdateData();
        ShowClaimButton();
    }

    public void UpdateData()
    {
        if (Card is not { } card || Tier is not { } tier)
            return;
        ProgressTxt.Text = card.GetPercentageText();
        TitleTxt.Text = tier.DisplayName;
        CardLevel = card.GetCardLevel();
        Log.Info("QuestLifetime GetProgressCurrentValue value: " + card.GetProgressCurrentValue());
        Log.Info("QuestLifetime GetProgressMaxValue value: " + card.GetProgressMaxValue());
        Log.Info("QuestLifetime cardLevel value: " + CardLevel);
        ProgressSlider.MaxValue = card.GetProgressMaxValue();
        ProgressSlider.Value = card.GetProgressCurrentValue();
        DescriptionTxt.Text = tier.Description;
        // Grouped by thousands, as the lifetime tab writes its counts beside them.
        ProgressCurrentTxt.Text = tier.CurrentProgress.ToString("N0", UsEnglish);
        ProgressMaxTxt.Text = "/" + tier.MaxProgress.ToString("N0", UsEnglish);
        ProgressLevelSlider.MaxValue = ProgressLevelList.Count;
        ProgressLevelSlider.Value = CardLevel;
        AchievementCardBG.Sprite = card.AchievementCardBG.Sprite;
        LevelImage.Sprite = card.LevelImage.Sprite;
        LevelTxt.Text = (CardLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OpenProgressDefault()
    {
        foreach (var rung in ProgressLevelList)
            rung.DefaultState();
    }

    /// <summary>The tier's rung shows its reward; with several rewards the last one stays.</summary>
    public void ToBeRewardedState()
    {
        Log.Info($"QuestLifetime ToBeRewardedState start card level {CardLevel}");
        if (Tier is not { } tier || ProgressLevelList.ElementAtOrDefault(CardLevel) is not { } rung)
            return;
        var rewards = tier.CompletionRewards;
        Log.Info($"QuestLifetime ToBeRewardedState result pre count: {rewards.Count} ");
        var kind = tier.Definition.AlternateIds.FirstOrDefault();
        foreach (var reward in rewards)
            if (reward is CurrencyResourceAmount or ItemResourceAmount)
                rung.ToBeRewardedState(kind, reward.Quantity, Name(reward));
            else
                rung.ToBeRewardedState(kind);
    }

    /// <summary>Rungs below the tier are ticked; once the last tier is claimed, the whole ladder is.</summary>
    public void CheckProgressionFinish()
    {
        Log.Info("QuestLifetime CheckProgressionFinish start");
        Log.Info("QuestLifetime CheckProgressionFinish cardLevel " + CardLevel);
        for (var index = 0; index < CardLevel && index < ProgressLevelList.Count; index++)
            ProgressLevelList[index].CheckState();
        if (Tier is { IsRewardClaimed: true })
        {
            Log.Info("QuestLifetime CheckProgressionFinish IsRewardClaimed");
            Log.Info(
                $"QuestLifetime CheckProgressionFinish cardLevel {CardLevel} progressLevelList.count {ProgressLevelList.Count}"
            );
            if (ProgressLevelList.Count == CardLevel + 1)
            {
                Log.Info($"QuestLifetime CheckProgressionFinish was able to satify condition {CardLevel} ");
                ProgressLevelList[CardLevel].CheckState();
                ProgressLevelSlider.Value = ProgressLevelSlider.MaxValue;
                Log.Info("QuestLifetime CheckProgression FinishprogressLevelSlider ");
            }
        }
        ShowClaimButton();
        Log.Info("QuestLifetime CheckProgressionFinish end");
    }

    /// <remarks>
    /// While a claim finishes, the card closes by itself and its button refuses to close it: the button then offers
    /// nothing to tap, lest the tap meant for it land on the list once the card has gone.
    /// </remarks>
    private void ShowClaimButton()
    {
        var ready = CanClaim;
        ClaimBtn.SetText(
            ready ? "Claim"
            : doNotCloseWhileAnimating ? "Claimed"
            : "Close"
        );
        ClaimBtn.SetButtonType(
            ready ? GenericButton.ButtonType.FancyPrimary
            : doNotCloseWhileAnimating ? GenericButton.ButtonType.DisabledFancy
            : GenericButton.ButtonType.Secondary
        );
        ClaimBtn.Button.Interactable.Value = ready || !doNotCloseWhileAnimating;
    }

    /// <summary>Claims once per opening; with nothing to claim the button closes the card, unless a reward is still flying.</summary>
    public async Task ClaimRewardOption()
    {
        if (CanClaim && !canOnlyBeClaimOncePerOpen)
        {
            Log.Info("QuestLifetime ClaimRewardOption ClaimReward");
            canOnlyBeClaimOncePerOpen = true;
            await ClaimReward();
        }
        else if (!doNotCloseWhileAnimating)
        {
            Log.Info("QuestLifetime ClaimRewardOption Close");
            Close();
        }
    }

    /// <remarks>
    /// The card always closes and the flag always clears, even when a reward's flight fails; but a card that the
    /// player has opened again meanwhile, on this achievement or another, is theirs, and stays as it is.
    /// </remarks>
    public async Task ClaimReward()
    {
        Log.Info("QuestLifetime ClaimReward");
        doNotCloseWhileAnimating = true;
        var (card, shown) = (Card, claimOpening = opening);
        try
        {
            var claim = await Tier!.ClaimCompletionRewardsAsync();
            if (opening == shown)
                ShowClaimButton();
            if (claim.Status == EQuestOperationStatus.ActionCompletedSuccessfully)
            {
                Log.Info("QuestLifetime ClaimCompletionRewardsAsync");
                foreach (var reward in claim.Rewards ?? [])
                    await AnimateRewards(reward);
                card?.ClaimReward();
            }
            else
                Log.Warn("QuestLifetime Failed to Claim Reward");
        }
        finally
        {
            if (opening == shown)
            {
                doNotCloseWhileAnimating = false;
                if (SceneObject.IsActiveSelf)
                {
                    closedByItselfAt = Time.UnscaledElapsed;
                    BackKey.IgnoreFor(ClosingSeconds);
                }
                Close();
            }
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
        if (reward is ItemResourceAmount item)
            await AnimateRewardPlayerItem(item);
        else if (reward is CurrencyResourceAmount currency)
            AnimateRewardPlayerCurrency(currency);
        await WhileOpen(1);
        // A card the player has closed stays closed, and its row moves on to the next tier at once.
        if (!IsShowingClaim)
            return;
        GlowVFX.SetActive(false);
        Open();
        await WhileOpen(1.5f);
        Log.Info("QuestLifetime: Show Next Card");
    }

    /// <summary>Waits the given seconds of scaled time, or until the player closes the card or opens another.</summary>
    private Task WhileOpen(float seconds)
    {
        var until = Time.Elapsed + seconds;
        return Scheduler.WaitUntil(() => !IsShowingClaim || Time.Elapsed >= until);
    }

    /// <summary>A monster is revealed on the card; any other item flies into the bag.</summary>
    public async Task AnimateRewardPlayerItem(ItemResourceAmount itemAmount)
    {
        Log.Info("QuestLifetime: AnimateRewards reward is ItemResourceAmount start ");
        var held = QuestLinesController.PlayerContext?.Assets?.GetItems(itemAmount.Item).FirstOrDefault();
        if (held is IVanticDurableItemContext durable && durable.Item.IsTagged(IsMonster?.Definition))
        {
            if (Monster.TryWrapItemContext(durable) is { } monster)
                Wallets.ShowMonster(monster);
            await Scheduler.Delay(3);
            return;
        }
        if (held is not IVanticConsumableItemContext consumable)
            return;
        var wrapped = new VanticConsumableItemObject(consumable);
        Log.Info("QuestLifetime: ItemResourceAmount is ItemResourceAmount Inidialization Done ");
        var bag = Wallets.GetBagAnim().GetOriginalPosition();
        UICreator.InstantiateCurrencyObtainedFlareQuestLifetime(
            wrapped,
            new FlareFlight(
                Transform.Position,
                new(bag, 0),
                Transform,
                Math.Clamp(itemAmount.Quantity, 0, RewardFlare.MaxSpawns)
            )
        );
        if (IsDestroyed)
        {
            Log.Info("QuestLifetime: GameObject was destroyed during animation, cleaning up meter");
            return;
        }
        Wallets.ShowBag();
    }

    /// <summary>Flies to the currency's meter on the resource bar, when it has one.</summary>
    public void AnimateRewardPlayerCurrency(CurrencyResourceAmount currencyResourceAmount)
    {
        if (QuestLinesController.PlayerContext?.Assets is not { } assets)
            return;
        var currency = new VanticCurrencyObject(assets, assets.GetCurrency(currencyResourceAmount.Currency));
        Log.Info("QuestLifetime: currency set");
        if (!DynamicResourceBar.TryGetCurrencyMeter(currency.Context, out var meter))
            return;
        Log.Info("QuestLifetimecurrency != null");
        meter.PauseAutoUpdates = true;
        try
        {
            var spawns = Math.Clamp(currencyResourceAmount.Quantity, 0, RewardFlare.MaxSpawns);
            UICreator.InstantiateCurrencyObtainedFlareQuestLifetime(
                currency,
                new FlareFlight(Transform.Position, meter.Transform.Position, Transform, spawns)
            );
            Log.Info($"QuestLifetime: Currency VFx Displayed on Parent {SceneObject.Name} Amount: {spawns} ");
        }
        finally
        {
            meter.PauseAutoUpdates = false;
        }
    }

    protected override void HandleStarted() => StartView();

    private void StartView() => ClaimBtn.Button.OnClick.Add(() => ClaimRewardOption().Forget());

    protected override void HandleEnabled()
    {
        opening++;
        RefreshSoonAsync().Forget();
        GlowVFX.SetActive(false);
        canOnlyBeClaimOncePerOpen = false;
        doNotCloseWhileAnimating = false;
    }

    private async Task RefreshSoonAsync()
    {
        await Scheduler.Delay(0.2f, DestructionToken);
        Open();
    }

    private static string Name(ResourceAmount reward) =>
        reward switch
        {
            CurrencyResourceAmount { Currency: var currency } => currency.DisplayName,
            ItemResourceAmount { Item: var item } => item.DisplayName,
            _ => "",
        };
}
