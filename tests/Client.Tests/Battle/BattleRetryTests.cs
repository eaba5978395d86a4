/*
 * Plays a lost battle's retry from the failed screen to the win, with that screen running the
 * retry itself instead of leaving it to a caller. The battle view opened first is used again for
 * the retry. Progress inside the failed view is followed by its log lines, so the texts matched
 * here must change together with those it writes.
 */
using System.Numerics;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.Encounters;

namespace FernHollow.Client.Tests.Battle;

public sealed class BattleRetryTests : IDisposable
{
    private readonly BattleGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_retry_run_by_the_failed_view_itself_reports_its_won_battle()
    {
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        var battle = game.Open(monster);
        var failed = Stage.Add(BattleFailedScreen.Build()).Get<MonsterBattleFailedView>()!;
        failed.RunsOwnRetry = true;
        game.Host.Finish(failed.Run(monster));
        // Taken before the retry is pressed and finished after it, so the answer is awaited from
        // the start.
        var wait = failed.WaitForResult();
        LogHistory.Clear();
        // The explorer lost the first battle far up the arena; the retry starts him where the first one did.
        var explorer = BattleGame.Manager.Challenger.Transform;
        // Read before the move below, while he still stands where the battle put him.
        var start = explorer.Position;
        explorer.Position = start + new Vector3(1, 3, 0);

        failed.OnRetry();
        Assert.True(game.Host.Finish(wait));
        // The win must come only once the retry is waiting for a result.
        game.Host.StepUntil(() => LogHistory.Text.Contains("Waiting for battle retry result"));
        Assert.Equal(start, explorer.Position);
        battle.WinButton();
        game.Host.StepUntil(() => LogHistory.Text.Contains("Loading MonsterRecruitSuccessView for retry"));

        Assert.Contains("WinMonsterEncounterAsync completed for retry", LogHistory.Text);
        Assert.DoesNotContain("destroyed or inactive during OnBattleRetrySuccess", LogHistory.Text);
    }
}
