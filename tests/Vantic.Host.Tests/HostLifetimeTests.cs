/*
 * Follows a runtime through failed loads, logins, logouts and destruction, and checks what stays
 * published at each point. Async work moves only when the host is stepped: Finish drives a task to
 * its end and returns its result or throws its error, and Step runs a single round. WatchedPlayers
 * replaces the player factory to show whether a player was made and to act in the middle of a
 * load.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player.Factory;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Host.Tests.Support;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Vantic.Host.Tests;

public sealed class HostLifetimeTests
{
    private const string Coin = "coin: !VirtualCurrency { id: #id, displayName: Coin }";

    public static TheoryData<bool> MainOrNot => [true, false];

    [Theory]
    [MemberData(nameof(MainOrNot))]
    public void No_player_is_loaded_from_records_that_do_not_build(bool asMainPlayer)
    {
        var players = new WatchedPlayers();
        // The currency has no display name, so its record does not validate.
        using var game = Hosted.Unbuilt("nameless: !VirtualCurrency { id: #id }", players);

        Assert.Throws<VanticDefinitionValidationException>(() => game.Host.Finish(LoadAsync(game, asMainPlayer)));

        // The factory was never called, so the load failed before any player existed.
        Assert.Null(players.Made);
    }

    [Theory]
    [MemberData(nameof(MainOrNot))]
    public void Destroying_the_host_during_a_load_cancels_it_and_disposes_the_player(bool asMainPlayer)
    {
        var players = new WatchedPlayers();
        using var game = new Hosted(Coin, players);
        // The destruction is posted instead of run at once, so it happens after the factory has
        // returned the player but before the load is finished.
        players.Making = () => Scheduler.Post(() => game.Runtime.SceneObject.Destroy());

        // A cancelled task may throw a subclass of this exception, which ThrowsAny accepts and
        // Throws would not.
        Assert.ThrowsAny<OperationCanceledException>(() => game.Host.Finish(LoadAsync(game, asMainPlayer)));

        // A null also fails this check, so it proves both that a player was made and that it was
        // disposed.
        Assert.True(players.Made?.IsDisposed);
        Assert.Null(game.Runtime.MainPlayerContext);
    }

    [Fact]
    public void A_failed_login_keeps_the_main_player_and_a_logout_waits_for_the_next()
    {
        using var game = new Hosted();
        var first = game.Player;
        // Taken while the player is still valid, so that the later check shows the logout
        // cancelling it.
        var token = first.GetCancellationTokenOnBecomeInvalid();

        Assert.Throws<InvalidEmailOrPasswordException>(() =>
            game.Host.Finish(game.Runtime.AuthorizeMainPlayerByEmailAndPasswordAsync("no@one.example", "guess"))
        );
        // Loading a player without making it the main one must leave the main player alone, just
        // like the failed login before it.
        game.Host.Finish(LoadAsync(game, asMainPlayer: false));
        Assert.Same(first, game.Runtime.MainPlayerContext);

        first.Dispose();
        // The wait starts after the logout, so it must not be answered with the disposed player.
        // It stays open over a step and completes only with the player of the next login.
        var next = game.Runtime.WaitForMainPlayerContextAsync();
        game.Host.Step();

        Assert.True(token.IsCancellationRequested);
        Assert.False(next.IsCompleted);
        Assert.Same(game.Host.Finish(LoadAsync(game, asMainPlayer: true)), game.Host.Finish(next));
    }

    [Fact]
    public void A_destroyed_host_fails_its_players_and_answers_no_references()
    {
        using var game = new Hosted(Coin);
        var player = game.Player;
        // The reference is resolved through the running host each time it is read, so it gives
        // null once the host is gone instead of a stale definition.
        VanticDefinitionReference<VirtualCurrencyDefinition> coin = "game/coin";

        game.Runtime.SceneObject.Destroy();

        Assert.Null(coin.Definition);
        Assert.Throws<InvalidVanticContextException>(() => player.PlayerId);
        // The destruction is completed by a step, after which a wait for the instance is cancelled
        // rather than left hanging.
        game.Host.Step();
        Assert.True(VanticRuntime.GetInstanceAsync().IsCanceled);
    }

    [Fact]
    public void A_second_host_stays_inert_and_leaves_the_first_published()
    {
        using var game = new Hosted();
        var second = new VanticRuntime { ContainerConfiguration = new() { Environment = new() } };

        // A runtime is already published, so this one never starts and reading its name throws.
        // Destroying it must not clear the instance that the first one published.
        Stage.Add(new SceneObject("Second runtime") { second });
        game.Host.Step();
        var unstarted = Assert.Throws<InvalidOperationException>(() => second.GameName);
        second.SceneObject.Destroy();
        game.Host.Step();

        Assert.Equal("This instance has not been initialized.", unstarted.Message);
        Assert.Same(game.Runtime, VanticRuntime.Instance);
        Assert.Same(game.Runtime, game.Host.Finish(VanticRuntime.GetInstanceAsync()));
    }

    [Fact]
    public void A_host_without_configuration_fails_the_wait_for_it()
    {
        using var host = new OffscreenHost();

        Stage.Add(new SceneObject("Runtime") { new VanticRuntime() });
        host.Step();

        // The startup error is kept for whoever waits for the instance, so the caller learns the
        // cause instead of waiting forever.
        var error = Assert.Throws<InvalidOperationException>(() => host.Finish(VanticRuntime.GetInstanceAsync()));
        Assert.Equal("No container configuration has been specified!", error.Message);
        Assert.Null(VanticRuntime.Instance);
    }

    /// <summary>
    /// Both ways use the same id and create the player when it is missing, so the tests differ only
    /// in whether the result becomes the main player.
    /// </summary>
    private static Task<IVanticPlayerContext> LoadAsync(Hosted game, bool asMainPlayer) =>
        asMainPlayer
            ? game.Runtime.AuthorizeOrRegisterMainPlayerByCustomIdAsync("walker")
            : ((IVanticPlayerProvider)game.Runtime).AuthorizeAndLoadPlayerByCustomIdAsync(
                "walker",
                createIfNotFound: true
            );

    /// <summary>
    /// Registers itself as the player factory and passes the work on to the default one, keeping
    /// the last player made.
    /// </summary>
    private sealed class WatchedPlayers : VanticComponentFactoryProvider, IVanticPlayerContextFactory
    {
        private IVanticPlayerContextFactory? factory;

        public Action? Making { get; set; }
        public IVanticPlayerContext? Made { get; private set; }

        public override void CollectComponents(IComponentCollection collection) =>
            collection.Add<IVanticPlayerContextFactory, WatchedPlayers>(components =>
            {
                // The context is passed as a lookup to be made later, since it may not exist yet
                // while the container is being built.
                factory = new DefaultVanticPlayerContextFactory(
                    components.GetRequiredComponent<IVanticContext>,
                    PlayerContextServices.InMemory(components.GetRequiredComponent<IVanticDefinitionProvider>())
                );
                return this;
            });

        public IVanticPlayerContext Create(IPlayerEntity entity, PlayerSession session)
        {
            // Made is set before the callback runs, so the callback can already see the player.
            // The inner factory exists only once the container has built this component.
            Made = factory!.Create(entity, session);
            Making?.Invoke();
            return Made;
        }
    }
}
