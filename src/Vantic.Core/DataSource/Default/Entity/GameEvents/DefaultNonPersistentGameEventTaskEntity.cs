/*
 * Holds a task's definition and points in memory; variables and reward claims come from the base
 * class, and points are either overwritten directly or raised through a saturating atomic add,
 * which retries when another write comes between.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity.GameEvents;

/// <summary>A game-event task held in memory.</summary>
public class DefaultNonPersistentGameEventTaskEntity(Guid id, GameEventTaskDefinition definition)
    : NonPersistentRewardTrackEntity(id),
        IGameEventTaskEntity
{
    private int points;

    public GameEventTaskDefinition Definition => definition;
    public int Points
    {
        get => points;
        set => points = value;
    }

    public void AddPoints(int amountToAdd) => Saturating.Add(ref points, amountToAdd);
}
