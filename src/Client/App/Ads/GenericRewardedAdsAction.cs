/*
 * Passes a rewarded ad's completion on to the screen that waits for it. While the component is
 * enabled, each of its actions listens to its handler, and Run lets through only the placement
 * that the action expects before it raises the action's own signal. Disabling the component
 * detaches them all again.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;

namespace OstrelGames.Tavrin.Client.Ads;

/// <summary>What a screen does when a handler has collected the reward of a placement.</summary>
public sealed class AdRewardAction
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(GenericRewardedAdsAction));

    public RewardedAdsHandler? AdsHandler { get; init; }
    public PlacementID ExpectedPlacementID { get; init; }
    public Signal OnAdRewardCollected { get; } = new();

    private string Name => ExpectedPlacementID.GetString() ?? "Unknown";

    internal void Subscribe()
    {
        // An action without a handler is left out quietly; its signal can then be raised only from
        // outside, as TestFirstAction does.
        if (AdsHandler is null)
            return;
        AdsHandler.OnAdRewardCollected += Run;
        Log.Info($"Subscribed to ads handler for: {Name}");
    }

    /// <summary>
    /// The handler is set only at initialisation, so this detaches from the same one that Subscribe
    /// attached to.
    /// </summary>
    internal void Unsubscribe() => AdsHandler?.OnAdRewardCollected -= Run;

    private void Run(string placement)
    {
        var expected = ExpectedPlacementID.GetString();
        // The handler's event carries the placement, so actions sharing a handler each pick out
        // their own, whatever the letter case.
        if (!string.Equals(placement, expected, StringComparison.OrdinalIgnoreCase))
        {
            Log.Debug($"Placement ID mismatch for {Name}: expected '{expected}', got '{placement}'");
            return;
        }
        Log.Info($"Ad reward collected for: {Name} (placement: {placement})");
        OnAdRewardCollected.Invoke();
    }
}

/// <summary>Keeps a screen's <see cref="AdRewardAction"/>s listening while it is enabled.</summary>
public sealed class GenericRewardedAdsAction : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(GenericRewardedAdsAction));

    public AdRewardAction[] AdRewardActions { get; init; } = [];

    /// <summary>For debugging: acts as if the first action's ad had been watched.</summary>
    public void TestFirstAction()
    {
        // Does nothing when the list is empty.
        if (AdRewardActions is not [var first, ..])
            return;
        // Raises the signal directly, past the handler and the placement check.
        first.OnAdRewardCollected.Invoke();
        Log.Info("Triggered first ad reward action for testing");
    }

    protected override void HandleEnabled() => Array.ForEach(AdRewardActions, action => action.Subscribe());

    protected override void HandleDisabled() => Array.ForEach(AdRewardActions, action => action.Unsubscribe());
}
