/*
 * Tracks progress on one quest task, starting from the source's progress, or from zero without
 * one; id, variables and the claim come from the base class.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity.Quests;

/// <summary>A quest task held in memory, new or copied from a source.</summary>
public class DefaultNonPersistentQuestTaskEntity(QuestTaskDefinition definition, IQuestTaskEntity? source = null)
    : NonPersistentClaimableEntity(source),
        IQuestTaskEntity
{
    private int progress = source?.Progress ?? 0;

    public DefaultNonPersistentQuestTaskEntity(IQuestTaskEntity entity)
        : this(entity.Definition, entity) { }

    public QuestTaskDefinition Definition => definition;
    public int Progress
    {
        get => progress;
        set => progress = value;
    }

    /// <summary>
    /// Stops at the int limits: 2147483640 plus 10 gives 2147483647.
    /// </summary>
    public void AddProgress(int amountToAdd) => Saturating.Add(ref progress, amountToAdd);
}
