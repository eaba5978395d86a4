using log4net;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>Where the picture of a quest's reward is found, as its cards and toasts show it.</summary>
public static class RewardSpritePaths
{
    /// <summary>None when there are no assets to ask; empty for a reward of another kind, or one the assets cannot name.</summary>
    public static string? Of(IVanticPlayerAssetsContext? assets, ResourceAmount? resource, ILog log)
    {
        if (assets is null)
        {
            log.Error("Quest, task context, or player assets reference is null. Quest card sprite cannot be resolved.");
            return null;
        }
        try
        {
            return resource switch
            {
                ItemResourceAmount { Item: var item } => assets.GetItemLargePreviewVisualReference(item),
                CurrencyResourceAmount { Currency: var currency } => assets
                    .GetCurrency(currency)
                    .SmallSingleVisualReference,
                _ => "",
            };
        }
        catch (Exception error)
        {
            log.Error(error);
            return "";
        }
    }
}
