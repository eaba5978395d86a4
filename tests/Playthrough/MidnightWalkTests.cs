using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

/// <summary>
/// A walk that sets out ten minutes before midnight and comes back just after it: the phone writes its steps as two
/// records, one a day, and the second is too recent for the read that the return makes.
/// </summary>
public sealed class MidnightWalkTests : IDisposable
{
    private const int Walked = 1000;
    private const int Evening = 60;
    private const string Walk = "daily/walk-a-while";

    // The walk of 1,000 steps takes ten minutes, from a second after the tap: 12 seconds of it, and 20 steps, fall
    // after midnight.
    private static readonly TimeSpan SetOff = new(23, 50, 11);

    private readonly Game game = new();

    public MidnightWalkTests()
    {
        game.Enter();
        var now = game.Phone.Clock.GetLocalNow();
        game.Restart(away: now.Date + SetOff - now.DateTime);
        game.Enter();
        game.SetStamina(0, letItsCardGo: true);
    }

    public void Dispose() => game.Dispose();

    /// <summary>When the game is closed and opened again, if it is.</summary>
    public enum Restart
    {
        None,

        /// <summary>As the walk ends, before the game has read any of it: the day before's quests are in no memory.</summary>
        BeforeTheRead,

        /// <summary>After the read of the return, with the steps past midnight still owed.</summary>
        AfterTheRead,
    }

    public static TheoryData<Restart> Restarts => [Restart.None, Restart.BeforeTheRead, Restart.AfterTheRead];

    [Theory]
    [MemberData(nameof(Restarts))]
    public void Every_step_of_a_walk_across_midnight_becomes_stamina_once_and_counts_on_its_own_day(Restart restart)
    {
        // The evening's walk so far, which the walk across midnight finishes.
        game.Phone.Walker.TakeSteps(Evening);
        game.Until(() => game.Owned("stamina") == Evening, "the evening's steps");
        var (steps, evening, paid) = (TotalSteps(), game.Phone.Clock.GetUtcNow(), game.TaskReward(Walk, "stamina"));
        // The install's day: its walk counts the steps the phone had before the game too.
        var beforeTheGame = (int)game.Phone.Walker.StepsBeforeTheAppToday;
        Assert.True(beforeTheGame > 0, "no steps before the game on its first day");
        game.TapPhone("1,000 steps");
        game.Until(() => game.Phone.Walker.IsAway, "the walk");
        game.Until(() => !game.Phone.Walker.IsAway, "the return");
        if (restart == Restart.AfterTheRead)
            game.Until(() => game.Owned("stamina") > Evening, "the read of the return");
        if (restart != Restart.None)
        {
            game.Restart(away: TimeSpan.FromSeconds(5));
            // The new day's gift is left uncollected, so that the stamina held is the walk's alone.
            game.Enter(keepTheGift: true);
        }
        // The steps after midnight are handed over half a minute after they were walked.
        game.Host.StepSeconds(40);

        var today = Points("stroll");
        Assert.InRange(today, 1, 50);
        Assert.Equal(
            (Evening + Walked + paid, steps + Walked, beforeTheGame + Evening + Walked - today, true),
            (game.Owned("stamina"), TotalSteps(), PointsOn(evening, "walk-a-while"), IsPaid(evening, "walk-a-while"))
        );
    }

    private int TotalSteps() => game.Player.GetValue(Variable<BoxInt>("steps/total"))!.Int;

    /// <summary>The points of one of today's quests.</summary>
    private int Points(string task) => PointsOn(game.Phone.Clock.GetUtcNow(), task);

    /// <summary>The points of one of the quests of the day that a time falls on.</summary>
    private int PointsOn(DateTimeOffset time, string task) => TaskOn(time, task)?.Points ?? 0;

    private bool IsPaid(DateTimeOffset time, string task) =>
        TaskOn(time, task)!.CreateRewardDetailsList().All(reward => reward.IsClaimed);

    private IVanticGameEventTaskContext? TaskOn(DateTimeOffset time, string task) =>
        game
            .Host.Finish(game.Player.GetGameEventsRunningAtAsync(new(time)))
            .Single(day => day.Definition == Today)
            .TaskContexts.FirstOrDefault(context =>
                context.Definition == ((VanticDefinitionReference<GameEventTaskDefinition>)$"daily/{task}").Definition
            );

    private static GameEventDefinition Today =>
        ((VanticDefinitionReference<GameEventDefinition>)"quest/today").Definition!;

    private static VariableDefinition<T> Variable<T>(string key)
        where T : class => ((VanticDefinitionReference<VariableDefinition<T>>)key).Definition!;
}
