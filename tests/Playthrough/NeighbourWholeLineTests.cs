using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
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

    // Pip by the screen's side, level with the explorer or a little above, his line typing over his head, clear of the
    // explorer at the start; the explorer steps across to the tile beside him and comes under it. Where the side leaves the bubble no room to stand centred over
    // or under Pip clear of the explorer, it moves rather than wait unseen with its line half typed: its point ends over
    // Pip's near side. The line is read to its end while the explorer stands there.
    [Theory]
    [InlineData(-0.4f)]
    [InlineData(1.0f)]
    public void A_line_whose_place_the_explorer_walks_under_as_it_types_is_read_whole_where_he_stands(float up)
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Game.ClearMonsters();
        game.SetStamina(5000);
        // The tile he steps to is opened first, so that what it gives neither changes Pip's line nor covers it.
        game.Walk((5, 4), (4, 4));
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        pip.SnapToOrigin(pauseMovementAfter: true);
        pip.DisableMovement();
        var speech = pip.DialogueSystem!;
        var stacking = speech.SpeechBubble!.Get<SpeechBubbleStacking>()!;
        var explorer = Stage.Find<ExplorerGraphics>()!.Transform;
        // Half a unit in from the screen's right side, some two tiles across from the tile the explorer steps to.
        pip.Transform.Position = new Vector3(Camera.Main!.View!.XMax - 0.5f, explorer.Position.Y + up, 0);
        game.Host.StepSeconds(0.5f);
        game.Host.Finish(speech.HideDialogue());
        _ = speech.ShowDialogue([new(Line)]);
        game.Until(() => Game.IsSeen(stacking.Drawn) && speech.ShownText.Length > 10, "Pip's line typing");
        var before = stacking.Drawn.RectTransform.ScreenRect;
        Assert.True(stacking.PointDown.IsActiveSelf, $"Pip's bubble at {before} does not stand over him");
        game.Walk((5, 4));
        Assert.True(ExplorerOnScreen().Overlaps(before), $"the explorer at {ExplorerOnScreen()} is not under {before}");
        var (seenWhole, typedUnseen) = (0f, 0);
        for (var end = Time.Elapsed + 8; Time.Elapsed < end && speech.IsShowingDialogue; )
        {
            game.Host.Step();
            var seen = Game.IsSeen(stacking.Drawn);
            if (!seen && speech.SpeechBubble.IsActiveInHierarchy && !speech.IsBubblePopping)
                typedUnseen++;
            if (seen && speech.ShownText == Line && (seenWhole += Time.DeltaTime) is > 1 and < 1.1f)
                game.Photograph($"neighbour-line-read-whole-with-the-explorer-under-its-place-{up}");
            if (seen)
                Assert.False(
                    stacking.Drawn.RectTransform.ScreenRect.Overlaps(ExplorerOnScreen()),
                    $"Pip's bubble at {stacking.Drawn.RectTransform.ScreenRect} over the explorer at {ExplorerOnScreen()}"
                );
        }
        Assert.True(
            typedUnseen == 0 && seenWhole >= 3,
            $"Pip's bubble went unseen for {typedUnseen} frames on \"{speech.ShownText}\"; his whole line stood {seenWhole} s"
        );

        // The explorer from his boots to his hat, on the screen.
        Rect ExplorerOnScreen() =>
            Rect.FromMinMax(
                Camera.Main!.WorldToScreen(explorer.Position + new Vector3(-0.6f, 0, 0)),
                Camera.Main.WorldToScreen(explorer.Position + new Vector3(0.6f, 1.8f, 0))
            );
    }
}
