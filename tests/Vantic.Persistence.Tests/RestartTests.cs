/*
 * Runs the whole runtime over file stores in a temporary folder, with an offscreen host in place
 * of a window. Play starts the runtime, signs in the player of this device, hands both to the test
 * body and closes the host on return, so a second Play over the same folder is a restart.
 * SavedTitle reads the file through a store of its own, and thus shows what was saved and not what
 * the running game holds in memory.
 */
using FernHollow.Engine;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using OstrelGames.Vantic.Core.DataSource.Files;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Dao;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Persistence.Tests.Support;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Vantic.Persistence.Tests;

/// <summary>The whole framework over the file stores, started and closed as the game is.</summary>
public sealed class RestartTests : IDisposable
{
    private readonly SaveFolder saves = new();

    /// <summary>
    /// The host is given the outer folder and the saves lie in "saves" beneath it, so this path
    /// must match the one the runtime uses.
    /// </summary>
    private CoreFilePersistenceConfiguration Layout => new(Path.Join(saves.Layout.SaveDirectory, "saves"));

    public void Dispose() => saves.Dispose();

    [Fact]
    public void A_restart_finds_the_same_player_with_everything_earned_and_nothing_to_claim_twice()
    {
        // The id is known only once the player is registered, so the first run hands it to the
        // second through this variable.
        var playerId = "";
        Play(
            (host, player) =>
            {
                playerId = player.PlayerId;
                host.Finish(player.Assets.GetCurrency(Sample.Coin).IncrementAsync(7));
                host.Finish(player.Assets.GrantNewItemsAsync(Sample.Berry, 3));
                host.Finish(player.QuestLines[0].QuestContexts[0].Tasks[0].AddProgressAsync(1));
                host.Finish(player.QuestLines[0].QuestContexts[1].ClaimCompletionRewardsAsync());
                host.Finish(player.QuestLines[0].ClaimCompletionRewardsAsync());
            }
        );

        Play(
            (_, player) =>
            {
                Assert.Equal(playerId, player.PlayerId);
                Assert.Equal(7, player.Assets.GetCurrency(Sample.Coin).CurrentAmount);
                Assert.Equal(3, (int)Assert.Single(player.Assets.AllItems).Quantity);
                Assert.True(player.QuestLines[0].IsRewardClaimed);
            }
        );
    }

    [Fact]
    public void Variables_are_saved_when_the_focus_goes_and_again_when_the_unfocused_window_closes()
    {
        Play(
            (host, player) =>
            {
                // Setting a variable changes memory alone, so the file still has the empty title.
                player.SetValue(Sample.Title, "ranger");
                Assert.Equal("", SavedTitle(host, player));

                Application.SetFocus(false);
                Assert.Equal("ranger", SavedTitle(host, player));

                // The focus is already gone, so no further loss of it can save this value. Only
                // the closing of the host is left to do so.
                player.SetValue(Sample.Title, "warden");
            }
        );

        Play((host, player) => Assert.Equal("warden", SavedTitle(host, player)));
    }

    [Fact]
    public void A_failed_autosave_ends_nothing_and_the_next_one_makes_up_for_it() =>
        Play(
            (host, player) =>
            {
                // A directory in the place of the pending copy makes the autosave fail until it is
                // deleted.
                var obstacle = Directory.CreateDirectory(
                    Layout.GetPlayerEntityFilePathForPlayer(player.PlayerId) + "_pending"
                );
                player.SetValue(Sample.Title, "ranger");
                Application.SetFocus(false);
                obstacle.Delete();
                // Regaining the focus does not save, so the title is still missing although the
                // way is free again.
                Application.SetFocus(true);
                Assert.Equal("", SavedTitle(host, player));

                // Nothing was set since the failed save, so this one writes only if that failure
                // left the change marked as unsaved.
                Application.SetFocus(false);
                Assert.Equal("ranger", SavedTitle(host, player));
            }
        );

    private string? SavedTitle(OffscreenHost host, IVanticPlayerContext player) =>
        host.Finish(new FileBasedPlayerDao(() => Sample.Root, Layout).LoadPlayerAsync(player.PlayerId))
            .Variables.ReadValue(Sample.Title);

    private void Play(Action<OffscreenHost, IVanticPlayerContext> play)
    {
        // Disposed when play returns, or when it throws, which closes the game before the next
        // Play begins.
        using var host = new OffscreenHost(saves.Layout.SaveDirectory);
        var runtime = new VanticRuntime
        {
            ContainerConfiguration = new()
            {
                Environment = new(),
                Components = [new SampleDefinitions(), new FileBasedPersistenceLayerProvider()],
            },
        };
        // The configuration has to be complete before the runtime joins the stage, and the
        // instance ready before the sign-in.
        Stage.Add(new SceneObject("Runtime") { runtime });
        host.Finish(VanticRuntime.GetInstanceAsync());
        // The first run in a folder registers a player, and a later one finds that same player by
        // the device.
        play(host, host.Finish(runtime.AuthorizeOrRegisterMainPlayerByDeviceIdAsync()));
    }

    /// <summary>
    /// Gives the container the sample definitions that SavedTitle also reads with, so both
    /// understand the same records.
    /// </summary>
    private sealed class SampleDefinitions : VanticComponentFactoryProvider
    {
        public override void CollectComponents(IComponentCollection collection) =>
            collection.Add(Sample.Root.VanticDefinitions);
    }
}
