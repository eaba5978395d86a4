/*
 * Checks that LoadingSpinnerController counts its locks rightly when they are disposed twice,
 * copied or outlived by a forced hide. The constructor stages a spinner with its cover and clears
 * the log, so that the tests can count the warnings they cause.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Client.Tests.UI;

/// <summary>The spinner stays while any lock is held; a lock is a value, so each copy is disposed on its own.</summary>
public sealed class LoadingSpinnerTests : IDisposable
{
    private const string Unknown = "Attempted to hide loading spinner with unknown lock instance";

    private readonly OffscreenHost host = new();
    private readonly LoadingSpinnerController spinner;

    public LoadingSpinnerTests()
    {
        var cover = new SceneObject("Cover");
        spinner = new LoadingSpinnerController { LoadingSpinner = cover };
        Stage.Add(new SceneObject("Spinner") { spinner, cover });
        // The scene gets two frames to start before the log is cleared, so lines from its start
        // are not counted.
        host.Step(2);
        LogHistory.Clear();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_spinner_hides_with_the_last_lock_and_a_copy_of_a_disposed_lock_warns_once()
    {
        var first = spinner.Show();
        var second = spinner.Show();
        var copy = first;

        first.Dispose();
        Assert.True(spinner.IsShowing);
        // The variable remembers that it was disposed and stays silent. The copy was made earlier
        // and does not know, so it tries to release a lock already gone and warns.
        first.Dispose();
        copy.Dispose();
        Assert.Single(LogHistory.Lines, line => line.EndsWith(Unknown));
        // Equality goes by the lock and not by whether it was disposed.
        Assert.Equal(first, copy);
        Assert.NotEqual(first, second);

        second.Dispose();
        Assert.False(spinner.IsShowing);
    }

    [Fact]
    public void After_a_forced_hide_each_old_lock_warns_once()
    {
        LoadingSpinnerLock[] locks = [spinner.Show(), spinner.Show(), spinner.Show()];

        // Drops all three locks at once. Their holders still dispose them later, which must do no
        // more than warn.
        spinner.ForceHide();
        foreach (var held in locks)
            held.Dispose();

        Assert.False(spinner.IsShowing);
        Assert.Equal(3, LogHistory.Lines.Count(line => line.EndsWith(Unknown)));
    }
}
