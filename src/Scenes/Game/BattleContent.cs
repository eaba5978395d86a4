using OstrelGames.Tavrin.Vantic.Simulation.Utils;

namespace FernHollow.Scenes.Game;

/// <summary>The quest tasks of <c>battle.yaml</c> that the arena's first battles and summons follow.</summary>
public static class BattleContent
{
    /// <summary>Open until the first win: that battle cannot be lost and shows its lessons.</summary>
    public static QuestTaskVariableDefinitionVanticReference TutorialTask =>
        new(new("8ad4163b-c222-4370-9e6b-a96023883a39"));

    /// <summary>Open until a skill is summoned: the summons show their lesson.</summary>
    public static QuestTaskVariableDefinitionVanticReference SummonsTutorialTask =>
        new(new("cf4efade-a7d3-4067-b5a4-86149cc8bbf6"));

    /// <summary>While it is open there are no summons.</summary>
    public static QuestTaskVariableDefinitionVanticReference SummonsUnlockedTask =>
        new(new("451c3ff1-a584-4810-bc38-39c928b70164"));
}
