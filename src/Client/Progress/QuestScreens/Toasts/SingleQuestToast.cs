/*
 * Fills the toast for a finished quest or daily task. SetupToast draws the bar full in one step
 * and starts SetupItemCard without waiting, so the toast is ready before its reward icon has
 * loaded. Icon and quantity both come from FirstReward.
 */
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>A toast with a full bar and its one reward.</summary>
public sealed class SingleQuestToast : QuestToast
{
    public required Slider Slider { get; init; }
    public required Label ProgressLabel { get; init; }
    public required ItemOrCurrencyCard ItemCard { get; init; }

    public int GetRewardQuantity()
    {
        try
        {
            // Only items and currencies show a quantity; another kind of reward, or none, gives 0.
            return FirstReward() is ItemResourceAmount or CurrencyResourceAmount ? FirstReward()!.Quantity : 0;
        }
        catch (Exception error)
        {
            Log.Error(error);
            return 0;
        }
    }

    public async Task SetupItemCard()
    {
        ItemCard.SceneObject.SetActive(true);
        var reward = FirstReward();
        // When no sprite loads, the card stays active but is not set up.
        if (await LoadAddressableSprite(GetSpritePath(reward)) is { } sprite)
            ItemCard.Setup(sprite, GetRewardQuantity());
        else
            Log.Error($"Failed to load asset \"{reward}\"");
    }

    /// <remarks>A daily task without points shows how many it has.</remarks>
    protected override Task SetupToast()
    {
        Slider.SceneObject.SetActive(true);
        ProgressLabel.SceneObject.SetActive(true);
        // A quest takes the goal of its first task only. A daily task takes its definition's
        // MaxPoints, then its own Points, then 0: MaxPoints of 50 reads "50/50".
        var max = Context.IsLeft
            ? (long)(Context.Left.Tasks.FirstOrDefault()?.MaxProgress ?? 0)
            : Context.Right.Definition.Points?.MaxPoints ?? Context.Right.Points ?? 0;
        ProgressLabel.Text = $"{max}/{max}";
        Slider.Value = 1;
        SetupItemCard().Forget();
        return Task.CompletedTask;
    }

    private ResourceAmount? FirstReward() =>
        Context.IsLeft
            ? Context.Left.CompletionRewards.FirstOrDefault()
            : Context.Right.CreateRewardDetailsList().FirstOrDefault().Rewards?.FirstOrDefault();
}
