/*
 * Remembers the monster of the running encounter or chase and lets a control report its outcome. A
 * beginning event stores the monster and an ending event clears it; winning, failing and
 * cancelling wrap the stored one in the matching event and fire it at the owner of the current
 * world. Firing does not clear the monster: that waits until the handler of an ending event is
 * called.
 */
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

    /// <summary>
    /// With no world on show the event is dropped, and the caller gets a task already completed.
    /// </summary>
    public Task FireEventOnCurrentWorldContextAsync(VanticEvent evt) =>
        CurrentWorldContext?.Owner.FireEventAsync(evt) ?? Task.CompletedTask;

    /// <summary>
    /// Takes a function because the event can only be built once a monster is known; with none,
    /// nothing is built or fired. The firing is not awaited.
    /// </summary>
    private void SettleEncounter(Func<IVanticDurableItemContext, VanticEvent> outcome)
    {
        if (currentMonsterEncounter is { } monster)
            FireEventOnCurrentWorldContextAsync(outcome(monster)).Forget();
    }

    public void OnMonsterEncounterCancelled(MonsterEncounterCancelledEvent evt) =>
        Ends(evt, "Player cancelled monster encounter: ");

    public void OnMonsterEncounterStarted(MonsterEncounterStartedEvent evt)
    {
        Begins(evt, "Player encountered a monster: ");
        Log.Info($"Player current tile: {CurrentWorldContext?.CurrentTile?.Position}");
    }

    public void OnPlayerDefeatedMonster(MonsterBattleSuccessfulEvent evt) =>
        Ends(evt, "Player successfully defeated monster: ");

    public void OnPlayerDefeatedByMonster(MonsterBattleFailedEvent evt) => Ends(evt, "Player defeated by monster: ");

    public void OnPlayerStartedChasingMonster(ChaseStartedEvent evt) => Begins(evt, "Player began chasing monster: ");

    public void OnPlayerChasedMonsterSuccessfully(ChaseCompletedSuccessfullyEvent evt) =>
        Ends(evt, "Player successfully chased monster: ");

    public void OnPlayerFailedMonsterChaseSpectacularly(ChaseFailedSpectacularlyEvent evt) =>
        Ends(evt, "Player failed monster chase spectacularly: ");

    /// <summary>
    /// The latest beginning wins: a chase that starts after a lost battle has cleared the monster
    /// sets it again, so the chase can be settled too.
    /// </summary>
    private void Begins(MonsterContextEvent evt, string what)
    {
        Log.Info(what + NameOf(evt));
        currentMonsterEncounter = evt.MonsterItemContext;
    }

    /// <summary>
    /// Clears whichever monster is held, without comparing it with the event's; the name logged
    /// comes from the event, so it is there even when none was held.
    /// </summary>
    private void Ends(MonsterContextEvent evt, string what)
    {
        Log.Info(what + NameOf(evt));
        currentMonsterEncounter = null;
    }

    private static string NameOf(MonsterContextEvent evt) =>
        ((IVanticItemContext)evt.MonsterItemContext).Definition.Name;
}
