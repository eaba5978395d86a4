using FernHollow.Engine.Records;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>Tips about walking and the lifetime achievements, kept with the game's words for whoever wants to show them.</summary>
public sealed class LifetimeQuestTips
{
    /// <summary>The tips, one short sentence each.</summary>
    [Authored]
    public List<string> TipLists { get; init; } = [];
}
