/*
 * Tests how quest progress is carried to a new release: which snapshot is picked for a version,
 * what a returning player is given, and what the log says. The story tests prepare a StoryGame
 * first, with progress and a recorded version, and only then start the controller, whose start-up
 * does the migration. The last test reads the game's own content instead, to see that this
 * release's snapshot is complete.
 */
using FernHollow.Client.Tests.Support;
using FernHollow.Engine;
using FernHollow.Engine.Logs;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace FernHollow.Client.Tests.Quests;

public sealed class MigrationTests
{
    private static VariableDefinition<string> Migrated =>
        ContentGame.Get<VariableDefinition<string>>("quest/migrated-version");

    /// <summary>
    /// An exact name wins, as for 1.5 and beta; otherwise the nearest lower version stands in.
    /// Parts compare as numbers, so 1.10 is above 1.5, and 1.1 is below them all and gets null.
    /// Names that are not plain versions, such as 1.4-rc or +1.4, find nothing.
    /// </summary>
    [Theory]
    [InlineData("1.4", "1.3.5", "1.3.5")]
    [InlineData("1.5", "1.5", "1.3.5")]
    [InlineData("1.10", "1.5", "1.5")]
    [InlineData("1.1", null, null)]
    [InlineData("beta", "beta", null)]
    [InlineData("1.4-rc", null, null)]
    [InlineData("+1.4", null, null)]
    [InlineData("1. 4", null, null)]
    public void The_nearest_older_snapshot_stands_in_for_a_version(string version, string? standIn, string? before)
    {
        // Listed out of order on purpose of the check: a pick that took the list's order for the
        // version order would fail.
        QuestSnapshot[] snapshots =
        [
            .. "1.5 beta 1.2 1.3.5".Split(' ').Select(name => new QuestSnapshot { Version = name }),
        ];

        Assert.Equal(standIn, QuestSnapshot.ForVersion(snapshots, version)?.Version);
        Assert.Equal(before, QuestSnapshot.Before(snapshots, version)?.Version);
    }

    /// <summary>
    /// Only a player who has finished walk and whose record is empty or 0.9.5 is given climb. A
    /// record of 0.1 lies below the oldest snapshot, and a current one leaves nothing to migrate.
    /// </summary>
    [Theory]
    [InlineData("", true, true)]
    [InlineData("0.9.5", true, true)]
    [InlineData("0.1", true, false)]
    [InlineData("current", true, false)]
    [InlineData("0.9", false, false)]
    public void A_quest_added_to_a_chapter_already_reached_is_completed_for_a_returning_player(
        string recorded,
        bool hasPlayed,
        bool isCompleted
    )
    {
        using var game = new StoryGame();
        game.Player.SetValue(Migrated, recorded == "current" ? Application.Version : recorded);
        if (hasPlayed)
            game.Complete("walk");

        // The two snapshots differ by climb alone, which makes it the added quest. Swim is in
        // neither and belongs to another chapter, so it has to stay unfinished.
        game.StartController(
            Snapshot("0.9", game.Quest("walk")),
            Snapshot(Application.Version, game.Quest("walk"), game.Quest("climb"))
        );

        Assert.Equal(isCompleted, game.Quest("climb").Tasks[0].IsCompleted);
        game.Host.StepUntil(() => game.Quest("climb").IsCompleted == isCompleted);
        Assert.False(game.Quest("swim").Tasks[0].IsCompleted);
        Assert.Equal(Application.Version, game.Player.GetValue(Migrated));
    }

    [Theory]
    [InlineData(false, "New player detected (no completed main story quests)")]
    [InlineData(true, "New player or no valid snapshots found")]
    public void A_player_without_a_version_or_a_snapshot_to_start_from_is_marked_as_migrated_before_it_is_said(
        bool finishesAQuest,
        string said
    )
    {
        using var game = new StoryGame();
        game.Player.SetValue(Migrated, "");
        // Progress of 1 out of 2 leaves walk unfinished, which gives the new player's case. With
        // walk complete, the empty snapshot list is what stops the migration.
        if (finishesAQuest)
            game.Complete("walk");
        else
            game.Advance("walk", 1);

        game.StartController();

        var lines = LogHistory.Lines.ToList();
        var marked = lines.FindIndex(line => line.Contains("Quest migration marked complete"));
        // FindIndex gives -1 for a missing line, so the range fails if either message is absent as
        // well as when they come in the wrong order.
        Assert.InRange(marked, 0, lines.FindIndex(line => line.Contains(said)) - 1);
        Assert.Equal(Application.Version, game.Player.GetValue(Migrated));
    }

    [Fact]
    public void A_task_added_to_a_chapter_left_behind_is_finished_and_paid_and_so_is_the_chapter()
    {
        using var game = new StoryGame();
        game.Complete("walk", "climb");
        foreach (var quest in game.Line("one").QuestContexts)
            game.Host.Finish(quest.ClaimCompletionRewardsAsync());
        game.RestartWithAnotherTask();

        game.StartController();

        Assert.True(game.Line("one").IsRewardClaimed);
        Assert.Equal(0u, game.Quest("swim").Tasks[0].CurrentProgress);
        // Two tasks at 1 and two quests at 10 make 22 before the restart. The added task brings 1
        // and the chapter 100, which makes 123; anything paid for swim would show here.
        Assert.Equal(123, game.Coins);
    }

    // A quest that its release's snapshot forgets is given away at the next update.
    [Fact]
    public void The_snapshot_of_this_release_lists_every_main_quest()
    {
        using var game = new StoryGame();
        var snapshots = QuestObjects.Build().Get<QuestLinesController>()!.QuestSnapshots;
        var snapshot = Assert.Single(snapshots, snapshot => snapshot.Version == Application.Version);

        // Except leaves the main quests whose ids the snapshot lacks, so a failure names them. Ids
        // that only the snapshot has are not reported.
        Assert.Empty(
            game.Player.AllQuests.Where(quest =>
                    quest.Definition.IsTagged(ContentGame.Get<TagDefinition>("quest/main-story"))
                )
                .Select(quest => quest.Definition.Id.ToString())
                .Except(snapshot.QuestIds)
        );
    }

    private static QuestSnapshot Snapshot(string version, params IVanticQuestContext[] quests)
    {
        var snapshot = new QuestSnapshot();
        snapshot.Initialize(version, quests.Select(quest => quest.Definition.Id.ToString()));
        return snapshot;
    }
}
