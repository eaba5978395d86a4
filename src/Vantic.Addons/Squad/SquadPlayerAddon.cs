using log4net;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad;

/// <summary>Loads one player's squad. The squad has no rules of its own, and saves itself after each change.</summary>
public class SquadPlayerAddon : IVanticPlayerAddon
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(SquadPlayerAddon));

    private readonly IVanticPlayerContext owner;
    private readonly IPlayerSquadDao squadDao;
    private readonly IPlayerSquadContextFactory factory;
    private readonly SemaphoreSlim squadContextLoadSemaphore = new(1, 1);
    private volatile IPlayerSquadContext? squadContext;

    public SquadPlayerAddon(IVanticPlayerContext owner, IPlayerSquadDao squadDao, IPlayerSquadContextFactory factory)
    {
        (this.owner, this.squadDao, this.factory) = (owner, squadDao, factory);
        BackgroundWork.Start(GetPlayerSquadContextAsync, Log, "Loading the player's squad failed.");
    }

    /// <summary>Null until the squad has loaded.</summary>
    public IPlayerSquadContext? SquadContext => squadContext;

    /// <summary>A load that failed is tried again by the next call.</summary>
    public async Task<IPlayerSquadContext> GetPlayerSquadContextAsync() =>
        squadContext ?? await LoadAsync().ConfigureAwait(false);

    public Task FireEventAsync(VanticEvent eventDetails) => Task.CompletedTask;

    public Task SaveAsync() => Task.CompletedTask;

    private async Task<IPlayerSquadContext> LoadAsync()
    {
        using var turn = await squadContextLoadSemaphore.GetDisposableLockAsync().ConfigureAwait(false);
        if (squadContext is { } loaded)
            return loaded;

        var entity = await squadDao.LoadPlayerSquadAsync(owner.PlayerId).ConfigureAwait(false);
        var squad = squadContext = factory.Create(owner, entity);

        // Not awaited: the event needs the player's lock, which a rule that is waiting for the squad may hold.
        BackgroundWork.Start(
            () => owner.FireEventAsync(new SquadFinishedLoadingEvent(squad)),
            Log,
            "A rule failed after the squad had loaded."
        );
        return squad;
    }
}
