/*
 * Gives the monster rules short names for the variables that all species share, and checks that a
 * species record is complete. The static properties hold nothing themselves: each read forwards to
 * a builder on MonsterController. Their null-forgiving marks only quiet the compiler and test
 * nothing at run time, so the null check is left to AreNecessaryVarsAndRefsConfiguredAndValid.
 * AddOurEventsAndActions calls that check before it creates any rules, and a record that fails it
 * gets none. A variable that the rules come to need therefore has to be added both as a property
 * and to the check.
 */
using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

namespace OstrelGames.Tavrin.Client.Monsters;

// The variables that all species share. None is null once the record has passed its check.
public partial class MonsterItemDefinitionAsset
{
    public static StringVariableDefinitionAsset ConfigDataVar => MonsterController.ConfigDataVarBuilder!;
    public static StringVariableDefinitionAsset BattleDataVar => MonsterController.BattleDataVarBuilder!;
    public static StringVariableDefinitionAsset LevelsDataVar => MonsterController.LevelsDataVarBuilder!;
    public static StringVariableDefinitionAsset ElementDataVar => MonsterController.ElementDataVarBuilder!;
    public static StringVariableDefinitionAsset RarityDataVar => MonsterController.RarityDataVarBuilder!;
    public static StringVariableDefinitionAsset StatsDataVar => MonsterController.StatsDataVarBuilder!;
    public static StringVariableDefinitionAsset DialogueDataVar => MonsterController.DialogueDataVarBuilder!;
    public static StringVariableDefinitionAsset GraphicsDataVar => MonsterController.GraphicsDataVarBuilder!;
    public static StringVariableDefinitionAsset ChaseDataVar => MonsterController.ChaseDataVarBuilder!;
    public static StringVariableDefinitionAsset WildcardDataVar => MonsterController.WildcardDataVarBuilder!;
    public static StringVariableDefinitionAsset AudioDataVar => MonsterController.AudioDataVarBuilder!;
    public static DecimalVariableDefinitionAsset DefenseDataVar => MonsterController.DefenseVarBuilder!;
    public static DecimalVariableDefinitionAsset AtkDataVar => MonsterController.AttackVarBuilder!;
    /// <summary>
    /// Input to the attack formula, which multiplies it by the rarity scalar and the level's base
    /// multiplier before adding growth. AtkDataVar is a separate variable.
    /// </summary>
    public static DecimalVariableDefinitionAsset BaseAttackValueVar => MonsterController.BaseAttackValueVarBuilder!;
    public static DecimalVariableDefinitionAsset BaseDefenseValueVar => MonsterController.BaseDefenseValueVarBuilder!;
    public static IntegerVariableDefinitionAsset LevelDataVar => MonsterController.LevelVarBuilder!;
    /// <summary>
    /// A running total: a meal reads it, adds its worth and writes the sum back, so 40 points and
    /// one free monster make 65.
    /// </summary>
    public static IntegerVariableDefinitionAsset RPDataVar => MonsterController.RpVarBuilder!;
    public static IntegerVariableDefinitionAsset StepGoalVar => MonsterController.StepGoalVarBuilder!;
    public static IntegerVariableDefinitionAsset RarityTypeVar => MonsterController.RarityTypeVarBuilder!;
    /// <summary>
    /// Switches the stat formulas. When true, growth comes from the tame table and the final factor
    /// is 1; when false, growth comes from the wild table and the result is scaled by the wild fog
    /// entry for the level.
    /// </summary>
    public static BooleanVariableDefinitionAsset DefeatedVar => MonsterController.DefeatedVarBuilder!;
    public static BooleanVariableDefinitionAsset IsChasedVar => MonsterController.IsChasedVarBuilder!;
    public static StringVariableDefinitionAsset CustomNameVar => MonsterController.CustomNameVarBuilder!;
    public static TimeSpanVariableDefinitionAsset TimeBetweenMovementVar =>
        MonsterController.TimeBetweenMovementVarBuilder!;
    public static ConsumableItemVariableDefinitionAsset FavoriteFruitVar => MonsterController.FavoriteFruitVarBuilder!;

    /// <summary>Logs the first thing that the rules need and do not have.</summary>
    public bool AreNecessaryVarsAndRefsConfiguredAndValid() =>
        Has(ConfigDataVar)
        && Has(BattleDataVar)
        && Has(LevelsDataVar)
        && Has(ElementDataVar)
        && Has(RarityDataVar)
        && Has(StatsDataVar)
        && Has(DialogueDataVar)
        && Has(GraphicsDataVar)
        && Has(ChaseDataVar)
        && Has(WildcardDataVar)
        && Has(AudioDataVar)
        && Has(DefenseDataVar)
        && Has(AtkDataVar)
        && Has(BaseAttackValueVar)
        && Has(BaseDefenseValueVar)
        && Has(LevelDataVar)
        && Has(RPDataVar)
        && Has(StepGoalVar)
        && Has(RarityTypeVar)
        && Has(DefeatedVar)
        && Has(IsChasedVar)
        && Has(CustomNameVar)
        && Has(TimeBetweenMovementVar)
        && Has(FavoriteFruitVar)
        && Has(ConfigDataRef, "configDataRef")
        && Has(LevelsDataRef, "levelsDataRef")
        && Has(StatsDataRef, "statsDataRef")
        && Has(ElementDataRef, "elementDataRef")
        && Has(DialogueDataRef, "dialogueDataRef")
        && Has(GraphicsDataRef, "graphicsDataRef")
        && Has(RarityDataRef, "rarityDataRef")
        && Has(BattleDataRef, "battleDataRef")
        && Has(ChaseDataRef, "chaseDataRef")
        && Has(WildcardDataRef, "wildcardDataRef")
        && Has(AudioDataRef, "audioDataRef")
        && Has(LevelsData, "levelsData")
        && Has(StatsData, "statsData")
        && Has(RarityData, "rarityData")
        && Has(ChaseData, "chaseData");

    /// <summary>
    /// Without an explicit name the compiler passes the argument's source text, so Has(RPDataVar)
    /// reports 'RPDataVar'. The references and data records pass their own lower-case names
    /// instead.
    /// </summary>
    private static bool Has(object? needed, [CallerArgumentExpression(nameof(needed))] string name = "")
    {
        // Tests for null only: a reference that is present but has a blank key passes. The message
        // names AddOurEventsAndActions because the check runs on its behalf.
        if (needed is null)
            Log.Error($"{nameof(AddOurEventsAndActions)}: Missing '{name}'.");
        return needed is not null;
    }
}
