using FernHollow.Engine;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Client.Tests.Neighbours;

/// <summary>A neighbour at the origin with one line of its own, and an explorer that the test moves about.</summary>
public sealed class NeighbourDialogueTests : IDisposable
{
    // Twenty characters: typed in 21 steps of 0.05 s.
    private const string Line = "Lovely day for a walk";

    private readonly OffscreenHost host = new();
    private readonly Transform explorer = Stage.Add(new SceneObject("Explorer", tag: "Player")).Transform;
    private readonly SceneObject bubble = new("Speech Bubble");
    private readonly Label text = new();
    private readonly NPCDialogueSystem dialogue;

    public NeighbourDialogueTests()
    {
        bubble.Add(text);
        dialogue = new NPCDialogueSystem
        {
            SpeechBubble = bubble,
            DialogueText = text,
            DialogueSets = [new() { SetName = "Own", DialogueText = Line }],
        };
        Stage.Add(new SceneObject("Neighbour") { new NPCBehavior(), dialogue, bubble });
        StandAt(5);
        // No player logs in here: let the quest look-up give up, so each showing waits its 2 s for it.
        host.StepSeconds(6);
    }

    public void Dispose() => host.Dispose();

    private void StandAt(float x)
    {
        explorer.Position = new(x, 0, 0);
        host.Step();
    }

    private bool FullRate() => dialogue.SceneObject.Get<FullFrameRate>()?.IsActiveAndEnabled == true;

    private (bool Showing, bool Up, string Text) Seen() => (dialogue.IsShowingDialogue, bubble.IsActiveSelf, text.Text);

    [Fact]
    public void A_line_pops_in_types_itself_out_stays_three_seconds_and_pops_out()
    {
        StandAt(1);
        host.StepSeconds(2 + 0.3f + 0.5f);
        Assert.True(dialogue.IsTyping);
        Assert.NotEqual(Line, text.Text);
        // Long after the last touch, the window keeps its full rate while the line types, and idles once it has.
        Assert.True(FullRate());
        // The whole line is laid out from its first letter, so none moves as the next is typed.
        Assert.Equal(new Label(Line).PreferredWidth, text.PreferredWidth);

        host.StepSeconds(0.6f);
        Assert.Equal((true, true, Line), Seen());
        Assert.False(dialogue.IsTyping);
        Assert.False(FullRate());

        host.StepSeconds(2.8f);
        Assert.Equal((true, true, Line), Seen());
        host.StepSeconds(0.5f);
        Assert.Equal((false, false), (dialogue.IsShowingDialogue, bubble.IsActiveSelf));
    }

    [Fact]
    public void Walking_off_mid_line_and_back_gives_the_new_line_its_whole_time()
    {
        StandAt(1);
        host.StepSeconds(2 + 0.3f + 0.5f);
        StandAt(5);
        host.StepSeconds(0.5f);
        Assert.Equal((false, false), (dialogue.IsShowingDialogue, bubble.IsActiveSelf));

        // Back at once: the line that was cut off must not end this one when its own time would have run out.
        StandAt(1);
        host.StepSeconds(2 + 0.3f + 1.1f);
        Assert.Equal((true, true, Line), Seen());
        host.StepSeconds(2.8f);
        Assert.Equal((true, true, Line), Seen());
    }
}
