using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>Zoomed out, the neighbours' speech bubbles grow as the tiles' prices do, so that their lines still read.</summary>
public sealed class MapBubbleZoomTests : IDisposable
{
    private readonly Game game = new();

    // The size each neighbour's line was drawn at once typed, in units of the screen's canvas.
    private readonly Dictionary<string, float> heard = [];

    public MapBubbleZoomTests()
    {
        game.Enter();
        ClearMonsters();
        game.SetStamina(60000);
        game.Settle();
        // Standing at home, so that both are within earshot when the explorer comes by.
        foreach (var neighbour in NPCManager.Current.SpawnedNPCs)
            neighbour.DisableMovement();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Zoomed_out_the_neighbours_lines_read_at_the_size_they_have_at_home_both_bubbles_grown_alike()
    {
        // Between Marigold, with her long line, and the robin, whose line is short. A line said while the explorer
        // was still on his way, and over by now, is said again, as at his next step near.
        game.Walk((5, 4), (5, 5), (6, 5), (6, 4));
        if (game.Find("Onward!") is not null)
        {
            game.Tap("Onward!");
            game.Until(() => Stage.Find<NonMonsterEncounterView>() is null);
        }
        foreach (var speech in NPCManager.Current.SpawnedNPCs.Select(neighbour => neighbour.DialogueSystem!))
            if (!speech.IsShowingDialogue)
                speech.TriggerDialogue();
        game.Until(() => Hear() == 2, "both neighbours' lines");
        var home = heard.ToDictionary();

        game.Host.Touch(TouchPhase.Moved, Screen.Size / 2);
        Input.SendWheel(-20);
        game.Host.Step(2);
        Assert.Equal(15, Camera.Main!.Size);
        heard.Clear();
        game.Until(() => Hear() == 2, "both lines zoomed out");
        game.Photograph("map-bubbles-zoomed-out");

        Assert.All(heard, line => Assert.InRange(line.Value, home[line.Key] - 1, home[line.Key] + 1));
        Assert.All(heard.Values, size => Assert.InRange(size, Theme.CaptionSize - 0.5f, float.MaxValue));
        var grown = NPCManager
            .Current.SpawnedNPCs.Select(neighbour =>
                neighbour.DialogueSystem!.SpeechBubble!.Get<SpeechBubbleStacking>()!.Grown
            )
            .Distinct();
        Assert.Single(grown);
    }

    // Notes the lines on show, fully typed, and tells how many neighbours have been heard.
    private int Hear()
    {
        foreach (var neighbour in NPCManager.Current.SpawnedNPCs)
            if (
                neighbour.DialogueSystem
                    is { IsShowingDialogue: true, IsTyping: false, SpeechBubble: { } bubble, DialogueText: { } line }
                && IsSeen(bubble)
                && line.PlainText != ""
            )
                heard[neighbour.NPCName] = Drawn(line);
        return heard.Count;
    }

    private static float Drawn(Label line) =>
        line.ShownFontSize
        * line.RectTransform.ScreenRect.Height
        / line.RectTransform.Rect.Height
        / line.SceneObject.GetInParents<Canvas>()!.ScaleFactor;
}
