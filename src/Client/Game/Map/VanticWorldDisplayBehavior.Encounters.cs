using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Tavrin.Client.World;

// The monster that the player is fighting or chasing, and the means for a control to settle the encounter.
public sealed partial class VanticWorldDisplayBehavior
{
    private IVanticDurableItemContext? currentMonsterEncounter;

    public void WinMonsterEncounter() => SettleEncounter(monster => new MonsterBattleSuccessfulEvent(monster));

    public void FailMonsterEncounter() => SettleEncounter(monster => new MonsterBattleFailedEvent(monster));

    public void CancelMonsterEncounter() => SettleEncounter(monster => new MonsterEncounterCancelledEvent(monster));

    public Task FireEventOnCurrentWorldContextAsync(VanticEvent evt) =>
        CurrentWorldContext?.Owner.FireEventAsync(evt) ?? Task.CompletedTask;

    private void SettleEncounter(Func<IVanticDurableItemContext, VanticEvent> outcome)
    {
        if (currentMonsterEncounter is { } monster)
            FireEventOnCurrentWorldContextAsync(outcome(monster)).Forget();
    }

    private void ListenToEncounters()
    {
        Track<MonsterEncounterStartedEvent>("Player encountered a monster", begins: true);
        Listen<MonsterEncounterStartedEvent>(_ =>
            Log.Info($"Player current tile: {CurrentWorldContext?.CurrentTile?.Position}")
        );
        Track<MonsterEncounterCancelledEvent>("Player cancelled monster encounter");
        Track<MonsterBattleSuccessfulEvent>("Player successfully defeated monster");
        Track<MonsterBattleFailedEvent>("Player defeated by monster");
        Track<ChaseStartedEvent>("Player began chasing monster", begins: true);
        Track<ChaseCompletedSuccessfullyEvent>("Player successfully chased monster");
        Track<ChaseFailedSpectacularlyEvent>("Player failed monster chase spectacularly");
    }

    private void Track<Tevent>(string what, bool begins = false)
        where Tevent : MonsterContextEvent =>
        Listen<Tevent>(evt =>
        {
            Log.Info($"{what}: {((IVanticItemContext)evt.MonsterItemContext).Definition.Name}");
            currentMonsterEncounter = begins ? evt.MonsterItemContext : null;
        });
}
