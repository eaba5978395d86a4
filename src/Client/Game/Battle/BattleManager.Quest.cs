using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Battle;

public sealed partial class BattleManager
{
    private const float DodgeTutorialDelaySeconds = 2;

    /// <summary>The tutorial battle: its quest task is open, or the player is unknown. It cannot be lost by health.</summary>
    public bool IsBattleQuestIncomplete()
    {
        if (!PlayerContext.IsValid())
        {
            Log.Warn("Player context is not valid. Assuming battle quest is incomplete.");
            return true;
        }
        var wanted = BattleQuestTaskRef?.Definition?.DefaultValue;
        var task = PlayerContext
            .QuestLines.SelectMany(line => line.QuestContexts)
            .SelectMany(quest => quest.Tasks)
            .FirstOrDefault(task => task.Definition.Equals(wanted));
        return task is not { IsCompleted: true };
    }

    /// <summary>The enemy fired: in the tutorial battle the dodging panel follows a little later.</summary>
    public void OnEnemyStartedShooting()
    {
        if (hasShownDodgeBulletsTutorial || hasEnemyStartedShooting || !IsBattleQuestIncomplete())
            return;
        hasEnemyStartedShooting = true;
        StartRoutine(ShowDodgeTutorialLater());
    }

    private IEnumerable<Wait?> ShowDodgeTutorialLater()
    {
        yield return Wait.Seconds(DodgeTutorialDelaySeconds);
        if (
            IsBattleQuestIncomplete()
            && !hasShownDodgeBulletsTutorial
            && currentBattleActionState == EBattleActionState.Battle
        )
        {
            hasShownDodgeBulletsTutorial = true;
            BattleView?.BattleTutorials?.ShowBattleTutorial_DodgeBullets();
        }
    }
}
