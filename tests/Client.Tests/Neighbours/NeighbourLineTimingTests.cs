using FernHollow.Client.Tests.Support;
using OstrelGames.Tavrin.Client.World;
using Game = FernHollow.Scenes.Game;

namespace FernHollow.Client.Tests.Neighbours;

/// <summary>Every neighbour's every line stays up, whole, long enough to be read once it has typed itself out.</summary>
public sealed class NeighbourLineTimingTests
{
    // An unhurried reader: a second to look up, then fifteen characters a second.
    private static float ReadingSeconds(string line) => 1 + line.Length / 15f;

    [Fact]
    public void Each_line_types_out_quickly_and_stays_whole_while_it_is_read()
    {
        using var game = new ContentGame("");

        foreach (
            var (key, build) in Game.Neighbours.Templates.Where(template =>
                template.Key.StartsWith(Game.Neighbours.DefaultKey)
            )
        )
        {
            var dialogue = build().Get<NPCDialogueSystem>()!;
            Assert.True(dialogue.DisplayDuration > 0, key);
            foreach (var line in dialogue.DialogueSets.Select(set => set.DialogueText))
            {
                var typing = (line.Length + 1) * dialogue.TypewriterSpeed;
                Assert.True(typing <= 2, $"{key} types \"{line}\" in {typing} s");
                Assert.True(
                    dialogue.DisplayDuration >= ReadingSeconds(line),
                    $"{key} shows \"{line}\" whole for {dialogue.DisplayDuration} s"
                );
            }
        }
    }
}
