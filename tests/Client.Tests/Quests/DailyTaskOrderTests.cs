/*
 * Checks that a day's tasks keep their handed-out order over a restart, also after one was removed
 * and another added. Expected ids are gathered as tasks are added and compared with the ids read
 * from the event. Day is looked up at each use, so after a restart it comes from the game's
 * current player.
 */
using FernHollow.Client.Tests.Support;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace FernHollow.Client.Tests.Quests;

public sealed class DailyTaskOrderTests : IDisposable
{
    private readonly StoryGame game = new();

    public void Dispose() => game.Dispose();

    private IVanticGameEventContext Day =>
        game.Player.GameEvents.Single(day => day.Definition.Equals(ContentGame.Get<GameEventDefinition>("test/day")));

    private List<Guid> Listed => [.. Day.TaskContexts.Select(task => task.InstanceId)];

    // Five tasks, so that an order drawn from their random ids matches the handed-out one by chance only rarely.
    [Fact]
    public void A_days_tasks_come_back_from_a_restart_in_the_order_they_were_handed_out_also_after_one_is_taken_away()
    {
        List<Guid> handedOut =
        [
            .. "hop lap weekly lap hop"
                .Split(' ')
                .Select(key =>
                    game.Host.Finish(
                        Day.AddNewGameEventTaskAsync(ContentGame.Get<GameEventTaskDefinition>($"test/{key}"))
                    ).InstanceId
                ),
        ];
        Assert.Equal(handedOut, Listed);

        game.Restart();
        Assert.Equal(handedOut, Listed);

        game.Host.Finish(Day.RemoveGameEventTaskAsync(Day.TaskContexts[1]));
        handedOut.RemoveAt(1);
        game.Host.Finish(Day.AddNewGameEventTaskAsync(ContentGame.Get<GameEventTaskDefinition>("test/lap")));
        // Takes the new id from the end of the list, so this relies on a new task being appended.
        // The restart that follows checks that it stays there.
        handedOut.Add(Day.TaskContexts[^1].InstanceId);
        game.Restart();
        Assert.Equal(handedOut, Listed);
    }
}
