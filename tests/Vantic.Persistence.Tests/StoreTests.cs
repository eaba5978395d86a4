/*
 * Covers the stores and the entities they hand out: fallback to a backup, failed writes, rollback,
 * ordering, reward claims and numeric limits. Most tests change an entity, save it and load it
 * again, since a fresh load shows what reached the file while the entity shows what is in memory.
 * A directory placed at the path of a pending or backup copy makes writes fail. Some tests swap
 * the clock shared by the process, which Dispose puts back.
 */
using Microsoft.Extensions.Time.Testing;
using OstrelGames.Vantic.Core;
using OstrelGames.Vantic.Core.DataSource.Default.Entity.Player;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Persistence.Tests.Support;

namespace OstrelGames.Vantic.Persistence.Tests;

public sealed class StoreTests : IDisposable
{
    private readonly SaveFolder saves = new();

    /// <summary>
    /// Here -1 stands for deleting the file, 0 empties it, 7 cuts it inside the 12-byte header, and
    /// 20 leaves the header with 8 bytes of the record.
    /// </summary>
    public static MatrixTheoryData<string, int> FilesAndDamage =>
        new(["player.vantic", "profile.vantic", "assets.vantic", "questline", "77.vantic"], [-1, 0, 7, 20]);

    public void Dispose()
    {
        // The clock is static, so a fake one left in place would reach the tests that follow.
        VanticClock.Provider = TimeProvider.System;
        saves.Dispose();
    }

    [Theory]
    [MemberData(nameof(FilesAndDamage))]
    public async Task A_missing_or_cut_file_costs_only_its_last_save(string name, int keptBytes)
    {
        await saves.SaveEverythingAsync(1);
        await saves.SaveEverythingAsync(2);
        var file = saves.FileNamed(name == "questline" ? $"{(await saves.LoadLineAsync()).Id}.vantic" : name);
        // For -1 the bound becomes 0, as a negative one would throw. The file is then emptied here
        // and deleted below.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..Math.Max(0, keptBytes)]);
        if (keptBytes < 0)
            File.Delete(file);

        // The damaged record comes back as 1 from its backup and the other four as 2. Sorting
        // makes one expectation serve whichever file was hit.
        Assert.Equal([1, 2, 2, 2, 2], (await saves.LoadEverythingAsync()).Order());
        // A cut file is set aside under the name of its error, while a deleted one leaves nothing
        // to set aside.
        Assert.Equal(keptBytes >= 0, File.Exists(file + "_BufferTooSmall"));
        await saves.SaveEverythingAsync(3);
        Assert.All(await saves.LoadEverythingAsync(), mark => Assert.Equal(3, mark));
    }

    [Fact]
    public async Task An_event_that_cannot_be_read_falls_back_to_its_backup_at_the_first_load()
    {
        await saves.SaveEverythingAsync(1);
        await saves.SaveEverythingAsync(2);
        // Size 0, offset 12 and version 99: the header is whole, so it is the version that cannot
        // be read.
        File.WriteAllBytes(saves.FileNamed("77.vantic"), Bytes.Of(0, 12, 99));

        Assert.Equal(1, (await saves.LoadFairAsync()).Score);
    }

    [Fact]
    public async Task A_rollback_after_failed_saves_returns_to_the_saved_assets()
    {
        var assets = await saves.Assets.LoadPlayerAssetsAsync(SaveFolder.PlayerId);
        var axe = (await assets.AddItemsAsync(Sample.Axe, 1)).Single();
        // The axe is already saved. From here each save fails, so the changes below stay in memory
        // and the entity stays dirty.
        Directory.CreateDirectory(saves.FileNamed("assets.vantic") + "_pending");
        await axe.RevokeAsync();
        await assets.AddItemsAsync(Sample.Berry, 3);
        await assets.GetCurrency(Sample.Coin).SetAsync(2);
        Assert.True(((IDirtyEntity)assets).IsDirty);

        assets.Restore();

        // The same object returns and not an equal copy, so references held by callers stay valid.
        // The coin balance was never saved and vanishes.
        Assert.Same(axe, Assert.Single(assets.AllItems));
        Assert.Empty(assets.AllCurrencies);
        Assert.False(((IDirtyEntity)assets).IsDirty);
    }

