using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

/// <summary>A neighbour's line is read whole: it neither types on nor runs out while its bubble cannot be seen.</summary>
public sealed class NeighbourWholeLineTests : IDisposable
{
    private const string Line = "Something sparkles near the clearing. Gems, I think!";

    private readonly Game game = new();

    public NeighbourWholeLineTests() => game.Enter();

    public void Dispose() => game.Dispose();

    // Where the bubble finds no place to lie whole in sight, as by the screen's edge, it waits unseen; the line must
    // still be there to read from where it stopped once the bubble has room again, and stand its whole time then.
    [Fact]
    public void A_line_whose_bubble_finds_no_room_waits_unseen_and_is_read_whole_once_it_has_room()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        pip.SnapToOrigin(pauseMovementAfter: true);
        var speech = pip.DialogueSystem!;
        var drawn = speech.SpeechBubble!.Get<SpeechBubbleStacking>()!.Drawn;
        pip.Transform.Position = Stage.Find<ExplorerGraphics>()!.Transform.Position + new Vector3(1.5f, 0.5f, 0);
        game.Host.StepSeconds(0.5f);
        game.Host.Finish(speech.HideDialogue());
        // Held there, on the price of the tile beside the explorer, which he would step off.
        pip.DisableMovement();
        for (var drag = 0; drag < 22; drag++)
        {
            game.Host.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(-1, 1) * 24);
            game.Host.StepSeconds(0.1f);
        }
        _ = speech.ShowDialogue([new(Line)]);
        game.Until(() => speech.SpeechBubble.IsActiveInHierarchy && !speech.IsBubblePopping, "Pip's bubble");
        game.Host.StepSeconds(0.5f);
        Assert.False(Game.IsSeen(drawn), "the bubble by the screen's corner");
        var stopped = speech.ShownText;
        // Longer than the line takes to type and stand.
        game.Host.StepSeconds(8);
        Assert.True(speech.IsShowingDialogue, $"Pip's line ran out unseen after \"{stopped}\"");
        Assert.StartsWith(speech.ShownText, Line);

        Stage.Find<CameraPanAndZoomBehaviour>()!.ResetCameraPosition(fastChange: true);
        game.Until(() => Game.IsSeen(drawn) && !speech.IsTyping, "Pip's whole line once his bubble has room");
        Assert.Equal(Line, speech.ShownText);
        game.Photograph("neighbour-line-whole-once-it-has-room");
        var whole = Time.Elapsed;
        game.Until(() => !speech.IsShowingDialogue, "Pip's line to end");
        Assert.True(Time.Elapsed - whole >= 3, $"the whole line stood {Time.Elapsed - whole} s");
    }
}
