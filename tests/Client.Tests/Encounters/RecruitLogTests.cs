/*
 * Runs the recruit's success view far enough to reach the check for a first friend, then looks for
 * that check's line in the log.
 */
using FernHollow.Client.Tests.Battle;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.Encounters;

namespace FernHollow.Client.Tests.Encounters;

/// <summary>The recruit's first-friend check names the quest it looks at as the player reads it.</summary>
public sealed class RecruitLogTests : IDisposable
{
    private readonly BattleGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_friend_check_names_its_quest_by_its_title()
    {
        var monster = game.Meet("species/dribbin/common");
        var view = Stage.Add(RecruitScreen.Build()).GetInChildren<MonsterRecruitSuccessView>(includeInactive: true)!;
        view.SceneObject.SetActive(true);

        // Rewards and dialogue are skipped, and the run is not awaited: the host steps until the
        // monster's subview is up.
        view.Run(monster, skipRewards: true, skipDialogue: true);
        game.Host.StepUntil(() => view.SubviewState.Value == MonsterRecruitSuccessView.ESubview.Monster);

        // The line must end in the quest's title, "A new friend".
        Assert.Contains("IfFtueAddRavovSquad look at quest context False A new friend", LogHistory.Text);
    }
}
