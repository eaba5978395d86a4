/*
 * Ties the first-person pursuit view to a running chase and reads the animation time that the view
 * sets. The animator's only state hands its time to a field, so the test sees the share shown
 * without any drawing. Steps move that share, and a failed chase sends it to the end.
 */
using FernHollow.Client.Tests.Monsters;
using FernHollow.Engine.Animation;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Tavrin.Client.UI.Chase;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace FernHollow.Client.Tests.Chase;

public sealed class ChaseFirstPersonControllerTests : IDisposable
{
    private readonly MonsterGame game = new();
    /// <summary>
    /// Starts below any share from 0 to 1, so an animator that never ran cannot pass for one at the
    /// start.
    /// </summary>
    private float shown = -1;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_pursuit_stands_at_the_share_walked_and_runs_to_its_end_when_the_chase_is_decided()
    {
        Stage.Add(new SceneObject("Chase") { TestChaseController.Create() });
        var view = Stage
            .Add(
                new SceneObject("Pursuit")
                {
                    new Animator { States = [new AnimatorState("run", 2, time => shown = time)] },
                    new ChaseFirstPersonController(),
                }
            )
            .Get<ChaseFirstPersonController>()!;
        var monster = game.Meet();
        game.Fire(new ChaseStartedEvent(monster.Context));
        game.Host.StepUntil(() => ChaseController.State.CurrentValue == EMonsterCaptureState.InProgress);
        var goal = ChaseController.Context!.CurrentStepGoal;

        game.Fire(new PlayerStepsRecordedEvent(game.Player, goal / 4, UtcTimestamp.Now));
        game.Host.StepSeconds(0.6f);
        // goal / 4 rounds down, so the share may fall a little short of a quarter; the tolerance
        // allows for that.
        Assert.Equal(0.25f, shown, 0.01f);
        Assert.Equal(shown, view.SliderValue);

        game.Fire(new ChaseFailedSpectacularlyEvent(monster.Context));
        game.Host.StepSeconds(0.6f);
        // Only a quarter was walked, so the 1 comes from the chase being decided and not from
        // steps.
        Assert.Equal(1, shown, 0.001f);
    }
}
