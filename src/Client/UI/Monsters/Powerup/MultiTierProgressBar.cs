using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Powerup;

/// <summary>How far some relationship points reach within the level they reach, as the width of a fill.</summary>
public sealed class MultiTierProgressBar : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(MultiTierProgressBar));

    /// <summary>Its horizontal scale is the fill, from 0 to 1.</summary>
    public Transform? ProgressBar { get; init; }

    /// <summary>
    /// Drawn under the fill, the part that the monster already holds, so that what a meal would add stands apart and
    /// settles into it once eaten. Its horizontal scale is its fill; empty while the meal would reach a new level.
    /// </summary>
    public Transform? HeldBar { get; init; }

    public Monster? TrackedMonster { get; private set; }
    public float CurrentAnimatedRP { get; private set; }

    /// <summary>Within a level: what is past its total over what the next level needs. The last level is full.</summary>
    public static float CalculateFraction(IReadOnlyList<MonsterLevelsConfig.RelationshipLevel>? levels, float rp)
    {
        if (levels is not { Count: > 0 })
            return 0;
        var tiers = levels.OrderBy(level => level.TotalRelationshipPoints).ToList();
        var index = Math.Max(0, tiers.FindLastIndex(level => level.TotalRelationshipPoints <= rp));
        if (index == tiers.Count - 1)
            return 1;

        // A step that needs nothing is done as soon as it is reached.
        var step = tiers[index + 1].RelationshipPoints;
        return step <= 0 ? 1 : Math.Clamp((rp - tiers[index].TotalRelationshipPoints) / step, 0, 1);
    }

    public float CalculateFraction(float rp) =>
        TrackedMonster is null ? 0 : CalculateFraction(TrackedMonster.Levels?.AllLevels, rp);

    // Within the tier that the new points reach: all of it is new when they reach a level above the monster's.
    private float HeldFraction(float newRp)
    {
        var held = TrackedMonster!.RP;
        return Tier(held) == Tier(newRp) ? CalculateFraction(MathF.Min(held, newRp)) : 0;
    }

    private int Tier(float rp) =>
        TrackedMonster?.Levels?.AllLevels.Count(level => level.TotalRelationshipPoints <= rp) ?? 0;

    public void Setup(Monster monster, float newRp)
    {
        TrackedMonster = monster;
        if (CurrentAnimatedRP == 0)
        {
            CurrentAnimatedRP = monster.RP;
            if (ProgressBar is not null)
            {
                var scale = CalculateFraction(CurrentAnimatedRP);
                ProgressBar.LocalScale = new(scale, 1, 1);
                Log.Info(
                    $"MonsterLevelUp MultiTierProgressBar: Initial setup - Set scale to {scale} for RP={CurrentAnimatedRP}"
                );
            }
        }
        Recalculate(newRp).Forget();
    }

    /// <summary>Jumps to the new fill.</summary>
    public Task Recalculate(float newRp)
    {
        if (TrackedMonster is null || ProgressBar is null)
        {
            Log.Info("MonsterLevelUp MultiTierProgressBar: Skipped - trackedMonster or progressBar is null");
            return Task.CompletedTask;
        }
        var (current, target) = (ProgressBar.LocalScale.X, CalculateFraction(newRp));
        ProgressBar.LocalScale = new(target, 1, 1);
        HeldBar?.LocalScale = new(HeldFraction(newRp), 1, 1);
        Log.Info($"MonsterLevelUp MultiTierProgressBar: Set scale to {target} for RP={newRp}");
        CurrentAnimatedRP = newRp;
        Log.Info(
            $"MonsterLevelUp MultiTierProgressBar: Skipped animation - current scale={current}, target scale={target}"
        );
        return Task.CompletedTask;
    }
}
