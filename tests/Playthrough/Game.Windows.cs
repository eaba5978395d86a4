using System.Runtime.CompilerServices;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.DialogueSystem;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tools.UI;

namespace FernHollow.Playthrough;

// The windows that come over the map, answered as a player does: the one on top first.
public sealed partial class Game
{
    /// <summary>Checks that every window's title on show lies flat, without the lip under it that marks a button.</summary>
    public static void AssertTitlesLieFlat()
    {
        var titles = Stage.FindAll<ModalHeader>().Where(header => IsSeen(header.SceneObject)).ToList();
        Assert.NotEmpty(titles);
        Assert.All(titles, header => Assert.Equal(header.Image.Color, header.Image.LipColor));
    }

    /// <summary>
    /// Checks that the button of a window's way back or out is drawn quieter than the way on, and never in the red
    /// that tells of danger.
    /// </summary>
    public static void AssertQuietWayOut(string text)
    {
        var button = Stage.FindAll<GenericButton>().Last(button => button.TextObj.PlainText == text);
        Assert.NotEqual(FernHollow.Scenes.Kit.Theme.Berry.Face, button.Image.Color);
        Assert.Equal(FernHollow.Scenes.Kit.Theme.Ink, button.TextObj.Color);
    }

    /// <summary>
    /// Closes the windows as they come until none has come for a while, and returns what each was. Each must come
    /// once, and alone but for the rules' own requests, which stack when they come together.
    /// </summary>
    /// <param name="answer">Answers a window in the test's own way, and says whether it did.</param>
    public List<string> CloseTheWindows(Func<ViewAwaitable, bool>? answer = null)
    {
        var closed = new List<string>();
        for (var quiet = 0f; quiet < 6; )
        {
            var open = Windows();
            if (open.Count == 0)
            {
                Host.Step();
                quiet += OffscreenHost.FrameSeconds;
                continue;
            }
            quiet = 0;
            Assert.True(
                open.Count == 1 || open.TrueForAll(IsRequested),
                "windows stacked: " + string.Join(" | ", open.Select(WindowName))
            );
            var window = open[^1];
            Host.StepSeconds(1.5f);
            // A window that another put aside while the player read it is answered once it is back on top.
            if (window.IsDestroyed || !IsSeen(window.SceneObject))
                continue;
            var name = WindowName(window);
            Assert.DoesNotContain(name, closed);
            closed.Add(name);
            if (answer?.Invoke(window) != true)
                Answer(window);
            // A window that opens over this one meanwhile is a stack, which the next round reports.
            Until(
                () =>
                    window.IsDestroyed
                    || !IsSeen(window.SceneObject)
                    || Windows().Exists(other => other != window && !IsRequested(other)),
                $"'{name}' to close"
            );
        }
        return closed;
    }

    /// <summary>
    /// The windows a player sees, without the sections inside them, the screens that the bar shows and the hint to move,
    /// which the first move answers.
    /// </summary>
    private static List<ViewAwaitable> Windows() =>
        [
            .. Stage
                .FindAll<ViewAwaitable>()
                .Where(view =>
                    view
                        is not NewStaminaSection
                            and not DailyLoginSection
                            and not ExploreView
                            and not NoMovementDetectedRecentlyFTUEView
                )
                .Where(view => !NavBar.IsScreen(view))
                .Where(view => IsSeen(view.SceneObject)),
        ];

    /// <summary>
    /// Waits for a condition, reading each tip that opens over a quest toast meanwhile: a toast waits under a window, so
    /// its cards go only once the tip is read, as a game killed before its tip was read brings both back.
    /// </summary>
    private void ReadTheTipsOverToasts(
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        Until(() => condition() || TipOverAToast() is not null, what);
        while (!condition())
        {
            var tip = TipOverAToast()!;
            Answer(tip);
            Until(() => tip.IsDestroyed || !IsSeen(tip.SceneObject), "the tip over a toast to close");
            Until(() => condition() || TipOverAToast() is not null, what);
        }
    }

    private static GenericFTUEPopupView? TipOverAToast() =>
        Stage.Find<QuestToast>() is null ? null : Windows().OfType<GenericFTUEPopupView>().LastOrDefault();

    private static bool IsRequested(ViewAwaitable window) => window is GenericFTUEPopupView or DialogueEncounterView;

    private static string WindowName(ViewAwaitable window) =>
        window switch
        {
            WelcomeBackView when GiftShows() => "WelcomeBackView: the gift",
            GenericModalView modal => $"{window.GetType().Name}: {modal.Header.TextObj.PlainText}",
            ModalView dialog => $"{nameof(ModalView)}: {dialog.TitleText.PlainText.ReplaceLineEndings(" ")}",
            _ => window.GetType().Name,
        };

    private void Answer(ViewAwaitable window)
    {
        switch (window)
        {
            case WelcomeBackView:
                // Collect pops in once the steps are counted.
                Host.StepSeconds(4);
                Tap("Collect");
                break;
            case DialogueEncounterView:
                Tap("Skip");
                break;
            case DailyQuestsModalView modal:
                Host.Tap(modal.CloseButton.RectTransform.ScreenRect.Center);
                break;
            case GenericFTUEPopupView tip:
                Tap(tip.CurrentButtonConfigs[0].Text);
                break;
            case GenericModalView dialog:
                Tap(dialog.ButtonsLayout.GetAllInChildren<Label>()[0].PlainText);
                break;
            case ModalView dialog:
                Host.Tap(dialog.CloseButton.RectTransform.ScreenRect.Center);
                break;
            default:
                Assert.Fail($"an unknown window: {WindowName(window)}");
                break;
        }
    }
}
