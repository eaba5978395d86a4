using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>The relationship levels of a species. Entry <c>i</c> is the step from level <c>i</c> to the next.</summary>
public sealed class MonsterLevelsConfig
{
    public const int Never = int.MaxValue - 1;

    /// <summary>Each level, the points from the one before, and the total that reaches it.</summary>
    [Authored]
    public List<RelationshipLevel> AllLevels { get; init; } = [];

    /// <summary>Continues the wild monsters' fog factor beyond the table.</summary>
    [Authored]
    public float StatGrowthModifier { get; init; } = 1;

    /// <summary>Continues the wild monsters' increase beyond the table.</summary>
    [Authored]
    public float FogModifier { get; init; } = 1;

    public int MaxLevel => AllLevels.Count;

    /// <summary><see cref="Never"/> for a level outside the table.</summary>
    public int GetRelationshipPointsRequiredForNextLevel(int currentLevel) =>
        currentLevel >= 0 && currentLevel < MaxLevel ? AllLevels[currentLevel].RelationshipPoints : Never;

    /// <summary>One step. A monster takes it when its points reach the total.</summary>
    public readonly record struct RelationshipLevel(
        int Level,
        int RelationshipPoints,
        float GrowthModifier,
        float FogModifier,
        int TotalRelationshipPoints
    )
    {
        public override int GetHashCode() =>
            ConsistentHashCode.Combine(Level, RelationshipPoints, GrowthModifier, FogModifier, TotalRelationshipPoints);
    }
}
