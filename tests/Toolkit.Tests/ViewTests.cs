/*
 * Checks how views are pushed, awaited and ended through the ViewController. The constructor puts
 * a canvas and a controller on the stage, and a test registers a template in the Catalogue before
 * it pushes the view. Pushes and waits are tasks that host.Finish drives to their end. A wait
 * gives true only for a view that finished, and false for one that was cancelled, destroyed or
 * awaited anew.
 */
using FernHollow.Engine.Assets;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tools.Tests;

public sealed class ViewTests : IDisposable
{
    /// <summary>
    /// The field is set before the constructor body runs, so the host exists by the time the stage
    /// is filled.
    /// </summary>
    private readonly OffscreenHost host = new();
    private readonly ViewAssetReference modal = "modal";

    public ViewTests()
    {
        // The same canvas goes into the scene and into the dictionary, where the controller looks
        // it up by its type.
        var canvas = new Canvas();
        Stage.Add(
            new SceneObject("UI")
            {
                canvas,
                new ViewController { CanvasDict = new() { [CanvasType.Main] = canvas } },
            }
        );
    }

    public void Dispose() => host.Dispose();

    /// <summary>Only a cancellation is warned of: a view that its own rules removed was not cancelled by anyone.</summary>
    [Theory]
    [InlineData("finish", false, true, false)]
    [InlineData("finish", true, true, false)]
    [InlineData("cancel", false, false, true)]
    [InlineData("cancel", true, false, true)]
    [InlineData("destroy", false, false, false)]
    [InlineData("destroy", true, false, false)]
    public void A_wait_ends_with_the_view_even_if_that_ended_first(
        string ending,
        bool early,
        bool expected,
        bool warned
    )
    {
        RegisterModal();
        // The log is emptied so that only warnings from this case are counted below.
        LogHistory.Clear();
        var view = host.Finish(ViewController.PushAwaitable(modal));
        Action end = ending switch
        {
            "finish" => view.OnFinished,
            "cancel" => view.OnCancelled,
            _ => view.SceneObject.Destroy,
        };

        // The name early refers to the ending. If it is true, no wait exists when the view ends,
        // and WaitForResult is first called on the destroyed view; it must still give the same
        // answer as a wait begun in time.
        var wait = early ? null : view.WaitForResult();
        end();

        Assert.Equal(expected, host.Finish(wait ?? view.WaitForResult()));
        Assert.True(view.IsDestroyed);
        Assert.Equal(warned, LogHistory.Lines.Any(line => line.Contains("WARN") && line.Contains("Task was canceled")));
    }

    [Fact]
    public void A_new_wait_cancels_the_earlier_one_and_the_first_ending_decides()
    {
        RegisterModal();
        var view = host.Finish(ViewController.PushAwaitable(modal));
        // The second call ends the first wait with false and not with an exception, while the
        // second stays open until the view itself ends.
        var (earlier, later) = (view.WaitForResult(), view.WaitForResult());
        Assert.False(host.Finish(earlier));
        Assert.False(later.IsCompleted);

        view.OnFinished();
        // The view has already finished, so this cancellation comes too late to turn the result
        // into false.
        view.OnCancelled();

        Assert.True(host.Finish(later));
    }

    [Fact]
    public void A_view_that_cannot_be_awaited_is_refused_before_it_is_made()
    {
        Catalogue.Register("page", new Template(() => new SceneObject("Page") { new Page() }));

        // Page derives from View and not from ViewAwaitable. The message carries "Page", the name
        // of the scene object, and not the key "page".
        var refusal = Assert.Throws<ArgumentException>(() => host.Finish(ViewController.PushAndWaitForResult("page")));

        Assert.Equal("ViewAssetReference Page is not awaitable.", refusal.Message);
        // Inactive objects are searched as well, so a view that was made and then hidden would be
        // found.
        Assert.Null(Stage.Find<Page>(includeInactive: true));
    }

    [Fact]
    public void A_failed_load_is_tried_again_and_a_cached_push_completes_at_once()
    {
        // Nothing is registered under the key yet, so the load fails. The same reference is used
        // again after RegisterModal, which shows that it does not hold on to the failure.
        Assert.Throws<AssetException>(() => host.Finish(ViewController.Push(modal)));
        RegisterModal();

        host.Finish(ViewController.Push(modal));

        // The host takes no step here, so the push must complete within the call, from the
        // template that is already loaded.
        Assert.True(ViewController.Push(modal).IsCompletedSuccessfully);
    }

    [Fact]
    public void A_second_singleton_removes_itself()
    {
        var first = ViewController.Current;

        var copy = Stage.Add(new SceneObject { new ViewController { CanvasDict = [] } });

        // The copy must be gone as soon as Add returns, with no step of the host in between, and
        // the first controller must remain the instance.
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, ViewController.Instance);
    }

    private static void RegisterModal() =>
        Catalogue.Register("modal", new Template(() => new SceneObject("Modal") { new Modal() }));

    private sealed class Modal : ViewAwaitable;

    private sealed class Page : View;
}
