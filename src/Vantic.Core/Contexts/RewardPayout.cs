using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts;

/// <summary>The step that every claim shares.</summary>
internal static class RewardPayout
{
    /// <summary>
    /// Grants first and commits second: a failed grant leaves the claim open, a failed commit refunds nothing. The
    /// claim's deadline stops for the grant, so that only a claim that lapsed before it pays nothing.
    /// </summary>
    public static async Task PayAndCommitAsync(
        this Transaction<bool> claim,
        IVanticPlayerContext player,
        ImmutableList<ResourceAmount> rewards,
        VanticEvent? causedBy
    )
    {
        if (!claim.TryHold())
            throw new InvalidOperationException("The claim expired before it was paid.");
        if (!rewards.IsEmpty)
        {
            var assets = await player.GetAssetsAsync().ConfigureAwait(false);
            await ResourceManagementUtils.GrantResourcesAsync(assets, rewards, causedBy).ConfigureAwait(false);
        }

        await claim.CommitAsync().ConfigureAwait(false);
    }
}
