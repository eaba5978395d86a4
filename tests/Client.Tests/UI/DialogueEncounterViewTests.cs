/*
 * Plays dialogue scenes against a real player and quest, and checks typing, taps, skipping and
 * replaying by letting exact spans of game time pass. Show puts a scene under the alert canvas,
 * gives it the player and runs one frame; Tap then touches it and Task reads the quest task it
 * should complete. The spans depend on the durations set in Scene, so the two must change
 * together.
 */
using System.Collections.Immutable;
using FernHollow.Client.Tests.Support;
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.UI.Dialogue;
using OstrelGames.DialogueSystem;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace FernHollow.Client.Tests.UI;

/// <summary>
/// xUnit makes a new instance for each test, so every test begins with a new player who has not
/// seen the moment.
/// </summary>
public sealed class DialogueEncounterViewTests : IDisposable
{
    /// <summary>
    /// Exactly 20 characters, which the first test uses as the upper bound for a quote still being
    /// typed.
    /// </summary>
    private const string First = "Twenty letters here.";
    private const string Second = "And a second line.";
    private const string Never = "A line that a skip passes over.";

    private readonly ContentGame game = new("");
    private readonly SceneObject canvas;

    public DialogueEncounterViewTests()
    {
        canvas = new SceneObject("Alerts") { new Canvas() };
        Stage.Add(
            new SceneObject("Views")
            {
                new SceneObject("Controller")
                {
                    new ViewController { CanvasDict = new() { [CanvasType.Alert] = canvas.Get<Canvas>()! } },
                },
                canvas,
            }
        );
        Stage.Add(QuestObjects.Build());
        game.Host.Step(3);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_tap_counts_once_the_first_animation_ends_and_the_next_line_starts_from_a_finished_one()
    {
        // Halfway through the 1.05 seconds of typing, part of the 20 letters must show, but
        // neither none nor all.
        var view = Show(Scene(replayable: false));
        game.Host.StepSeconds(0.5f);
        Assert.True(view.quoteText.Text.Length is > 0 and < 20, view.quoteText.Text);
        // The window keeps its full rate while a line types, however long ago the last touch was.
        Assert.True(FullRate(view));
        // The whole quote is laid out from its first letter, so none moves as the next is typed.
        var whole = new Label(First) { FontSize = view.quoteText.FontSize, Weight = view.quoteText.Weight };
        Assert.Equal(whole.PreferredWidth, view.quoteText.PreferredWidth);
        // The picture is still fading in, so this tap must not count: the text shown remains a
        // beginning of the first line.
        Tap(view);
        Assert.StartsWith(view.quoteText.Text, First);

        // The picture fades in over a second; after it, a tap advances while the quote still types.
        game.Host.StepSeconds(0.55f);
        // About 1.05 seconds in, just past the picture's one second.
        Tap(view);
        game.Host.StepSeconds(0.1f);
        Assert.Equal("Marigold", view.speakerNameText.Text);
        Assert.StartsWith(view.quoteText.Text, Second);
        // The second phrase names no picture, so the first one's stays, fully faded in.
        Assert.Equal(1, view.dialogueImage.Color.A);
        Assert.False(view.nextArrow!.IsActiveSelf);
        // With the 0.1 seconds before, this passes the one second that the second line types for,
        // so the text is whole and the full rate is let go.
        game.Host.StepSeconds(1.5f);
        Assert.Equal(Second, view.quoteText.Text);
        Assert.False(FullRate(view));

        // No phrase is left, so this tap closes the view and completes the task.
        Tap(view);
        game.Host.StepUntil(() => view.IsDestroyed && Task().IsCompleted);
    }

    [Fact]
    public void A_skipped_scene_still_counts_and_a_seen_one_plays_again_only_when_replayable()
    {
        // The press on Skip is a tap too, so the second line comes up, and the skip ends the scene there.
        var view = Show(Scene(replayable: false, Never));
        // Past the one second of the picture's fade, before which a tap would not count.
        game.Host.StepSeconds(1.2f);
        game.Host.Tap(view.skipButton.SceneObject.RectTransform.ScreenRect.Center);
        game.Host.StepUntil(() => view.IsDestroyed && Task().IsCompleted);
        // Leaves time for the third line to come up, had the skip only advanced the scene.
        game.Host.StepSeconds(1.5f);
        Assert.NotEqual(Never, view.quoteText.Text);

        // The same moment and the same player as above, so it now counts as seen: the view removes
        // itself and stays transparent meanwhile.
        var hidden = Show(Scene(replayable: false));
        game.Host.StepSeconds(0.1f);
        Assert.True(hidden.IsDestroyed);
        Assert.Equal(0, hidden.canvasGroup.Alpha);

        var replayed = Show(Scene(replayable: true));
        game.Host.StepSeconds(0.1f);
        Assert.False(replayed.IsDestroyed);
        Assert.Equal(1, replayed.canvasGroup.Alpha);
    }

    [Fact]
    public void Each_of_Marigold_s_lines_is_whole_before_a_quick_reader_taps_on()
    {
        var view = Show(new Template<DialogueEncounterView>(MarigoldGreeting.Build));
        // Her picture pops in first, for half a second, before her first line comes in.
        game.Host.StepSeconds(0.5f);
        var lines = new List<string>();
        while (!view.IsDestroyed)
        {
            game.Host.StepSeconds(1.5f);
            lines.Add(view.quoteText.Text);
            Tap(view);
            game.Host.Step();
        }
        // A line cut off while typing would lack its closing mark.
        Assert.All(lines, line => Assert.Matches(@"[.!?]$", line));
        Assert.Equal(4, lines.Count);
    }

    /// <summary>
    /// The extra phrases have neither a picture nor a text animation, so no duration holds them
    /// back.
    /// </summary>
    private static DialogueDataAsset Scene(bool replayable, params string[] more) =>
        new(
            new DialogueData
            {
                momentId = "test",
                isReplayable = replayable,
                phrases =
                [
                    new()
                    {
                        speakerName = "Marigold",
                        quote = First,
                        imageReference = new("art/neighbours/marigold"),
                        imageAnimation = ImageAnimationType.FadeIn,
                        imageAnimationDuration = 1,
                        textAnimation = TextAnimationType.Typewriter,
                        textAnimationDuration = 1.05f,
                    },
                    new()
                    {
                        speakerName = "Marigold",
                        quote = Second,
                        textAnimation = TextAnimationType.Typewriter,
                        textAnimationDuration = 1,
                    },
                    .. more.Select(quote => new DialoguePhrase { speakerName = "Marigold", quote = quote }),
                ],
            }
        );

    /// <summary>
    /// The scene is tied to the same quest task that Task looks up, which is how the tests see that
    /// it counted.
    /// </summary>
    private DialogueEncounterView Show(DialogueDataAsset data) =>
        Show(new Template<DialogueEncounterView>(() => DialogueScene.Build(data, "meet-marigold/task")));

    private DialogueEncounterView Show(Template<DialogueEncounterView> scene)
    {
        var view = scene.Instantiate(canvas.Transform);
        view.Init(
            new(
                game.Player,
                MarigoldGreeting.Key,
                ImmutableDictionary<VariableDefinition, object>.Empty,
                new ClientFocusRegainedEvent(game.Player)
            )
        );
        // Init comes before this first frame, so the view has its player and data when it begins
        // to run.
        game.Host.Step();
        return view;
    }

    /// <summary>
    /// A view without the component compares as null to true, and so counts as not at full rate.
    /// </summary>
    private static bool FullRate(DialogueEncounterView view) =>
        view.SceneObject.Get<FullFrameRate>()?.IsActiveAndEnabled == true;

    private void Tap(DialogueEncounterView view) => game.Host.Tap(view.speakerNameText.RectTransform.ScreenRect.Center);

    private IVanticQuestTaskContext Task() =>
        game.Player.GetQuestLine(ContentGame.Get<QuestLineDefinition>("meet-marigold/line"))!.QuestContexts[0].Tasks[0];
}
