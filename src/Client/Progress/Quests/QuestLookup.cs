/*
 * Flattens the player's quest lines into quests and tasks and returns the first whose definition
 * equals the one asked for, or null.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>Finds a player's quests and tasks, in the order of their lines.</summary>
public static class QuestLookup
{
    extension(IVanticPlayerContext player)
    {
        // Evaluated lazily: each enumeration walks the lines again.
        public IEnumerable<IVanticQuestContext> AllQuests => player.QuestLines.SelectMany(line => line.QuestContexts);

        public IVanticQuestContext? FindQuest(QuestDefinition? definition) =>
            player.AllQuests.FirstOrDefault(quest => quest.Definition.Equals(definition));

        // If two quests hold the same task definition, the one in the earlier line wins.
        public IVanticQuestTaskContext? FindTask(QuestTaskDefinition? definition) =>
            player
                .AllQuests.SelectMany(quest => quest.Tasks)
                .FirstOrDefault(task => task.Definition.Equals(definition));
    }
}
