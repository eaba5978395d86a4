using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Modal;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Tavrin.Client.Battle.Skills;

/// <summary>At each wave from the second on, offers the squad's ready skills, or uses one by itself when the player asked for that.</summary>
public sealed class ChooseBattleSkill : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ChooseBattleSkill));

    private BattleManager? listenedTo;
    private CancellationTokenSource? waiting;

    public required ChooseBattleSkillView ChooseBattleSkillViewReference { get; init; }
    public BattleBannerController? SquadBanner { get; init; }
    public SceneObject? AutoSummonsButton { get; init; }
    public QuestTaskVariableDefinitionVanticReference? BattleSkillTutorialQuestTaskVar { get; init; }
    public QuestTaskVariableDefinitionVanticReference? SkillSuppressionQuestTaskVar { get; init; }
    public IVanticPlayerContext? PlayerContext { get; private set; }

    public bool IsSummonsTutorialIncomplete() =>
        SkillQuests.IsIncomplete(PlayerContext, BattleSkillTutorialQuestTaskVar);

    public bool IsSummonsSupressionQuestIncomplete() =>
        SkillQuests.IsIncomplete(PlayerContext, SkillSuppressionQuestTaskVar);

    public void TriggerAutoSkillSelection()
    {
        if (ChooseBattleSkillViewReference.GetValidListOfRandomMonstersFromSquad(1) is not [var monster, ..])
            return;
        Log.Info("Auto-selected skill from monster: " + monster.DisplayName);
        BattleManager.Instance?.BuffsController.ActivateBattleSkill(
            monster.BattleData?.BattleSkill,
            monster.Context,
            monster,
            SquadBanner
        );
    }

    public void SpawnChooseBattleSkillViewHandler(int nextWave)
    {
        if (nextWave < 2)
            return;
        var suppressed = IsSummonsSupressionQuestIncomplete();
        AutoSummonsButton?.SetActive(!suppressed);
        if (suppressed)
        {
            Log.Info($"Skills are suppressed until quest completion. Skipping skill selection for wave {nextWave}.");
            return;
        }
        if (!SquadMembers().Any(member => member.BattleData?.BattleSkill is not null))
            return;
        var view = BattleManager.Instance?.BattleView;
        if (view is { IsAutoSkillEnabled: true })
        {
            TriggerAutoSkillSelection();
            return;
        }
        OpenOnceLifted(DestructionToken).Forget();
    }

    /// <summary>
    /// Opened under a finger that steers the explorer, the summons would cover the arena mid-drag and take the next
    /// press for a choice; like the lessons of the fight, they wait for the finger to lift.
    /// </summary>
    private async Task OpenOnceLifted(CancellationToken token)
    {
        if (Input.IsPointerHeld && await Scheduler.WaitUntil(() => !Input.IsPointerHeld, token).WasCancelled())
            return;
        await OpenAsync(token);
    }

    /// <summary>Shows the summons, after their lesson while it is still to be learnt.</summary>
    private async Task OpenAsync(CancellationToken token)
    {
        if (
            BattleManager.Instance is not { } manager
            || manager.CurrentBattleActionState is EBattleActionState.Win or EBattleActionState.Lose
        )
            return;
        if (IsSummonsTutorialIncomplete() && manager.BattleView?.BattleTutorials is { } tutorials)
        {
            // The lesson and the chooser take turns: the lesson says what comes, then the chooser opens in its place.
            tutorials.ShowSkillTutorial();
            if (await Scheduler.WaitUntil(() => !tutorials.IsSkillTutorialShown, token).WasCancelled())
                return;
            if (manager.CurrentBattleActionState is EBattleActionState.Win or EBattleActionState.Lose)
                return;
        }
        ChooseBattleSkillViewReference.SceneObject.SetActive(true);
    }

    protected override void HandleCreated()
    {
        PlayerContext = VanticEventHandler.PlayerContext.CurrentValue;
        ChooseBattleSkillViewReference.SceneObject.SetActive(false);
        AutoSummonsButton?.SetActive(!IsSummonsSupressionQuestIncomplete());
    }

    protected override void HandleEnabled()
    {
        ChooseBattleSkillViewReference.SceneObject.SetActive(false);
        AutoSummonsButton?.SetActive(!IsSummonsSupressionQuestIncomplete());
        waiting?.Cancel();
        if (BattleManager.IsLive)
        {
            Listen();
            return;
        }
        waiting = new();
        WaitAndListen(waiting.Token).Forget();
    }

    protected override void HandleDisabled()
    {
        waiting?.Cancel();
        listenedTo?.OnNextWave -= SpawnChooseBattleSkillViewHandler;
        listenedTo?.OnBattleActionChanged -= OpenForTheBoost;
        listenedTo = null;
    }

    private async Task WaitAndListen(CancellationToken token)
    {
        if (!await Scheduler.WaitUntil(() => BattleManager.IsLive, token).WasCancelled())
            Listen();
    }

    private void Listen()
    {
        listenedTo = BattleManager.Instance;
        listenedTo?.OnNextWave -= SpawnChooseBattleSkillViewHandler;
        listenedTo?.OnNextWave += SpawnChooseBattleSkillViewHandler;
        listenedTo?.OnBattleActionChanged -= OpenForTheBoost;
        listenedTo?.OnBattleActionChanged += OpenForTheBoost;
    }

    /// <summary>
    /// A boosted battle asks for the summons as its fight begins, in the first wave, when no wave has opened them: they
    /// open then, at once. The fight already stands still for the choice, and a finger held down since the battle's
    /// button would otherwise leave it standing with nothing to say why; the finger that was down before the summons
    /// came cannot choose in them, and their lesson goes as that finger lifts, once it has been read.
    /// </summary>
    private void OpenForTheBoost(EBattleActionState state)
    {
        if (
            state == EBattleActionState.SkillView
            && listenedTo is { IsBattleBoosted: true, EnemyWave: < 2 }
            && !ChooseBattleSkillViewReference.SceneObject.IsActiveSelf
        )
            OpenAsync(DestructionToken).Forget();
    }

    private static IEnumerable<Monster> SquadMembers() =>
        SquadController.Squad?.AllSquadMembers.OfType<Monster>() ?? [];
}
