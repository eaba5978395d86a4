using System.Collections.Immutable;
using log4net;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Utils;

/// <summary>
/// Delivers an event to a player's rules, assets, quest lines, game events, rewarded ads and add-ons, in that order
/// and one at a time. It switches no threads.
/// </summary>
public class DefaultPlayerFireEventHelper(
    IVanticPlayerContext playerContext,
    ImmutableList<RuleDefinition<IVanticPlayerContext>> rules
) : IPlayerFireEventHelper
{
    public const int MaxStackDepth = 25;

    private static readonly ILog Log = LogManager.GetLogger(typeof(DefaultPlayerFireEventHelper));

    private ImmutableList<IVanticPlayerAddon>? allPlayerAddons;
    private IVanticPlayerAssetsContext? assets;
    private ImmutableList<IVanticQuestLineContext>? questLines;
    private ImmutableList<IVanticRewardedAdContext>? rewardedAds;

    public async Task FireEventAsync(VanticEvent eventDetails)
    {
        ThrowIfTooDeep(eventDetails);

        // Only root events look for game events that have just started.
        var gameEvents = eventDetails.Cause is null
            ? await playerContext.GetGameEventsAsync().ConfigureAwait(false)
            : playerContext.GameEvents;
        if (eventDetails is { Cause: null } and ITimedVanticEvent { Timestamp: var at } && at < UtcTimestamp.Now)
            gameEvents = gameEvents.AddRange(
                (await playerContext.GetGameEventsRunningAtAsync(at).ConfigureAwait(false)).Except(gameEvents)
            );
        rewardedAds ??= await playerContext.GetRewardedAdsAsync().ConfigureAwait(false);
        assets ??= playerContext.Assets ?? await playerContext.GetAssetsAsync().ConfigureAwait(false);
        questLines ??= await playerContext.GetQuestLinesAsync().ConfigureAwait(false);
        allPlayerAddons ??= playerContext.GetAllPlayerAddons<IVanticPlayerAddon>();

        foreach (var rule in rules)
            await rule.EventTriggers.FireEventAsync(playerContext, eventDetails).ConfigureAwait(false);

        await assets.FireEventAsync(eventDetails).ConfigureAwait(false);

        foreach (var questLine in questLines)
        {
            if (questLine.IsEnabled)
                await questLine.FireEventAsync(eventDetails).ConfigureAwait(false);
        }

        foreach (var gameEvent in gameEvents)
        {
            if (gameEvent.IsEnabled)
                await gameEvent.FireEventAsync(eventDetails).ConfigureAwait(false);
        }

        foreach (var rewardedAd in rewardedAds)
            await rewardedAd.FireEventAsync(eventDetails).ConfigureAwait(false);

        foreach (var addon in allPlayerAddons)
            await addon.FireEventAsync(eventDetails).ConfigureAwait(false);
    }

    /// <summary>Stops a cycle of rules before it overflows the stack.</summary>
    internal static void ThrowIfTooDeep(VanticEvent eventDetails)
    {
        if (eventDetails.Depth <= MaxStackDepth)
            return;

        // It is a cancellation, which callers ignore; unless it is logged here, nobody learns of the cycle.
        var tooDeep = new FireEventStackTooDeepException(MaxStackDepth, eventDetails);
        Log.Error("A chain of events was cut off.", tooDeep);
        throw tooDeep;
    }
}

/// <summary>Makes dispatchers that switch no threads.</summary>
public class DefaultPlayerFireEventHelperFactory : IPlayerFireEventHelperFactory
{
    public IPlayerFireEventHelper Create(
        IVanticPlayerContext playerContext,
        ImmutableList<RuleDefinition<IVanticPlayerContext>> rules
    ) => new DefaultPlayerFireEventHelper(playerContext, rules);
}
