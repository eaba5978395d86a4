using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Vantic.Runtime;

public delegate void MainPlayerContextChanged(IVanticPlayerContext? prev, IVanticPlayerContext? current);

public sealed partial class VanticRuntime
{
    private TaskCompletionSource<IVanticPlayerContext> mainPlayerContextTcs = new();
    private VanticPlayer? mainPlayer;

    public event MainPlayerContextChanged? OnMainPlayerContextChanged;

    /// <summary>Only a scene player can be the main player; any other context fails with an invalid cast.</summary>
    public IVanticPlayerContext? MainPlayerContext
    {
        get => mainPlayer;
        private set => SetMainPlayer((VanticPlayer?)value);
    }

    public Task<IVanticPlayerContext> WaitForMainPlayerContextAsync()
    {
        if (mainPlayer is { IsLoggedOut: true })
            MainPlayerContext = null;
        return mainPlayerContextTcs.Task;
    }

    public Task<IVanticPlayerContext> AuthorizeOrRegisterMainPlayerByDeviceIdAsync(string? overrideDeviceId = null)
    {
        var deviceId = overrideDeviceId ?? Application.DeviceId;
        return LogInAsync(players =>
            players.AuthorizeAndLoadPlayerByAndroidDeviceIdAsync(deviceId, createIfNotFound: true)
        );
    }

    public Task<IVanticPlayerContext> AuthorizeOrRegisterMainPlayerByCustomIdAsync(string customId) =>
        LogInAsync(players => players.AuthorizeAndLoadPlayerByCustomIdAsync(customId, createIfNotFound: true));

    public Task<IVanticPlayerContext> AuthorizeMainPlayerByEmailAndPasswordAsync(string email, string password) =>
        LogInAsync(players => players.AuthorizeAndLoadPlayerByEmailAndPasswordAsync(email, password));

    public Task<IVanticPlayerContext> AuthorizeMainPlayerBySessionAsync(string session) =>
        LogInAsync(players => players.LoadPlayerForSessionAsync(session));

    internal void ForgetMainPlayer(VanticPlayer loggedOut)
    {
        if (IsDestroyed || mainPlayer != loggedOut)
            return;

        loggedOut.callbackOnDestroyed = false;
        MainPlayerContext = null;
    }

    private static async Task CompleteAsync(IVanticPlayerContext player)
    {
        await player.CompleteInitializationAsync().ConfigureAwait(false);
        var profile = await player.GetProfileAsync().ConfigureAwait(false);
        if (!profile.TimeZone.Equals(Time.LocalTimeZone))
            await profile.SetTimeZoneAsync(Time.LocalTimeZone).ConfigureAwait(false);
    }

    private Task<IVanticPlayerContext> LogInAsync(Func<IVanticPlayerProvider, Task<IVanticPlayerContext>> authorize) =>
        LoadScenePlayerAsync(authorize, asMainPlayer: true);

    /// <summary>Loads on the pool and ends on the main thread, also when it fails. Only a main player is fully initialised.</summary>
    private async Task<IVanticPlayerContext> LoadScenePlayerAsync(
        Func<IVanticPlayerProvider, Task<IVanticPlayerContext>> authorize,
        bool asMainPlayer
    )
    {
        var (root, hostDestroyed) = (Root, DestructionToken);
        IVanticPlayerContext? loaded = null;
        try
        {
            // A player made before the definitions are there would keep a partial list of rules, and its saves would lose ids.
            await root.VanticDefinitions.LoadVanticDefinitionsAsync().ConfigureAwait(false);
            await Scheduler.ToPool();
            hostDestroyed.ThrowIfCancellationRequested();
            loaded = await authorize(root.Players).ConfigureAwait(false);
            if (asMainPlayer)
                await CompleteAsync(loaded).ConfigureAwait(false);
            await Scheduler.ToMainThread();
            if (IsDestroyed)
                throw new OperationCanceledException(hostDestroyed);
        }
        catch
        {
            loaded?.Dispose();
            await Scheduler.ToMainThread(hostDestroyed);
            throw;
        }
        var player = loaded as VanticPlayer ?? VanticPlayer.Instantiate(this, loaded);
        if (asMainPlayer)
            MainPlayerContext = player;
        return player;
    }

    private void SetMainPlayer(VanticPlayer? player)
    {
        var previous = mainPlayer;
        if (previous is { IsLoggedOut: false } && previous != player)
        {
            // Replaced, not logged out: its destruction must not clear the slot that the new player takes.
            previous.callbackOnDestroyed = false;
            previous.Dispose();
        }

        mainPlayer = player;
        player?.callbackOnDestroyed = true;
        if (mainPlayerContextTcs.Task.IsCompleted)
            mainPlayerContextTcs = new();
        if (player is not null)
            mainPlayerContextTcs.SetResult(player);
        OnMainPlayerContextChanged?.Invoke(previous, player);
    }
}
