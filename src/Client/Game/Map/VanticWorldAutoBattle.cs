/*
 * Starts a monster encounter whenever a world with a new owner is shown. The display's world
 * change reaches this component's handler, which keeps the owner and raises its own event; the
 * component listens to that event too, grants the owner one monster and opens the encounter view
 * with it. The owner must be kept before the event is raised, since the grant reads it from the
 * field.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>For development: gives the player of a newly shown world a monster of one species, and meets it at once.</summary>
public sealed class VanticWorldAutoBattle : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(VanticWorldAutoBattle));

    /// <summary>
    /// Stays set when the world is taken away, so that showing the same owner's world again starts
    /// no second encounter.
    /// </summary>
    private IVanticPlayerContext? playerContext;

    public required VanticWorldDisplayBehavior VanticWorldDisplayBehavior { get; init; }

    /// <summary>The species that every encounter of this component is with.</summary>
    public required MonsterItemDefinitionAsset DummyMonsterBuilder { get; init; }

    /// <summary>Raised when the owner of the shown world changes.</summary>
    public event Action<IVanticPlayerContext>? OnPlayerContextChanged;

    protected override void HandleStarted()
    {
        // Each handler is taken off before it is put on, so a repeated start leaves one
        // subscription and one encounter for each new owner.
        VanticWorldDisplayBehavior.OnWorldContextChanged -= OnWorldContextChangedHandler;
        VanticWorldDisplayBehavior.OnWorldContextChanged += OnWorldContextChangedHandler;
        OnPlayerContextChanged -= OnPlayerContextChangedHandler;
        OnPlayerContextChanged += OnPlayerContextChangedHandler;
    }

    protected override void HandleDestroyed()
    {
        VanticWorldDisplayBehavior.OnWorldContextChanged -= OnWorldContextChangedHandler;
        OnPlayerContextChanged -= OnPlayerContextChangedHandler;
    }

    public void OnWorldContextChangedHandler(ISingleplayerWorldContext? previous, ISingleplayerWorldContext? current)
    {
        // Owners are compared by reference: going from one world to another of the same owner
        // object stops here.
        if (current is null || current.Owner == playerContext)
            return;
        playerContext = current.Owner;
        OnPlayerContextChanged?.Invoke(current.Owner);
    }

    public void OnPlayerContextChangedHandler(IVanticPlayerContext player) =>
        OnPlayerContextChangedHandlerAsync(player).Forget();

    public async Task OnPlayerContextChangedHandlerAsync(IVanticPlayerContext player) =>
        VanticEventHandler.ShowMonsterEncounterView(await DebugAddRandomMonster());

    /// <summary>One new monster of the species, granted to the owner of the last world shown.</summary>
    public async Task<Monster> DebugAddRandomMonster()
    {
        var player = playerContext ?? throw new InvalidOperationException("No world has been shown to a player yet.");
        // Looked up before anything is granted, so an id that names no species throws and leaves
        // the player's assets as they were.
        var species =
            player.VanticContext.VanticDefinitions.Get<DurableItemDefinition>(DummyMonsterBuilder.Id)
            ?? throw new InvalidOperationException($"No monster species has the id {DummyMonsterBuilder.Id}.");
        var assets = await player.GetAssetsAsync();
        Log.Error($"Add Dummy Monster: {species.DisplayName}");
        var granted = await assets.GrantNewItemsAsync(species, 1);
        // One item was asked for, so the first is the new monster; the cast throws if it is not a
        // durable item.
        return new Monster((IVanticDurableItemContext)granted[0]);
    }
}
