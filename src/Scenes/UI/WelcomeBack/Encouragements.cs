/*
 * Holds the welcome back's phrases as one shared table, built once and only read here, pairing
 * step counts with alternative lines.
 */
using OstrelGames.Tavrin.Client.UI.WelcomeBack;

namespace FernHollow.Scenes.UI.WelcomeBack;

/// <summary>What the welcome back says about a walk, by its length in steps.</summary>
public static class Encouragements
{
    /// <summary>
    /// Entries rise from 0, so no walk falls below the first. The 5000 and 10000 lines name their
    /// own number in words, so changing either threshold means rewording its lines too.
    /// </summary>
    public static EncouragementConfig Config { get; } =
        new()
        {
            entries =
            [
                new(0, ["Every step counts. Here is what you walked.", "A little stroll is still a stroll."]),
                new(1000, ["A fine walk! The fog will not stand a chance.", "Your boots have been busy."]),
                new(
                    5000,
                    ["What a walk! The whole meadow heard you coming.", "Five thousand steps and more. Splendid!"]
                ),
                new(10000, ["Ten thousand steps! You are a true wanderer.", "A walk for the storybooks."]),
            ],
        };
}
