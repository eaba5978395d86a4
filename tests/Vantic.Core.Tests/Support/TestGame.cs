using Microsoft.Extensions.Time.Testing;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Time;
using OstrelGames.Vantic.Core.Simulation.Contexts.Time.Factory;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.Tests.Support;

/// <summary>A simulation on the in-memory stores and a fake clock. Its players get no ticks unless a test asks.</summary>
public sealed class TestGame : IDisposable
{
    /// <summary>A Wednesday noon, off the whole second because a session is not valid at its very first instant.</summary>
    public static readonly DateTimeOffset Start = new(2024, 1, 3, 12, 0, 0, 500, TimeSpan.Zero);

    private readonly DefaultInMemoryVanticDefinitionProvider provider = new();
    private readonly List<IVanticPlayerContext> players = [];

    public TestGame(params VanticDefinition[] definitions)
    {
        VanticClock.Provider = Clock;
        Add(definitions);
        Services = PlayerContextServices.InMemory(provider) with { ElapsedTimeContextFactory = new NoTicks() };
    }

    public FakeTimeProvider Clock { get; } = new(Start);
    public PlayerContextServices Services { get; set; }
    public List<IVanticAddon> Addons { get; } = [];

    public void Add(params VanticDefinition[] definitions)
    {
        foreach (var definition in definitions)
            provider.Definitions.Add(definition);
    }

    /// <summary>Adds the definitions and loads the player. A second login finds the first one's stored state.</summary>
    public async Task<IVanticPlayerContext> LogInAsync(params VanticDefinition[] definitions)
    {
        Add(definitions);
        var player = await CreatePlayerAsync();
        await player.CompleteInitializationAsync();
        return player;
    }

    /// <summary>The player as constructed, before loading.</summary>
    public async Task<IVanticPlayerContext> CreatePlayerAsync()
    {
        IVanticContext root = null!;
        var factory = new DefaultVanticPlayerContextFactory(() => root, Services);
        var logins = new DefaultNonPersistentPlayerProvider(
            new DefaultNonPersistentSessionAuthorizationService(),
            factory,
            Services.PlayerDao
        );
        root = new DefaultVanticContext(new VanticEnvironment(), logins, provider, [.. Addons]);
        players.Add(await logins.LoadPlayerByIdAsync("WALKER"));
        return players[^1];
    }

    public void Dispose()
    {
        players.ForEach(player => player.Dispose());
        VanticClock.Provider = TimeProvider.System;
    }

    private sealed class NoTicks : IElapsedTimeContextFactory, IElapsedTimeContext
    {
        public bool IsDisposed => true;

        public IElapsedTimeContext Create(IVanticContext vanticContext, IVanticEventfulContext eventfulContext) => this;

        public void Dispose() { }
    }
}
