/*
 * Builds a standard dialog whose canvas group is taken away and checks that it fails with a logged
 * error and not with an exception. Setup has to leave the texts, buttons and frame alone, and
 * AnimateCancel has to end the wait for an answer all the same.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Client.Tests.UI;

/// <summary>The standard dialog when its template left out a part: it says which, and leaves itself as it was.</summary>
public sealed class GenericModalTests : IDisposable
{
    private readonly OffscreenHost host = new();

    public void Dispose()
    {
        LogHistory.Clear();
        host.Dispose();
    }

    [Fact]
    public void Without_its_canvas_group_the_dialog_logs_and_changes_nothing_and_closes_at_once()
    {
        var body = Widgets.Body();
        var buttons = Widgets.Row(Theme.Touch);
        // The log is shared, and the test counts a single error below, so older lines must go
        // first.
        LogHistory.Clear();
        var view = Stage
            .Add(
                Modals.Dialog(
                    "Broken Modal",
                    body,
                    buttons,
                    [new SceneObject("Body") { body }, buttons],
                    parts => new GenericModalView { Parts = parts with { Group = null! } }
                )
            )
            .Get<GenericModalView>()!;
        var frame = view.UiContainerTransform!;

        view.Setup(GenericModalView.ModalType.Positive, "A title", "A body", buttonConfigs: [new() { Text = "OK" }]);

        Assert.EndsWith("CanvasGroup reference is missing.", Assert.Single(LogHistory.Errors));
        // Empty texts and no buttons show that Setup gives up before it writes anything, so no
        // half-filled dialog remains.
        Assert.Equal(("", "", 0), (view.Header.TextObj.Text, body.Text, buttons.Children.Count()));
        Assert.Equal(1, frame.LocalScale.X);

        // The wait begins before the cancel, as it would for a waiting caller. It must end with
        // false, or that caller would hang on a dialog nobody can see.
        var answer = view.WaitForResult();
        view.AnimateCancel();
        Assert.False(host.Finish(answer));
        Assert.Contains(
            LogHistory.Errors,
            line => line.EndsWith("AnimateCancel called but canvasGroup reference is missing.")
        );
    }
}
