using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Scenes.Kit;

/// <summary>Shows a note under a row of reward cards while one of them is of a given currency, to say what it is for.</summary>
public sealed class NoteBesideReward : Component
{
    public required Transform Cards { get; init; }

    public required VanticDefinitionReference<VirtualCurrencyDefinition> Currency { get; init; }

    public required SceneObject Note { get; init; }

    protected override void HandleLateFrame()
    {
        var name = Currency.Definition?.DisplayName;
        Note.SetActive(
            name is not null
                && Cards
                    .SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                    .Any(card => card.SceneObject.IsActiveInHierarchy && card.DisplayName == name)
        );
    }
}
