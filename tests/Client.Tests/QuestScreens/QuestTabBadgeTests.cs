/*
 * Checks that the dot on the daily quest tab logs what it finds once, and again only when that
 * changes. One test walks a StoryGame through three stages: first steps unfinished, first steps
 * done with a day's task in progress, and that task complete. LogHistory is static and gathers
 * lines across stages, so it is cleared before a stretch that must show only new lines.
 */
using FernHollow.Client.Tests.Quests;
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace FernHollow.Client.Tests.QuestScreens;

public sealed class QuestTabBadgeTests : IDisposable
{
    private readonly StoryGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_daily_tabs_dot_writes_what_it_finds_once_and_again_only_when_that_changes()
    {
        game.StartController();
        var day = Assert.Single(QuestLinesController.GetDailyGameEvents());
        var lap = game.Host.Finish(day.AddNewGameEventTaskAsync(ContentGame.Get<GameEventTaskDefinition>("test/lap")));
        var badge = new QuestTabBadge { Tab = QuestsView.ESubviews.Daily, Dot = new SceneObject("Dot", active: false) };
        Stage.Add(new SceneObject("Tab") { badge, badge.Dot });
        LogHistory.Clear();
        // Three seconds give the dot time to repeat itself, and Assert.Single fails on a second
        // copy of either line.
        game.Host.StepSeconds(3);
        Assert.Single(LogHistory.Lines, line => line.Contains("Ftue First steps quests incomplete: "));
        Assert.Single(LogHistory.Lines, line => line.Contains("Incomplete quests: "));

        // The first steps done, the dot reads the day's quests, and tells of them once.
        var firstSteps = game.Player.GetQuestLine(ContentGame.Get<QuestLineDefinition>("first-steps/line"))!;
        foreach (var task in firstSteps.QuestContexts.SelectMany(quest => quest.Tasks))
            game.Host.Finish(task.SetProgressAsync((int)task.MaxProgress));
        game.Host.StepSeconds(2);
        Assert.Contains(LogHistory.Lines, line => line.Contains("All Ftue First steps quests complete"));
        Assert.Contains(LogHistory.Lines, line => line.Contains("Task test/lap state set to InProgress"));
        // Nothing changes after this clear, so a line about the first steps or test/lap in the
        // next three seconds would be a repeat.
        LogHistory.Clear();
        game.Host.StepSeconds(3);
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("Ftue") || line.Contains("test/lap"));

        // Three points complete test/lap, which lights the dot and brings one more state line.
        game.Host.Finish(lap.SetPointsAsync(3));
        game.Host.StepSeconds(1);
        Assert.True(badge.Dot.IsActiveSelf);
        Assert.Contains(LogHistory.Lines, line => line.Contains("Task test/lap state set to Complete"));
        LogHistory.Clear();
        game.Host.StepSeconds(3);
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("Ftue") || line.Contains("test/lap"));
    }
}
