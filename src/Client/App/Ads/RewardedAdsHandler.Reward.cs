/*
 * Pays for an ad that was watched to its end. OnClosed starts CollectAdsRewardAsync, which takes
 * the logged-in player, finds the ad's definition by the placement's text, claims the view in the
 * simulation and sends the attribution. OnAdRewardCollected is raised only after the claim
 * returned Success, so its listeners are not told of a refused reward.
 */
using FernHollow.Phone;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Tavrin.Client.Ads;

// Claiming a watched ad in the simulation, which grants the rewards.
public sealed partial class RewardedAdsHandler
{
    /// <summary>What one view is reckoned to earn, in US dollars.</summary>
    private const double Revenue = 0.005562;

    /// <summary>Raised with the placement's text once the simulation has paid.</summary>
    public event Action<string>? OnAdRewardCollected;

    /// <summary>
    /// The direct lookup comes first. Only when it finds nothing are the definitions listed in the
    /// log and searched by alternate id; null means that neither way matched.
    /// </summary>
    private static RewardedAdDefinition? FindDefinition(IVanticDefinitionProvider definitions, string placement)
    {
        if (definitions.Get<RewardedAdDefinition>(placement) is { } found)
            return found;
        var all = definitions.GetAllByType<RewardedAdDefinition>();
        Log.Info($"Found {all.Count} RewardedAdDefinition(s) in Vantic:");
        foreach (var ad in all)
        {
            var ids = ad.AlternateIds.IsEmpty ? "none" : string.Join(", ", ad.AlternateIds);
            Log.Info($"  - ID: {ad.Id}, Name: {ad.Name ?? "null"}, AlternateIds: [{ids}]");
        }
        return all.Find(ad => ad.AlternateIds.Contains(placement));
    }

    /// <summary>
    /// WatchSeconds and Reward are fixed figures, not measured from the ad.
    /// </summary>
    private static void Attribute(string placement) =>
        Device.Analytics.SendAttribution(
            new(
                AdId: placement,
                Name: $"Rewarded Ad - {placement}",
                Source: Device.Ads.NetworkName,
                MediaSource: Device.Ads.NetworkName,
                WatchSeconds: 30,
                Reward: 1,
                Channel: placement,
                Value: Revenue,
                Currency: "USD"
            )
        );

    private async Task CollectAdsRewardAsync(string placement)
    {
        Log.Info($"Collecting Ads Reward: {placement}");
        // OnClosed does not await this method, so the exception ends in the forgotten task and not
        // in the ad callback.
        var player =
            VanticEventHandler.PlayerContext.CurrentValue
            ?? throw new InvalidOperationException("Nobody is logged in.");
        if (FindDefinition(player.VanticContext.VanticDefinitions, placement) is not { } definition)
        {
            Log.Error(
                $"Could not find RewardedAdDefinition for placement: {placement}. Make sure the definition has this placement ID as an alternate ID."
            );
            return;
        }
        Log.Info($"RewardedAdDefinition found: {definition}");
        // A player without this ad gets AdUnavailable and takes the same path as a refused claim.
        var status = player.GetRewardedAd(definition) is { } ad
            ? (await ad.ClaimRewardedAdViewAsync()).Status
            : EViewRewardedAdStatus.AdUnavailable;
        // Sent before the status is checked, so a refused claim is attributed too, while a missing
        // definition has already returned.
        Attribute(placement);
        if (status != EViewRewardedAdStatus.Success)
        {
            Log.Warn($"The reward for placement {placement} was refused: {status}");
            return;
        }
        OnAdRewardCollected?.Invoke(placement);
        Log.Info($"Fired OnAdRewardCollected event for placement: {placement}");
    }
}
