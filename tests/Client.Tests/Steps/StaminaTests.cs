/*
 * Follows steps from the simulated walker, sensor and health service into the game's stamina and
 * total. Steps reach the game in two ways, as rises of the sensor's count while it runs and as
 * reads of the health service after a walk away, and most tests check that no step is lost or paid
 * by both. They do so through failing or late reads, restarts and kills. Settle lets pending work
 * finish, so a test calls it before it takes a starting value or compares an exact total.
 */
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Inputs;
using FernHollow.SimulatedPhone.Steps;
using OstrelGames.NativeStepTracking;
using OstrelGames.Tavrin.Client;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;

namespace FernHollow.Client.Tests.Steps;

public sealed class StaminaTests
{
    [Fact]
    public void A_first_run_counts_nothing_until_the_install_flow_is_done_and_permission_is_given()
    {
        using var game = new WalkingGame(allowed: false, installed: false);
        // These steps come before the install flow and the permission, yet they are not lost: once
        // reading is allowed they are part of the 1540, which is 40 + 1500.
        game.Phone.Walker.TakeSteps(40);
        game.Run(5);
        Assert.False(game.Phone.Shell.CoversGame);

        game.IsInstalled = true;
        game.Run(5);
        Assert.Equal(0, game.TotalSteps);

        game.Tap("Allow");
        game.Tap("Allow");
        game.Settle();
        game.GoForAWalk(1500);
        Assert.Equal(1540, game.TotalSteps);
    }

    [Fact]
    public void Health_data_allowed_later_in_the_settings_is_read_without_a_restart()
    {
        using var game = new WalkingGame(allowed: false);
        game.Tap("Allow");
        // The second prompt is refused, so the permission can only come from the settings opened
        // next.
        game.Tap("Don't allow");
        foreach (var control in (string[])["Permissions", "Step Count", "Done"])
            game.Tap(control);

        game.GoForAWalk(300);

        Assert.Equal(300, game.TotalSteps);
    }

    /// <summary>
    /// The counts start from 10000. A rise of 50 feeds both values, but one of 150 is too large to
    /// be normal and gives stamina only. A fall to 9000 pays nothing and becomes the new base, so
    /// 9020 gives 20. "12a" is no number and is ignored.
    /// </summary>
    [Theory]
    [InlineData("10050", 50, 50)]
    [InlineData("10150", 150, 0)]
    [InlineData("9000 9020", 20, 20)]
    [InlineData("12a 10000 10010", 10, 10)]
    public void A_rise_of_the_count_gives_stamina_and_a_normal_one_adds_to_the_total(
        string counts,
        int stamina,
        int total
    )
    {
        using var game = new WalkingGame();
        var sensor = NativeStepTrackingController.Instance!;
        game.Settle();
        sensor.OnStepCountReceivedHandler("1");
        game.Run(1.1f);
        sensor.OnStepCountReceivedHandler("10000");
        game.Run(1.1f);
        // The jump from 1 to 10000 adds nothing to the total but does give stamina, which is
        // emptied here so that only the counts under test show.
        game.Host.Finish(game.Stamina.IncrementAsync(-game.Stamina.CurrentAmount));

        foreach (var count in counts.Split(' '))
        {
            sensor.OnStepCountReceivedHandler(count);
            game.Run(1.1f);
        }

        Assert.Equal((stamina, total), (game.Stamina.CurrentAmount, game.TotalSteps));
    }

    [Fact]
    public void Steps_fill_stamina_up_to_the_cap_and_take_none_away_above_it()
    {
        using var game = new WalkingGame();
        var cap = Tuning.StaminaCap;
        game.GoForAWalk(cap + 1000);
        Assert.Equal((cap, cap + 1000), (game.Stamina.CurrentAmount, game.TotalSteps));

        // This puts stamina 100 above the cap, where a walk of 10 steps must neither add to it nor
        // pull it back down.
        game.Host.Finish(game.Stamina.IncrementAsync(100));
        game.GoForAWalk(10);
        Assert.Equal(cap + 100, game.Stamina.CurrentAmount);
    }

    /// <summary>
    /// Two failures are made good by further tries within the same walk, but three failures or an
    /// answer 15.5 seconds late leave it ungranted for now.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 3000)]
    [InlineData(3, 0, 0)]
    [InlineData(0, 15.5f, 0)]
    public void A_walk_is_granted_once_even_if_its_first_read_fails(int failures, float secondsLate, int atFirst)
    {
        using var game = new WalkingGame();
        game.Settle();
        (game.Health.Failures, game.Health.SecondsLate) = (failures, secondsLate);
        game.GoForAWalk(3000);
        Assert.Equal(atFirst, game.TotalSteps);

        game.Health.SecondsLate = 0;
        game.Resume();
        // The first resume reads what is still owed; the second must find nothing left to grant.
        game.Resume();
        Assert.Equal(3000, game.TotalSteps);
    }

    [Fact]
    public void A_walk_counts_though_the_reads_for_its_reminders_fail_and_that_is_no_error()
    {
        using var game = new WalkingGame();
        game.Settle();
        (game.Health.ReadsBeforeFailures, game.Health.Failures) = (1, 6);
        game.GoForAWalk(3000);
        game.Run(8);

        // The first read brings the walk and the next six fail. Failures back at 0 proves that
        // those reads were really made.
        Assert.Equal((3000, 0), (game.TotalSteps, game.Health.Failures));
    }

