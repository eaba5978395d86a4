using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Tavrin.Client.Ads;

/// <summary>Leaves an offer out of a screen that opens while the simulation would refuse its reward.</summary>
public sealed class RewardedAdOffer : Component
{
    // Set by the screen when what the ad pays would not help with what the screen is about.
    private bool isWithheld;

    public required RewardedAdsHandler Handler { get; init; }

    /// <summary>Leaves the offer out whatever the simulation would pay, now and when the screen starts.</summary>
    public void Withhold()
    {
        isWithheld = true;
        SceneObject.SetActive(false);
    }

    protected override void HandleStarted() =>
        SceneObject.SetActive(
            !isWithheld
                && VanticEventHandler.PlayerContext.CurrentValue is { } player
                && player.VanticContext.VanticDefinitions.Get<RewardedAdDefinition>(Handler.PlacementID.GetString())
                    is { } definition
                && player.GetRewardedAd(definition) is { CanView: true }
        );
}
