/*
 * Resolves the store and the context factory when the add-on is created, so both have to be
 * available by then; the add-on keeps the two objects and hands them to each player's add-on,
 * which makes players share one store.
 */
using OstrelGames.Vantic.PlayerBases.Addons;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Simulation.Factory;
using OstrelGames.Vantic.Runtime.Container;
using OstrelGames.Vantic.Runtime.Container.Factories;

namespace OstrelGames.Vantic.PlayerBases.Container.Factories;

/// <summary>Builds the add-on that gives every player a base, over whichever store the container holds.</summary>
public sealed class PlayerBasesAddonFactory : VanticComponentFactory<PlayerBasesAddon>
{
    private PlayerBasesAddonFactory() { }

    public static PlayerBasesAddonFactory Instance { get; } = new();

    public override PlayerBasesAddon CreateComponent(IComponentProvider provider) =>
        new(
            provider.GetRequiredComponent<IPlayerBaseDao>(),
            provider.GetRequiredComponent<IPlayerBaseContextFactory>()
        );
}
