/*
 * Buffs that work by bringing something else into play: an effect object, a hazard in the arena,
 * or another buff picked by chance. EffectOnlyBuff adds nothing to the base class's apply and has
 * nothing to undo. PlaceableHazardBuff keeps track of what it spawned so that removal can clear
 * it, while RandomEffectBuff hands over to the chosen buff and expires at once.
 */
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Battle.Skills;
using OstrelGames.Tavrin.Client.Utilities;

namespace OstrelGames.Tavrin.Client.Battle.Buffs;

/// <summary>A buff whose whole effect lies in its effect object.</summary>
public abstract class EffectOnlyBuff(BuffDefinition definition) : Buff(definition, null)
{
    public override void OnRemove() { }
}

public sealed class FreezeBuff(BuffDefinition definition) : EffectOnlyBuff(definition);

public sealed class RestrictPositionBuff(BuffDefinition definition) : EffectOnlyBuff(definition);

public sealed class SpawnObjectBuff(BuffDefinition definition) : EffectOnlyBuff(definition);

/// <summary>Puts a hazard at one of the definition's points; what it does lies in the hazard.</summary>
public sealed class PlaceableHazardBuff(EnvironmentalBuffDefinition hazards, Skill? sourceSkill)
    : Buff(hazards, sourceSkill)
{
    /// <summary>
    /// The hazards this buff placed, kept so that an early removal can destroy them.
    /// </summary>
    private readonly List<SceneObject> spawned = [];

    public override void OnApply()
    {
        base.OnApply();
        if (hazards.SpawnableObject is not { } template || hazards.SpawnPoints.Count == 0)
            return;
        var point = Dice.Pick(hazards.SpawnPoints);
        var hazard = template.Instantiate(new System.Numerics.Vector3(point, 0), BattleManager.Current.Transform);
        hazard.Transform.LocalScale *= hazards.SpawnObjectScale;
        spawned.Add(hazard);
        // The hazard also gets its own timed end after the buff's duration, which is why removal
        // has to skip those already destroyed.
        TavrinUtilities.DestroyInstance(hazard, duration);
    }

    public override void OnRemove()
    {
        foreach (var hazard in spawned.Where(hazard => !hazard.IsDestroyed))
            hazard.Destroy();
        spawned.Clear();
    }
}

/// <summary>Applies one of its buffs, chosen by weight, for the rest of the battle, and is done at once.</summary>
public sealed class RandomEffectBuff(RandomizeBuffDefinition choices, Skill? sourceSkill) : Buff(choices, sourceSkill)
{
    public override void OnApply()
    {
        base.OnApply();
        if (choices.ValidBuffs.Count == 0)
            BuffLog.Log.Warn("RandomEffectBuff: No valid buffs to choose from.");
        else if (ChooseWeightedRandomBuff() is { } chosen)
            BuffFactory.CreateBuff(chosen, null).OnApply();
        else
            BuffLog.Log.Warn("RandomEffectBuff: Failed to choose a valid buff.");
        // Reached on every path, so a failed choice ends the buff just as a successful one does.
        isExpired = true;
    }

    /// <summary>
    /// The chosen buff is left running; this one keeps no hold on it.
    /// </summary>
    public override void OnRemove() { }

    private BuffDefinition? ChooseWeightedRandomBuff()
    {
        var total = choices.ValidBuffs.Sum(entry => entry.Weight);
        if (total <= 0)
            return null;
        // Weights of 1 and 3 total 4. A dice value of 0.5 rolls 2; the running sum is 1 after the
        // first entry, too low, and 4 after the second, which is chosen.
        var roll = Dice.Value * total;
        var sum = 0f;
        foreach (var entry in choices.ValidBuffs)
        {
            sum += entry.Weight;
            if (sum >= roll)
                return entry.Buff;
        }
        return null;
    }
}