    [Fact]
    public void A_walk_unread_at_the_start_stays_owed_through_counts_and_restarts()
    {
        using var game = new WalkingGame();
        game.Settle();
        game.Health.Failures = 3;
        game.GoForAWalk(700);
        // Three failures have used up the read after the walk, and three more spoil the one at
        // this start, so the 700 steps are still owed.
        game.Restart(failingReads: 3);
        game.Phone.Walker.TakeSteps(5);
        game.Run(6);
        // New steps count at once and must not mark the older walk as read.
        Assert.Equal(5, game.TotalSteps);

        game.Restart();
        game.Settle();
        // The restart before this one pays the owed walk; this one checks that it is not paid
        // again.
        game.Restart();
        game.Settle();
        Assert.Equal(705, game.TotalSteps);
    }

    [Fact]
    public void Steps_on_the_spot_held_through_a_walk_away_and_a_restart_all_count_once()
    {
        using var game = new WalkingGame();
        game.Settle();
        var before = game.Phone.Walker.StepsToday;
        Input.SendKey(Key.Space, down: true);
        game.Run(3);
        Assert.True(game.Phone.Walker.TryLeave(Walk.Of(500)));
        game.Host.StepUntil(() => game.Phone.Walker.IsAway);
        game.Host.StepUntil(() => !game.Phone.Walker.IsAway);
        game.Run(3);
        game.Restart();
        game.Run(3);
        Input.SendKey(Key.Space, down: false);
        game.Settle();

        // The steps on the spot depend on timing, so they only have to fall between 100 and 200;
        // the next line then demands an exact match with the game.
        Assert.InRange(game.Phone.Walker.StepsToday - before, 500 + 100, 500 + 200);
        Assert.Equal(game.Phone.Walker.StepsToday - before, game.TotalSteps);
    }

    [Fact]
    public void Steps_counted_in_one_rise_are_not_paid_again_by_the_next_walk()
    {
        using var game = new WalkingGame();
        game.Settle();
        // Handling each count slowly lets the 64 steps pile up into one rise. The health service
        // knows of them too, so the next walk's read could pay them again: stamina must grow by
        // 1000, not 1064.
        game.HandleCountsSlowly(TimeSpan.FromMilliseconds(5));
        game.Phone.Walker.TakeSteps(64);
        game.Settle();
        game.Run(12);
        var before = game.Stamina.CurrentAmount;

        game.GoForAWalk(1000);

        Assert.Equal((1064, 1000), (game.TotalSteps, game.Stamina.CurrentAmount - before));
    }

    [Fact]
    public void Steps_and_the_quests_they_move_outlive_a_kill_a_second_later()
    {
        using var game = new WalkingGame();
        game.Settle();
        game.Phone.Walker.TakeSteps(700);
        game.Settle();
        var (total, progress) = (game.TotalSteps, game.QuestProgress);
        game.Run(1);

        // The values were taken before this kill, and the game that follows must show the same
        // ones from its saves.
        game.Kill();

        Assert.Equal(700, total);
        Assert.True(progress > 0);
        Assert.Equal((total, progress), (game.TotalSteps, game.QuestProgress));
    }

    [Fact]
    public void A_walk_read_from_the_health_service_is_saved_before_the_game_counts_it_read()
    {
        using var game = new WalkingGame();
        game.Settle();
        var playerFile = Directory.GetFiles(game.SavesFolder, "player.vantic", SearchOption.AllDirectories).Single();
        Assert.True(game.Phone.Walker.TryLeave(Walk.Of(200)));
        game.Host.StepUntil(() => game.Phone.Walker.IsAway);
        game.Host.StepUntil(() => !game.Phone.Walker.IsAway);

        // Once the game has saved on its way out, the player's file is slow to write, as on a busy disk, until the
        // walk has been counted for a while.
        var isHeld = 1;
        // Holding the file's lock makes any save of the player wait, which widens the gap between
        // counting the walk and having it on disk.
        game.Host.Finish(BinaryFileUtils.ObtainFileAccessLockAsync(playerFile));
        _ = Task.Run(async () =>
        {
            // The wait gives up after about ten seconds, so a walk that is never counted cannot
            // hold the lock for good.
            for (var waited = 0; game.TotalSteps < 200 && waited < 10_000; waited += 10)
                await Task.Delay(10);
            await Task.Delay(500);
            LetGo();
        });
        // Registration may end only once the player is saved. If it ended earlier, the copy taken
        // next would hold a walk marked as read without its steps, and they would be lost after
        // the kill.
        game.Host.StepUntil(() => game.TotalSteps == 200 && !StaminaController.Current.IsRegistering);
        var atTheKill = game.CopySaves();
        LetGo();
        game.Kill(atTheKill);
        game.Settle();

        Assert.Equal(200, game.TotalSteps);

        void LetGo()
        {
            // Both the background task and the test call this, in either order; the exchange lets
            // only the first release the lock.
            if (Interlocked.Exchange(ref isHeld, 0) == 1)
                BinaryFileUtils.ReleaseFileAccessLock(playerFile);
        }
    }

    [Fact]
    public void Closing_in_the_middle_of_a_registration_neither_loses_nor_repeats_it()
    {
        using var game = new WalkingGame();
        game.Phone.Walker.TryLeave(Walk.Of(400));
        // The game is stopped at the first sight of a registration, or once steps have counted if
        // it went by too fast to be seen.
        game.Host.StepUntil(() => StaminaController.Current.IsRegistering || game.TotalSteps > 0);

        game.Restart();
        game.Settle();

        Assert.Equal((400, 400), (game.Stamina.CurrentAmount, game.TotalSteps));
    }
}
