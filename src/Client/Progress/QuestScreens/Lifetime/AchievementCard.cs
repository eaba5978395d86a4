using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Utilities.TavrinVanticObservables;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>One achievement: its tiers are the tasks of its line's first quest, and it shows the tier the player is on.</summary>
public sealed class AchievementCard : VanticMono
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(AchievementCard));

    public required VanticDefinitionReference<QuestLineDefinition> MyQuestLine { get; init; }
    public IReadOnlyList<Sprite> CardSpriteList { get; init; } = [];
    public IReadOnlyList<Sprite> LevelSpriteList { get; init; } = [];
    public required Image AchievementCardBG { get; init; }
    public required Image LevelImage { get; init; }
    public required Image Icon { get; init; }
    public required Slider ProgressSlider { get; init; }
    public required Label ProgressTxt { get; init; }
    public required Label TitleTxt { get; init; }
    public required Label LevelTxt { get; init; }
    public required SceneObject ReadyToClaimFrame { get; init; }

    /// <summary>Shown once every tier is claimed: the last tier's full bar alone reads as a reward still waiting.</summary>
    public SceneObject? DoneMark { get; init; }
    public LifetimeQuestCardView? LifetimeQuestCardView { get; init; }

    public IReadOnlyList<IVanticQuestContext> MyQuestList { get; private set; } = [];
    public IReadOnlyList<IVanticQuestTaskContext> MyQuestTaskContext { get; private set; } = [];
    public int CardLevel { get; private set; }
    public int OriginalTransformIndex { get; private set; }

    private IDisposable? progressSubscription;

    public override void OnMainAuthorizedPlayerContextChanged(
        IVanticPlayerContext? previous,
        IVanticPlayerContext? current
    )
    {
        Log.Info("QuestLifetime OnMainAuthorizedPlayerContextChanged Start");
        base.OnMainAuthorizedPlayerContextChanged(previous, current);
        progressSubscription?.Dispose();
        progressSubscription = null;
        if (
            !current.IsValid()
            || MyQuestLine.Definition is not { } definition
            || current.GetQuestLine(definition) is not { } line
        )
            return;
        MyQuestList = line.QuestContexts;
        MyQuestTaskContext = line.QuestContexts.FirstOrDefault()?.Tasks ?? [];
        // The quest controller passes on no progress of tiers, which are claimed by hand only; the card hears the
        // player itself, so that a walk taken with the tab open shows on its row.
        progressSubscription = new ObserveEmittedVanticEvent<QuestTaskProgressChangedEvent>(
            current,
            DestructionToken
        ).Subscribe(OnTaskProgressChanged);
        UpdateCardTierData();
    }

    /// <summary>The tier stays until it is claimed; only its progress follows the task, here and on its open card.</summary>
    private void OnTaskProgressChanged(QuestTaskProgressChangedEvent change)
    {
        if (IsDestroyed || !ReferenceEquals(change.Context, GetCurrentQuestTaskContext()))
            return;
        SetProgress(change.Context.CurrentProgress);
        CheckStatus();
        LifetimeQuestCardView?.FollowRow(this);
    }

    /// <summary>The tier after the claimed ones; once every tier is claimed, the last.</summary>
    public void UpdateCardTierData()
    {
        Log.Info("QuestLifetime UpdateCardTierData Start");
        CardLevel = MyQuestTaskContext.Count(task => task.IsRewardClaimed);
        Log.Info($"QuestLifetime After foreach Card Level: {CardLevel}");
        if (CardLevel >= CardSpriteList.Count)
        {
            Log.Info($"QuestLifetime(cardLevel > cardSpriteList.Count: {CardLevel}");
            CardLevel = Math.Max(0, CardSpriteList.Count - 1);
        }
        AchievementCardBG.Sprite = CardSpriteList.ElementAtOrDefault(CardLevel) ?? AchievementCardBG.Sprite;
        LevelImage.Sprite = LevelSpriteList.ElementAtOrDefault(CardLevel) ?? LevelImage.Sprite;
        var task = GetCurrentQuestTaskContext();
        TitleTxt.Text = task?.DisplayName ?? "";
        LevelTxt.Text = (CardLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetMaxProgress(task?.MaxProgress ?? 0);
        SetProgress(task?.CurrentProgress ?? 0);
        CheckStatus();
        if (MyQuestList.Any(IsDoneButOpen))
            SettleFinishedQuestsAsync().Forget();
    }

    // A quest counts as finished once every tier is claimed, yet waits for a claim of its own, which nothing on this
    // tab offers; the dots on the quests' tabs would point at it for ever. Its claim pays what the quest holds (the
    // achievements hold nothing), and it is made here too for a save whose last tier was claimed before.
    private static bool IsDoneButOpen(IVanticQuestContext quest) =>
        quest is { IsCompleted: true, IsRewardClaimed: false };

    private async Task SettleFinishedQuestsAsync()
    {
        foreach (var quest in MyQuestList.Where(IsDoneButOpen).ToList())
            await quest.ClaimCompletionRewardsAsync();
        QuestLinesController.TryRefreshDirtyQuests();
    }

    public void SetMaxProgress(float value)
    {
        Log.Info($"QuestLifetime SetMaxProgress value {value} ");
        ProgressSlider.MaxValue = value;
    }

    public void SetProgress(float value)
    {
        Log.Info($"QuestLifetime SetProgress value {value}");
        ProgressSlider.Value = value;
        ProgressTxt.Text = GetPercentageText();
    }

    /// <summary>A tier of no progress at all counts as reached.</summary>
    public string GetPercentageText() =>
        (
            ProgressSlider.MaxValue <= 0 ? 100 : MathF.Round(ProgressSlider.Value / ProgressSlider.MaxValue * 100)
        ).ToString("0") + "%";

    public bool IsReadyToClaim =>
        ProgressSlider.Value >= ProgressSlider.MaxValue && GetCurrentQuestTaskContext() is { IsRewardClaimed: false };

    public bool IsEveryTierClaimed =>
        MyQuestTaskContext.Count > 0 && MyQuestTaskContext.All(task => task.IsRewardClaimed);

    public void CheckStatus()
    {
        Log.Info($"QuestLifetime CheckStatus IsRewardClaimed: {GetCurrentQuestTaskContext()?.IsRewardClaimed}");
        if (IsReadyToClaim)
            ReadyToClaimBGUI();
        else
            NotReadyToClaimUI();
        DoneMark?.SetActive(IsEveryTierClaimed);
    }

    public void ReadyToClaimBGUI()
    {
        ProgressSlider.SceneObject.SetActive(false);
        ReadyToClaimFrame.SetActive(true);
        PrioritizeDisplay();
    }

    public void NotReadyToClaimUI()
    {
        ProgressSlider.SceneObject.SetActive(true);
        ReadyToClaimFrame.SetActive(false);
    }

    public void PrioritizeDisplay() => SceneObject.MoveToFirstSibling();

    public void RevertDisplay() => SceneObject.SiblingIndex = OriginalTransformIndex;

    public void ClaimReward()
    {
        UpdateCardTierData();
        Log.Info($"QuestLifetime AchievementCard ClaimReward cardLevel: {CardLevel} ");
        RevertDisplay();
    }

    public IVanticQuestTaskContext? GetCurrentQuestTaskContext() => MyQuestTaskContext.ElementAtOrDefault(CardLevel);

    public Sprite? GetIcon() => Icon.Sprite;

    public int GetCardLevel() => CardLevel;

    public float GetProgressCurrentValue() => ProgressSlider.Value;

    public float GetProgressMaxValue() => ProgressSlider.MaxValue;

    public void SelectCard()
    {
        Log.Info($"QuestLifetime SelectCard {GetCurrentQuestTaskContext()?.CurrentProgress}");
        LifetimeQuestCardView?.AssignVanticData(PlayerContext, this);
    }

    public void GetNextCard() => SelectCard();

    protected override void HandleStarted() => StartCard();

    private void StartCard() => OriginalTransformIndex = SceneObject.SiblingIndex;
}
