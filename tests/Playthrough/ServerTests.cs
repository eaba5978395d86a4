/*
 * Plays the game against a loopback server to check which addresses are accepted and that progress
 * outlives a lost connection. The long test saves to the server, cuts it off, walks on, restarts
 * offline and then online, and lastly opens a second game at the same address. ProgressOf takes
 * the snapshot compared between stages, and Autosave waits until the server has received a save.
 */
using FernHollow.Engine;
using FernHollow.Engine.Hosting;
using FernHollow.Scenes.App;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Net.Tests.Support;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

public sealed class ServerTests
{
    [Theory]
    [InlineData("wss://saves.example.org/play", true)]
    [InlineData("ws://127.0.0.1:5000/", true)]
    [InlineData("ws://localhost:5000/", true)]
    [InlineData("ws://saves.example.org/play", false)]
    [InlineData("http://127.0.0.1:5000/", false)]
    [InlineData("saves.example.org", false)]
    public void The_token_leaves_this_machine_only_over_wss(string address, bool accepted)
    {
        // The token is the same for each case, so that only the address decides the outcome.
        Environment.SetEnvironmentVariable(GameServer.TokenVariable, "secret");
        var refusal = Record.Exception(() => GameServer.At(address));
        Assert.Equal(accepted, refusal is null);
        if (!accepted)
            Assert.IsType<StartupException>(refusal);
    }

    [Fact]
    public void Losing_the_server_costs_nothing_and_a_new_phone_gets_the_progress_back()
    {
        using var server = new LoopbackServer(null!);
        var address = new GameServer(new(server.Endpoint), "secret");
        (string, TilePosition, int, int, bool) progress;
        using (var game = new Game(address))
        {
            game.Enter();
            // The server was made with a null root; its context takes the definitions of the
            // entered game, so this must follow Enter.
            server.Root = new DefaultVanticContext(new(), null!, game.Player.VanticContext.VanticDefinitions, []);
            game.SetStamina(4000);
            game.Walk((5, 4));
            Autosave(game, server);

            // Refusing comes before the drop, so that no reconnect slips in and the step to (5, 5)
            // is taken offline.
            server.Refuses = true;
            game.Host.Finish(server.DropAsync("Closed"));
            game.Until(() => !server.HasClient);
            game.Walk((5, 5));
            progress = ProgressOf(game);
            Assert.Equal(new(5, 5), progress.Item2);
            game.Restart();
            game.Enter();

            server.Refuses = false;
            game.Restart();
            game.Enter();
            Assert.Equal(progress, ProgressOf(game));
            // The server must hold the offline step before the second game asks for it.
            Autosave(game, server);
        }

        using var newPhone = new Game(address);
        newPhone.Enter();
        Assert.Equal(progress, ProgressOf(newPhone));
    }

    private static (string, TilePosition, int, int, bool) ProgressOf(Game game) =>
        (
            game.Player.PlayerId,
            Game.World.PlayerPosition,
            game.Owned("stamina"),
            game.Owned("coin"),
            Game.World.GetTileAtPosition(new(5, 4))!.IsFlipped
        );

    private static void Autosave(Game game, LoopbackServer server)
    {
        // Earlier saves are cleared, or the wait below could end on one of them.
        server.Received.Clear();
        Application.SetFocus(false);
        game.Until(() => server.ReceivedOf(MessageTypes.PersistenceData.SaveAssets).Length > 0);
        Application.SetFocus(true);
        game.Host.StepSeconds(2);
    }
}
