using OstrelGames.Tavrin.Vantic.Simulation.Utils;

namespace FernHollow.Scenes.Game;

/// <summary>The quest tasks that the arena's first battle and its summons follow.</summary>
public static class BattleContent
{
    /// <summary>The tutorial battle of <c>encounters.yaml</c>: until it is won it cannot be lost, and shows its lessons.</summary>
    public static QuestTaskVariableDefinitionVanticReference TutorialTask =>
        new(new("0f1fc2db-0824-4cc8-9dbf-b436982f5d33"));

    /// <summary>Open until a skill is summoned: the summons show their lesson.</summary>
    public static QuestTaskVariableDefinitionVanticReference SummonsTutorialTask =>
        new(new("cf4efade-a7d3-4067-b5a4-86149cc8bbf6"));

    /// <summary>While it is open there are no summons.</summary>
    public static QuestTaskVariableDefinitionVanticReference SummonsUnlockedTask =>
        new(new("451c3ff1-a584-4810-bc38-39c928b70164"));
}
