using FernHollow.Engine.Maths;

namespace OstrelGames.Tavrin.Client.UI.WelcomeBack;

/// <summary>The messages that cheer a returning walker on, chosen by the steps they walked.</summary>
public sealed class EncouragementConfig
{
    public List<EncouragementEntry> entries { get; init; } = [];

    /// <summary>The messages of the highest threshold reached; among equal thresholds, the entry listed last.</summary>
    public string GetRandomMessage(int steps) =>
        entries.Where(entry => entry.threshold <= steps).OrderBy(entry => entry.threshold).LastOrDefault()
            is { messages: [_, ..] messages }
            ? Dice.Pick(messages)
            : "";

    /// <summary>From this many steps on, one of these messages.</summary>
    public sealed record EncouragementEntry(int threshold, List<string> messages);
}
