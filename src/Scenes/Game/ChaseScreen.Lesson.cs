using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using R3;

namespace FernHollow.Scenes.Game;

// The first chase teaches that a chase goes on without its screen: all but the back arrow is dimmed until it is pressed.
// The lesson draws above the meters, which it dims too, and the arrow above the lesson while it shows; both stay under
// the alerts, so a chase won while the lesson shows ends under the recruit screen, arrow and all. It waits until the
// monster's opening line is tapped away: one thing at a time asks for a tap.
public static partial class ChaseScreen
{
    public const string LessonText = "A chase goes on while you walk. Tap the arrow to explore the map.";

    // Just above the meters' canvas.
    private const int LessonOrder = 2;

    private static SceneObject Lesson(ButtonExtended back, DialogueBox line)
    {
        var middle = new SceneObject("Middle") { RectTransform.At(Alignment.Center, 0, 0, y: Theme.Lip / 2) };
        back.SceneObject.Add(middle);
        var overlay = Tutorial.Overlay(
            "tips/chase-tip-task",
            LessonText,
            raised: null,
            // Beside the arrow, above the monster's words, which stand over the monster's head.
            RectTransform.At(Alignment.TopLeft, 820, 175, x: 210, y: -150),
            state: NavBar.EState.Chase,
            // Its finger on the arrow, on its left.
            handPlace: RectTransform.At(Alignment.TopLeft, 120, 120, x: -70, y: 0),
            spotlight: middle.Transform
        );
        back.OnClick.Add(overlay.CompleteQuest);
        var arrow = new Canvas { SortingOrder = LessonOrder + 1, OverrideSorting = false };
        back.SceneObject.Add(arrow);
        overlay.SceneObject.Add(new Canvas { SortingOrder = LessonOrder });
        overlay.InputBlockers[0].Add(new ArrowOverTheShade { Arrow = arrow });
        // As the battle's lessons do, a tap anywhere on the dimmed screen sends it away, and does nothing else.
        // The cover itself is the overlay's to show and hide, so the tap is taken by what it holds and by the hint.
        overlay.InputBlockers[0].Add(new SceneObject("Tap Away") { RectTransform.Fill(), new HitArea() });
        foreach (
            var taken in new[]
            {
                overlay.InputBlockers[0].FindChild("Tap Away")!,
                overlay.SceneObject.FindChild("Hint")!,
            }
        )
            taken.Add(new ButtonExtended { OnClick = { overlay.CompleteQuest } });
        overlay.SceneObject.Add(new LearntByWalking { Overlay = overlay });
        overlay.SceneObject.SetActive(false);
        return new SceneObject("Lesson")
        {
            RectTransform.Fill(),
            overlay.SceneObject,
            new AfterTheLine { Line = line, Lesson = overlay.SceneObject },
        };
    }

    /// <summary>
    /// Holds the lesson back while the monster's opening line is to come or on screen. The screen hides the line's box
    /// when the monster has no line; else the line fades in, and once tapped away fades out.
    /// </summary>
    private sealed class AfterTheLine : Component
    {
        private bool spoken;

        public required DialogueBox Line { get; init; }
        public required SceneObject Lesson { get; init; }

        protected override void HandleFrame()
        {
            spoken |= Line.CanvasGroup.Alpha > 0;
            var gone = !Line.SceneObject.IsActiveInHierarchy || spoken && Line.CanvasGroup.Alpha == 0;
            if (!gone)
                return;
            Lesson.SetActive(true);
            Enabled = false;
        }
    }

    /// <summary>
    /// While the shade is up the arrow draws above it; otherwise it lies in the screen as any other part. A meter that
    /// a reward's flight raised over every screen earlier is put back in its place, under the shade.
    /// </summary>
    private sealed class ArrowOverTheShade : Component
    {
        public required Canvas Arrow { get; init; }

        protected override void HandleEnabled()
        {
            Arrow.OverrideSorting = true;
            foreach (var meter in Stage.FindAll<Meter>())
                if (meter.SubCanvas is { OverrideSorting: true, SortingOrder: > LessonOrder })
                    meter.ResetSorting();
        }

        protected override void HandleDisabled() => Arrow.OverrideSorting = false;
    }

    /// <summary>A player who walks has seen the chase go on, and the monster's line wants its tap: the lesson ends.</summary>
    private sealed class LearntByWalking : Component
    {
        private IDisposable? steps;

        public required QuestTaskDisplayController Overlay { get; init; }

        protected override void HandleEnabled() =>
            steps = ChaseController
                .CurrentPlayerSteps.Skip(1)
                .Where(taken => taken > 0)
                .Take(1)
                .Subscribe(_ => Overlay.CompleteQuest());

        protected override void HandleDisabled() => steps?.Dispose();
    }
}
