/*
 * Runs the networked player stores end to end, with simulated devices that keep files in folders
 * of their own and exchange records with a LoopbackServer. The device tests are scripts of
 * RunAsync calls whose order is the scenario: a repeated name means a new Device over the same
 * files, and a step passes from one name to another through the server. Shows compares a device's
 * progress numbers with an expected step count. Play is the counterpart for tests that start the
 * whole framework, and server.WrongReply, Refuses and Received steer or inspect the server's side.
 */
using System.Reflection;
using FernHollow.Engine;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using log4net;
using log4net.Core;
using log4net.Repository.Hierarchy;
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource;
using OstrelGames.Tavrin.Vantic.Networking;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Tavrin.Vantic.Networking.Messages.Auth;
using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Net.Tests.Support;
using OstrelGames.Vantic.Persistence.Tests.Support;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Vantic.Net.Tests;

/// <summary>
/// xUnit builds a new instance for every test case, so each starts with its own server and an empty
/// devices folder.
/// </summary>
public sealed class NetworkedStoreTests : IDisposable
{
    /// <summary>
    /// Given to the client as its access token and searched for in the log by the last test.
    /// </summary>
    private const string Token = "the-access-token";

    private readonly LoopbackServer server = new(Device.Root);
    private readonly string folders = Directory.CreateTempSubdirectory("devices").FullName;

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(folders, recursive: true);
    }

    /// <summary>
    /// The count is 1 after the online play and 2 after the offline one, which by then exists in
    /// the phone's files alone. The third run must carry it to the server before the tablet, whose
    /// folder is empty, can show 2. The tablet's offline run proves that the adopted copy went into
    /// its own files.
    /// </summary>
    [Fact]
    public async Task Offline_progress_wins_over_the_older_server_copy_and_reaches_a_new_device_which_keeps_it()
    {
        await RunAsync("phone", online: true, phone => phone.PlayAsync());
        await RunAsync("phone", online: false, phone => phone.PlayAsync());

        await RunAsync("phone", online: true, Shows(2));
        await RunAsync("tablet", online: true, Shows(2));
        await RunAsync("tablet", online: false, Shows(2));
        await RunAsync(
            "phone",
            online: true,
            async phone =>
            {
                await Shows(2)(phone);
                // Nothing may be left waiting to be sent, and since the phone's copy won, nothing
                // may have been set aside.
                Assert.Empty(phone.Files("*.unsent"));
                Assert.Empty(phone.Files("*_replaced*"));
            }
        );
    }

    /// <summary>
    /// Raises the level through FileDao, underneath the networked store, so the file changes
    /// without passing that store's save. Level 1 becomes 2, and the next online run must keep it
    /// against the server's 1. The phone comes first in the loop because the tablet can learn of
    /// the 2 from the server alone.
    /// </summary>
    [Fact]
    public async Task Progress_made_with_no_server_configured_is_not_rolled_back()
    {
        await RunAsync("phone", online: true, phone => phone.PlayAsync());
        await RunAsync(
            "phone",
            online: false,
            async phone => await (await phone.Players.FileDao.LoadPlayerAsync(Device.PlayerId)).IncrementLevelAsync(1)
        );

        foreach (var name in new[] { "phone", "tablet" })
            await RunAsync(name, online: true, async device => Assert.Equal(2, (await device.ProgressAsync())[0]));
    }

    [Fact]
    public async Task Records_begun_offline_in_place_of_lost_files_do_not_replace_the_server_copy()
    {
        await RunAsync("phone", online: true, phone => phone.PlayAsync());
        await RunAsync("phone", online: true, phone => phone.PlayAsync());
        await RunAsync(
            "phone",
            online: false,
            phone =>
            {
                // The pattern also takes files whose names go on after .vantic. The phone starts
                // from nothing, so its play counts 1 against the server's 2, and being made later
                // must not let these records win.
                Array.ForEach(phone.Files("*.vantic*"), File.Delete);
                return phone.PlayAsync();
            }
        );

        await RunAsync("phone", online: true, Shows(2));
    }

    [Fact]
    public async Task A_request_that_arrived_damaged_does_not_mean_that_the_server_holds_nothing()
    {
        await RunAsync("phone", online: true, phone => phone.PlayAsync());
        await RunAsync("phone", online: true, phone => phone.PlayAsync());

        // Load requests have even types, such as 13372, 13382 and 13384, and the matching saves
        // odd ones, 13371, 13381 and 13383. The tablet's loads therefore meet an error while its
        // saves are left alone.
        server.WrongReply = request =>
            request.MessageType % 2 == 0
                ? new MalformedHeaderResponse(request.ConversationId, InvalidDataError.DataInvalidOrCorrupted, 0)
                : null;
        // If the tablet took the error for an empty server, its own count of 1 could replace the 2
        // held there, and the last check would fail.
        await RunAsync("tablet", online: true, tablet => tablet.PlayAsync());
        server.WrongReply = null;

        await RunAsync("tablet", online: true, Shows(2));
    }

    [Fact]
    public async Task The_record_of_another_world_is_not_adopted()
    {
        await RunAsync("phone", online: true, phone => phone.PlayAsync());
        // The reply to the world load is the phone's own last saved record under a new definition
        // id and without tiles. Adopting it would lose the phone's step in the world, which
        // Shows(1) would notice.
        var sent = server.Read<SaveTiledWorldPersistentDataRequest>(server.ReceivedOf(13383)[^1]).Data;
        var other = sent with { WorldDefinitionId = Guid.NewGuid(), AllTileData = [] };
        server.WrongReply = request =>
            request.MessageType == 13384
                ? new LoadTiledWorldPersistentDataResponse(request.ConversationId, other)
                : null;

        await RunAsync("phone", online: true, Shows(1));
    }

    /// <summary>
    /// The tablet has no files to take the step from, so its 1 proves that the phone's second run
    /// sent what was begun offline.
    /// </summary>
    [Fact]
    public async Task A_game_begun_offline_goes_to_a_server_that_holds_nothing()
    {
        await RunAsync("phone", online: false, phone => phone.PlayAsync());
        await RunAsync("phone", online: true, Shows(1));
        await RunAsync("tablet", online: true, Shows(1));
    }

    [Fact]
    public async Task A_device_that_never_saw_the_server_copy_cannot_replace_it_and_its_own_is_set_aside()
    {
        await RunAsync("phone", online: true, phone => phone.PlayAsync());
        await RunAsync("phone", online: true, phone => phone.PlayAsync());
        await RunAsync(
            "tablet",
            online: false,
            async tablet =>
            {
                await tablet.PlayAsync();
                var player = await tablet.Players.LoadPlayerAsync(Device.PlayerId);
                // The play built its records without a connection, and connecting now tries a save
                // from them against a server that holds 2. RunAsync flushes afterwards too,
                // because it looks at IsConnected and not at its online parameter.
                await tablet.Client.ConnectAsync(TestContext.Current.CancellationToken);
                await tablet.Players.SavePlayerAsync(player);
            }
        );

        await RunAsync(
            "tablet",
            online: true,
            async tablet =>
            {
                await Shows(2)(tablet);
                // As many files are set aside as there are progress numbers in Shows. The offline
                // run below then proves that the adopted 2 is in the tablet's files.
                Assert.Equal(7, tablet.Files("*_replaced").Length);
            }
        );
        await RunAsync("tablet", online: false, Shows(2));
    }

    [Fact]
    public async Task A_claim_sends_its_line_once_and_a_world_in_step_sends_only_the_changed_tile()
    {
        await RunAsync("phone", online: true, phone => phone.PlayAsync());
        // Forgets the first run's messages, so that the counts below belong to the second play
        // alone.
        server.Received.Clear();
        await RunAsync(
            "phone",
            online: true,
            async phone =>
            {
                await phone.PlayAsync();
                await phone.FlushAsync();
                // The world has not changed since the flush, so this save must add no message;
                // otherwise the single 13383 below would become two.
                await phone.Worlds.SaveTiledWorldAsync(
                    await phone.Worlds.LoadTiledWorldAsync(Device.PlayerId, Device.Meadow)
                );
            }
        );

        Assert.Single(server.ReceivedOf(13379));
        var world = server.Read<SaveTiledWorldPersistentDataRequest>(Assert.Single(server.ReceivedOf(13383))).Data;
        // The record is partial: it holds the tile that changed and leaves out the rest, which the
        // server has from the first run.
        Assert.Equal(new(1, 0), Assert.Single(world.AllTileData).Position);
        Assert.NotEqual(UtcTimestamp.UnixEpoch, world.LastSavedAt);
    }

    [Fact]
    public async Task Each_change_to_a_base_sends_one_record_that_already_shows_it()
    {
        await RunAsync(
            "phone",
            online: true,
            async phone =>
            {
                var home = await phone.Bases.LoadPlayerBaseAsync(Device.PlayerId);
                var hut = await (
                    await home.TryBeginCreateTileEntityTransactionAsync(new(1, 0), Device.Hut)
                )!.CommitAsync();
                await (await hut.TryCreateBaseLevelIncrementTransactionAsync())!.CommitAsync();
                // A cancelled removal must send nothing, so the expected list goes straight from
                // the new level to the move.
                await (await home.TryBeginRemoveTileEntityTransactionAsync(new(1, 0)))!.CancelAsync();
                await (await home.TryBeginMoveTileEntityTransactionAsync(new(1, 0), new(2, 0)))!.CommitAsync();
                // hut was obtained at x1 and still stands for the same tile after the move, as the
                // 3 shows up at x2.
                await phone.Bases.IncrementClaimableResourceAsync(hut, new() { [Sample.Axe] = 3 });
                await (await home.TryBeginRemoveTileEntityTransactionAsync(new(2, 0)))!.CommitAsync();
                await phone.Bases.SavePlayerBaseAsync(home);
            }
        );

        // One entry per base message in order of arrival: create, level, move, resource, removal
        // and the closing save, the last two without tiles. A record taken before its change was
        // applied would make the first entry empty.
        Assert.Equal(
            ["x1 level 0 holds 0", "x1 level 1 holds 0", "x2 level 1 holds 0", "x2 level 1 holds 3", "", ""],
            server
                .ReceivedOf(13381)
                .Select(frame =>
                    string.Concat(
                        server
                            .Read<SavePlayerBasePersistentDataRequest>(frame)
                            .Data.Tiles.Select(tile =>
                                $"x{tile.Key.X} level {tile.Value.TileLevel} holds {tile.Value.ClaimableResources.Values.Sum()}"
                            )
                    )
                )
        );
    }

    [Fact]
    public async Task An_unchanged_base_is_sent_again_without_its_file_being_written()
    {
        await RunAsync(
            "phone",
            online: true,
            async phone =>
            {
                var home = await phone.Bases.LoadPlayerBaseAsync(Device.PlayerId);
                await (await home.TryBeginCreateTileEntityTransactionAsync(new(1, 0), Device.Hut))!.CommitAsync();
                await phone.Bases.SavePlayerBaseAsync(home);
                // Deleting the file makes a write visible, since writing would bring it back. The
                // commit, the save before and the save after make the three messages counted
                // below.
                var file = phone.Files("player_main_base.vantic").Single();
                File.Delete(file);

                await phone.Bases.SavePlayerBaseAsync(home);

                Assert.False(File.Exists(file));
            }
        );

        Assert.Equal(3, server.ReceivedOf(13381).Length);
    }

    [Fact]
    public async Task With_loading_switched_off_saves_still_go_out()
    {
        await RunAsync("phone", online: true, phone => phone.PlayAsync(), allowLoading: false);

        // 13372 is the player load, so its absence shows that the switch took effect. The tablet
        // does load, and finds the step that the phone saved.
        Assert.Empty(server.ReceivedOf(13372));
        await RunAsync("tablet", online: true, Shows(1));
    }

    [Fact]
    public Task A_player_id_that_is_a_path_is_not_adopted() =>
        RunAsync(
            "phone",
            online: true,
            async phone =>
            {
                // An id with path parts would lead out of the device's folder if it became part of
                // a file path. The record is sent straight through the client, past the store, so
                // that the server has it to offer when the player is loaded.
                var hostile = new PlayerPersistentData(
                    "../..",
                    9,
                    0,
                    0,
                    VariablesPersistentData.Empty,
                    UtcTimestamp.UnixEpoch
                );
                await phone.Client.SendAsync(
                    new SavePlayerPersistentDataRequest(Guid.NewGuid(), hostile).CreateSerializedMessage(),
                    TestContext.Current.CancellationToken
                );

                var player = await phone.Players.LoadPlayerAsync(Device.PlayerId);

                Assert.Equal((Device.PlayerId, 0u), (player.Id, player.Level));
            }
        );

    /// <summary>
    /// The first run grants one item online and one offline, so later runs must start with 2. The
    /// second phone run delivers both, the tablet takes them over under the same player id, and the
    /// last run must find them in the tablet's files while the server refuses.
    /// </summary>
    [Fact]
    public void The_whole_framework_loses_nothing_with_the_server_and_a_new_device_becomes_the_same_player()
    {
        var first = Play(
            "phone",
            0,
            async player =>
            {
                await player.Assets.GrantNewItemsAsync(Sample.Axe, 1);
                await LoopbackServer.Until(() => server.ReceivedOf(13375).Length > 0);
                // Refusing comes before the drop, or the client could reconnect at once. Waiting
                // until the client is gone ensures that the second grant is made without a
                // connection.
                server.Refuses = true;
                await server.DropAsync("Closed");
                await LoopbackServer.Until(() => !server.HasClient);
                await player.Assets.GrantNewItemsAsync(Sample.Axe, 1);
            }
        );
        server.Refuses = false;
        // The first run left a 13375 message here, which would satisfy that half of the wait below
        // before anything new was sent.
        server.Received.Clear();
        Play(
            "phone",
            2,
            _ => LoopbackServer.Until(() => server.ReceivedOf(13375).Length > 0 && server.ReceivedOf(13371).Length > 0)
        );

        Assert.Equal(first, Play("tablet", 2));
        server.Refuses = true;
        Assert.Equal(first, Play("tablet", 2));
    }

    [Fact]
    public async Task A_base_or_squad_record_of_another_kind_is_logged_as_a_failed_save_and_nothing_throws()
    {
        // The saves must swallow their failures, so the log is where the test sees them; it has to
        // be set up before they run.
        Logging.Configure();
        ((Hierarchy)LogManager.GetRepository(typeof(Logging).Assembly)).Root.Level = Level.All;

        await RunAsync(
            "phone",
            online: true,
            async device =>
            {
                await device.Bases.InternalNetworkedSave(OfAnotherKind<IPlayerBaseEntity>());
                await device.Squads.InternalNetworkedSave(OfAnotherKind<IPlayerSquadEntity>());
            }
        );

        Assert.All(
            [("player base", "FileBackedPlayerBaseEntity"), ("player squad", "FileBackedPlayerSquadEntity")],
            store =>
                Assert.Contains(
                    $"Failed to save networked {store.Item1} for {Device.PlayerId} - Exception: System.ArgumentException: "
                        + $"Expected entity of type '{store.Item2}' (Parameter 'entity')",
                    LogHistory.Text
                )
        );
    }

    /// <summary>An entity that only knows its player, as a store of another kind would hand over.</summary>
    private static T OfAnotherKind<T>()
        where T : class => DispatchProxy.Create<T, PlayerIdOnly>();

    /// <summary>
    /// Left unsealed because DispatchProxy.Create derives the proxy from it and rejects a sealed
    /// type. The proxy implements the entity interface but is not the file-backed class that the
    /// store expects.
    /// </summary>
    public class PlayerIdOnly : DispatchProxy
    {
        /// <summary>
        /// The id is answered because the expected log line contains it.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name == "get_PlayerId" ? Device.PlayerId : null;
    }

    [Theory]
    [InlineData(false, "Connected to server!")]
    [InlineData(true, "Could not reach the server")]
    public void The_most_talkative_log_holds_no_token_ticket_or_password(bool refuses, string logged)
    {
        const string Email = "walker@example.org",
            Password = "Correct-horse-7";
        server.Refuses = refuses;
        Play(
            "phone",
            0,
            async player =>
            {
                IVanticPlayerProvider accounts = await VanticRuntime.GetInstanceAsync();
                var session = player.Session;
                await accounts.LinkEmailAndPasswordToPlayerAsync(session, Email, Password);
                // The wrong password is the right one with a character added, so a log line
                // showing the failed attempt would contain Password and be caught too.
                await Assert.ThrowsAnyAsync<Exception>(() =>
                    accounts.AuthorizeAndLoadPlayerByEmailAndPasswordAsync(Email, Password + "!")
                );
                await player.Assets.GrantNewItemsAsync(Sample.Axe, 1);
                if (!refuses)
                {
                    // These two messages carry the session and the password to the client, to
                    // cover what it logs on receipt. Waiting for 10005, the second one, keeps the
                    // drop from cutting them off, and the drop adds the reconnect's log lines.
                    await server.SendAsync(
                        LoopbackServer.BytesOf(new AuthorizeExistingSessionRequest(Guid.NewGuid(), session))
                    );
                    await server.SendAsync(
                        LoopbackServer.BytesOf(new LinkEmailAndPasswordRequest(Guid.NewGuid(), Email, Password))
                    );
                    await LoopbackServer.Until(() => LogHistory.Text.Contains("Received message: MessageType: 10005"));
                    await server.DropAsync();
                    await LoopbackServer.Until(() => LogHistory.Text.Contains("Reconnected to server!"));
                }

                // Lines that must be present prove that the log was recording; without them,
                // finding no secret would mean nothing.
                Assert.Contains(logged, LogHistory.Text);
                Assert.Contains("Saving player assets for", LogHistory.Text);
                Assert.All(
                    [Token, Password, session.Token!, session.ToString()],
                    secret => Assert.DoesNotContain(secret, LogHistory.Text)
                );
            }
        );
    }

    /// <summary>
    /// Compares whole sequences, so a device passes when it reports exactly seven numbers that all
    /// equal steps.
    /// </summary>
    private static Func<Device, Task> Shows(int steps) =>
        async device => Assert.Equal(Enumerable.Repeat(steps, 7), await device.ProgressAsync());

    /// <summary>
    /// One session of a device. The folder depends on name alone, so later runs under that name
    /// find the files of earlier ones.
    /// </summary>
    private async Task RunAsync(string name, bool online, Func<Device, Task> play, bool allowLoading = true)
    {
        using var device = new Device(
            Path.Join(folders, name),
            new(server.Endpoint, new(server.Endpoint, Token)),
            allowLoading
        );
        if (online)
            await device.Client.ConnectAsync(TestContext.Current.CancellationToken);
        await play(device);
        // Asks the connection and not online, as play may have connected by itself. The flush has
        // to come before the device is disposed on return.
        if (device.Client.IsConnected)
            await device.FlushAsync();
    }

    /// <summary>Starts the framework, checks the items that the player has, plays and answers the player's id.</summary>
    private string Play(string name, int items, Func<IVanticPlayerContext, Task>? play = null)
    {
        // Declared outside the try block so that the finally block can reach its Network.
        var definitions = new Definitions();
        try
        {
            using var host = new OffscreenHost(Path.Join(folders, name));
            ((Hierarchy)LogManager.GetRepository(typeof(Logging).Assembly)).Root.Level = Level.All;
            var runtime = new VanticRuntime
            {
                ContainerConfiguration = new()
                {
                    Environment = new(),
                    Components =
                    [
                        new NetworkedPersistenceLayerProvider
                        {
                            ServerEndpoint = server.Endpoint,
                            PlayerAuthToken = Token,
                        },
                        definitions,
                    ],
                },
            };
            Stage.Add(new SceneObject("Runtime") { runtime });
            host.Finish(VanticRuntime.GetInstanceAsync());
            var player = host.Finish(runtime.AuthorizeOrRegisterMainPlayerByDeviceIdAsync());
            // Checked before play runs, so items counts what earlier runs left behind and not what
            // this one grants.
            Assert.Equal(items, player.Assets.AllItems.Count);
            Application.SetFocus(false);
            host.Finish(play?.Invoke(player) ?? Task.CompletedTask);
            return player.PlayerId;
        }
        finally
        {
            // The host is disposed as the try block ends, so the network goes after it. Network is
            // still null if start-up failed before the definitions were resolved.
            definitions.Network?.Dispose();
        }
    }

    /// <summary>Also catches the network manager, which would otherwise outlive its run.</summary>
    private sealed class Definitions : VanticComponentFactoryProvider
    {
        public VanticNetworkManager? Network { get; private set; }

        /// <summary>
        /// The factory runs when the container resolves the definitions, which is the moment when
        /// the manager can be asked for.
        /// </summary>
        public override void CollectComponents(IComponentCollection collection) =>
            collection.Add<IVanticDefinitionProvider>(all =>
            {
                Network = all.GetRequiredComponent<VanticNetworkManager>();
                return Sample.Root.VanticDefinitions;
            });
    }
}
