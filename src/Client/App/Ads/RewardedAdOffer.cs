using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Tavrin.Client.Ads;

/// <summary>Leaves an offer out of a screen that opens while the simulation would refuse its reward.</summary>
public sealed class RewardedAdOffer : Component
{
    public required RewardedAdsHandler Handler { get; init; }

    protected override void HandleStarted() =>
        SceneObject.SetActive(
            VanticEventHandler.PlayerContext.CurrentValue is { } player
                && player.VanticContext.VanticDefinitions.Get<RewardedAdDefinition>(Handler.PlacementID.GetString())
                    is { } definition
                && player.GetRewardedAd(definition) is { CanView: true }
        );
}
