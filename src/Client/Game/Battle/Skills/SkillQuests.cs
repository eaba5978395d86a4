using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Battle.Skills;

/// <summary>Whether a player's quest task, named by the default of a variable, is still open. A task not yet had is open.</summary>
internal static class SkillQuests
{
    public static bool IsIncomplete(IVanticPlayerContext? player, QuestTaskVariableDefinitionVanticReference? reference)
    {
        if (!player.IsValid())
        {
            log4net
                .LogManager.GetLogger(typeof(ChooseBattleSkill))
                .Warn("Player context is not valid. Assuming skills quest is complete.");
            return false;
        }
        var wanted = reference?.Definition?.DefaultValue;
        var task = player
            .QuestLines.SelectMany(line => line.QuestContexts)
            .SelectMany(quest => quest.Tasks)
            .FirstOrDefault(task => task.Definition.Equals(wanted));
        return task is not { IsCompleted: true };
    }
}
