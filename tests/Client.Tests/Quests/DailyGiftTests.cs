/*
 * Checks that reaching the goal of the daily gifts is logged as progress but not as a completed
 * task. The quest objects run on the stage of a ContentGame, and the gift task is looked up among
 * the player's game events.
 */
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Scenes.Game;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace FernHollow.Client.Tests.Quests;

public sealed class DailyGiftTests : IDisposable
{
    private readonly ContentGame game = new("");

    public void Dispose() => game.Dispose();

    // The fortnight of gifts reaches its goal on its last day, which is no quest finished.
    [Fact]
    public void The_last_day_of_the_gifts_is_not_told_as_a_completed_task()
    {
        Stage.Add(QuestObjects.Build());
        var week = ContentGame.Get<GameEventTaskDefinition>("daily-login/week");
        IVanticGameEventTaskContext? gifts = null;
        // The gift task is not there at once, so frames run until an event holds it.
        game.Host.StepUntil(() =>
            (
                gifts = game
                    .Player.GameEvents.SelectMany(day => day.TaskContexts)
                    .FirstOrDefault(task => task.Definition.Equals(week))
            )
                is not null
        );
        LogHistory.Clear();

        game.Host.Finish(gifts!.SetPointsAsync(week.Points!.MaxPoints));
        game.Host.Step();

        // The progress line proves that the update was heard, so the missing completion line is
        // not mere silence.
        Assert.Contains($"Received progress update on game event task {week.Name}", LogHistory.Text);
        Assert.DoesNotContain($"Completed {gifts.DisplayName}", LogHistory.Text);
    }
}