    [Fact]
    public async Task Items_load_in_the_order_they_were_granted()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UnixEpoch.AddYears(50));
        VanticClock.Provider = clock;
        var assets = await saves.Assets.LoadPlayerAssetsAsync(SaveFolder.PlayerId);
        List<string> granted = [];
        foreach (var _ in Enumerable.Range(0, 12))
        {
            granted.Add((await assets.AddItemsAsync(Sample.Axe, 1)).Single().Id);
            // Moves the clock on so that each item is granted at a time of its own.
            clock.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(granted, assets.AllItems.Select(item => item.Id));
        var reloaded = await saves.Assets.LoadPlayerAssetsAsync(SaveFolder.PlayerId);
        Assert.Equal(granted, reloaded.AllItems.Select(item => item.Id));
    }

    [Fact]
    public async Task A_claim_whose_write_the_disk_refused_goes_on_and_is_written_later()
    {
        await saves.SaveEverythingAsync(1);
        var line = await saves.LoadLineAsync();
        var task = line.Quests[0].Tasks[0];
        var obstacle = Directory.CreateDirectory(saves.FileNamed($"{line.Id}.vantic") + "_pending");
        task.Progress = 2;
        // The disk refused the write: the claim goes on in memory, and the progress reaches the file at the next save.
        var claim = await task.StartClaimRewardsTransactionAsync();
        Assert.NotNull(claim);
        // Some progress other than 2 is still in the file, so the claim above was granted without
        // its write.
        Assert.NotEqual(2, (await saves.LoadLineAsync()).Quests[0].Tasks[0].Progress);
        obstacle.Delete();

        // The commit saves the line again, and the progress that could not be written before goes
        // with it.
        Assert.True(await claim.CommitAsync());
        Assert.Equal(2, (await saves.LoadLineAsync()).Quests[0].Tasks[0].Progress);
    }

    [Theory]
    [InlineData("_pending")]
    [InlineData("_backup")]
    public async Task A_failed_write_keeps_the_old_save_and_the_next_save_makes_up_for_it(string blockedCopy)
    {
        var assets = await saves.Assets.LoadPlayerAssetsAsync(SaveFolder.PlayerId);
        await assets.GetCurrency(Sample.Coin).SetAsync(1);
        // The first save already made a backup, which must go before a directory can take its
        // path.
        File.Delete(saves.FileNamed("assets.vantic") + "_backup");
        var obstacle = Directory.CreateDirectory(saves.FileNamed("assets.vantic") + blockedCopy);

        // The refused write does not throw here. It shows in the old balance on disk and in the
        // list of failures.
        await assets.GetCurrency(Sample.Coin).SetAsync(2);
        Assert.Equal(1, (await saves.LoadCoinsAsync()).CurrentAmount);
        Assert.Contains(saves.FileNamed("assets.vantic"), FailedSaves.Unwritten.Keys);
        obstacle.Delete();
        // No value changes before this save, so it writes only because the failed one left the
        // assets dirty.
        await assets.SaveAsync();
        Assert.Equal(2, (await saves.LoadCoinsAsync()).CurrentAmount);
    }

    [Fact]
    public async Task Changes_made_during_other_saves_all_reach_the_file()
    {
        var player = await saves.Players.LoadPlayerAsync(SaveFolder.PlayerId);

        // Each round changes a variable in memory and then saves through the experience gain,
        // often while another round's save is running. No final save follows, so a save that
        // marked a change as written without including it would leave a count below 100.
        await Parallel.ForAsync(
            0,
            100,
            async (_, _) =>
            {
                player.Variables.Increment(Sample.Count, 1);
                await player.IncrementExpAsync(1);
            }
        );

        var loaded = await saves.Players.LoadPlayerAsync(SaveFolder.PlayerId);
        Assert.Equal((100u, 100), (loaded.Exp, (int)loaded.Variables.ReadValue(Sample.Count)));
    }

    [Fact]
    public async Task A_pending_quest_claim_blocks_its_line_and_tasks_but_not_a_sibling_until_it_expires()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UnixEpoch.AddYears(50));
        VanticClock.Provider = clock;
        var line = await saves.LoadLineAsync();
        var quest = line.Quests[0];

        // The claim is started and not committed. While it is pending it holds back the line above
        // and the tasks below it, but not the quest beside it.
        Assert.NotNull(await quest.StartClaimRewardsTransactionAsync());
        Assert.Null(await line.StartClaimRewardsTransactionAsync());
        Assert.Null(await quest.Tasks[0].StartClaimRewardsTransactionAsync());
        Assert.NotNull(await line.Quests[1].StartClaimRewardsTransactionAsync());
        // After 31 seconds the open claim has lapsed, so the quest can be claimed anew. Once that
        // is committed, a reloaded quest refuses a further claim.
        clock.Advance(TimeSpan.FromSeconds(31));
        await (await quest.StartClaimRewardsTransactionAsync())!.CommitAsync();
        Assert.Null(await (await saves.LoadLineAsync()).Quests[0].StartClaimRewardsTransactionAsync());
    }

    [Fact]
    public async Task An_event_reward_is_claimed_once_and_a_revert_brings_back_a_removed_task()
    {
        var fair = await saves.LoadFairAsync();
        var task = fair.AddTask(Sample.Stall);
        await (await task.StartClaimRewardsTransactionAsync(Sample.Id(70)))!.CommitAsync();
        // The removal is never saved, so the revert has the task in its saved state to return to.
        fair.RemoveTask(task.Id);
        fair.Revert();

        Assert.Same(task, fair.Tasks.Values.Single());
        // Loaded afresh, the task knows from the file that reward 70 was claimed and refuses it
        // with null.
        Assert.Null(
            await (await saves.LoadFairAsync()).Tasks[task.Id].StartClaimRewardsTransactionAsync(Sample.Id(70))
        );
    }

    // A save of an earlier build holds its tasks in the order of a map of that time, which is the order to keep.
    [Fact]
    public async Task An_events_tasks_load_in_their_saved_order_and_a_revert_puts_a_removed_one_back_in_its_place()
    {
        // The ids are out of order on purpose, so that sorting them anywhere on the way would
        // show.
        Guid[] saved = [Sample.Id(94), Sample.Id(91), Sample.Id(95), Sample.Id(92), Sample.Id(93)];
        var fair = new FileBackedGameEventEntity(
            saves.Events,
            new GameEventPersistentData(
                Sample.Id(72),
                Sample.Fair,
                Guid.Empty,
                77,
                0,
                false,
                SaveFolder.PlayerId,
                null,
                VariablesPersistentData.Empty,
                [
                    .. saved.Select(id => new GameEventTaskPersistentData(
                        id,
                        Sample.Stall,
                        VariablesPersistentData.Empty,
                        0,
                        []
                    )),
                ],
                []
            )
        );
        // Gives the save a change to write.
        fair.AddScore(1);
        await fair.SaveAsync();

        var loaded = await saves.LoadFairAsync();
        Assert.Equal(saved, loaded.TasksInOrder.Select(task => task.Id));
        loaded.RemoveTask(saved[1]);
        // A new task goes to the end and does not fill the gap the removed one left in second
        // place.
        var added = loaded.AddTask(Sample.Stall);
        Assert.Equal([.. saved.Where(id => id != saved[1]), added.Id], loaded.TasksInOrder.Select(task => task.Id));
        // The revert undoes both steps: the added task goes and the removed one returns to second
        // place.
        loaded.Revert();
        Assert.Equal(saved, loaded.TasksInOrder.Select(task => task.Id));
    }

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue)]
    public async Task Progress_counts_and_balances_stop_at_the_ends_of_their_range(int added, int expected)
    {
        var (line, coins) = (await saves.LoadLineAsync(), await saves.LoadCoinsAsync());
        var player = await saves.Players.LoadPlayerAsync(SaveFolder.PlayerId);
        var task = line.Quests[0].Tasks[0];
        // One step reaches the limit and the second would pass it. Plain int arithmetic would
        // wrap, giving -2 for twice the maximum and 0 for twice the minimum.
        for (var time = 0; time < 2; time++)
        {
            task.AddProgress(added);
            await coins.IncrementAsync(added);
            player.Variables.Increment(Sample.Count, added);
        }
        // The balance was saved by each increment, whereas the task and the variable changed only
        // in memory and need these saves.
        await Task.WhenAll(line.SaveAsync(), saves.Players.SavePlayerAsync(player));

        Assert.Equal(
            (expected, expected, expected),
            (
                (await saves.LoadLineAsync()).Quests[0].Tasks[0].Progress,
                (await saves.LoadCoinsAsync()).CurrentAmount,
                (int)(await saves.Players.LoadPlayerAsync(SaveFolder.PlayerId)).Variables.ReadValue(Sample.Count)
            )
        );
    }

    /// <summary>
    /// The id becomes part of a path, so one that climbs out with ".." must fail before it can
    /// touch another folder. ThrowsAsync accepts exactly ArgumentException, not a type derived from
    /// it.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../other")]
    [InlineData("")]
    public Task An_id_that_leaves_the_players_folder_is_refused(string playerId) =>
        Assert.ThrowsAsync<ArgumentException>(() => saves.Assets.LoadPlayerAssetsAsync(playerId));
}
