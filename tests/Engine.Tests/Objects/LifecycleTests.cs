/*
 * Checks when components get their callbacks, from creation to the closing of the host. Probe adds
 * a word to the shared calls list in each callback, so a test can compare the order of events with
 * what it did itself. Callbacks tied to frames come only when a test steps the host; creation,
 * enabling and disabling happen within the call that causes them.
 */
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;

namespace FernHollow.Engine.Tests.Objects;

public class LifecycleTests : HostedTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void Instantiating_creates_and_enables_at_once_and_starts_before_the_next_frame()
    {
        var probe = new Template<Probe>(() => new Probe(calls)).Instantiate();
        calls.Add("set up");
        Host.Step();
        probe.SceneObject.Destroy();
        // The second call must change nothing: "disabled" appears once. The object counts as gone
        // at once, but its destroyed callback waits for the next step.
        probe.SceneObject.Destroy();
        calls.Add(probe.IsAlive() ? "alive" : "gone");
        Host.Step();

        Assert.Equal(
            ["created", "enabled", "set up", "started", "frame", "late", "disabled", "gone", "destroyed"],
            calls
        );
        Assert.True(probe.DestructionToken.IsCancellationRequested);
    }

    [Fact]
    public void Prototypes_and_inactive_objects_get_no_callbacks_and_only_the_latter_can_be_found()
    {
        // Reading the prototype runs the factory, yet the probe made there stays outside the
        // stage.
        _ = new Template<Probe>(() => new Probe(calls)).Prototype;
        Assert.Null(Stage.Find<Probe>(includeInactive: true));
        var asleep = Stage.Add(new SceneObject(active: false) { new Probe(calls) });
        Host.Step();

        Assert.Empty(calls);
        Assert.NotNull(Stage.Find<Probe>(includeInactive: true));
        // Even the created callback has waited for this first activation.
        asleep.SetActive(true);
        Assert.Equal(["created", "enabled"], calls);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        // The failing component comes first, so the probe's "frame" shows that the rest of the
        // frame still ran. One step gives exactly one error.
        Stage.Add(new SceneObject { new Failing(), new Probe(calls) });
        Host.Step();

        Assert.Contains("frame", calls);
        Assert.Contains("Oops", Assert.Single(LogHistory.Errors));
    }

    [Fact]
    public void A_held_back_scene_replaces_all_but_the_kept_objects_once_allowed()
    {
        var (old, kept) = (Stage.Add(new SceneObject()), Stage.Keep(new SceneObject()));
        Stage.RegisterScene("Next", () => [new SceneObject { new Probe(calls) }]);
        var load = Stage.LoadSceneAsync("Next", allowActivation: false);
        Host.Step(3);
        // Three frames are enough to make the scene ready, but until it is allowed the old object
        // lives and nothing in the new scene is created.
        Assert.Equal((true, true, 0), (load.IsReady, old.IsAlive(), calls.Count));

        load.AllowActivation = true;
        Host.Finish(load.Completion);
        Assert.Equal((false, true, "created"), (old.IsAlive(), kept.IsAlive(), calls[0]));
    }

    [Fact]
    public void Deactivating_stops_routines_but_not_tasks()
    {
        var probe = new Probe([]);
        Stage.Add(new SceneObject { probe });
        var steps = 0;
        // The sequence is lazy, so steps counts how often the routine was resumed. It stays at 1:
        // the first step runs at the start, and switching the object on again does not revive the
        // routine.
        probe.StartRoutine(Enumerable.Repeat<Wait?>(null, 100).Where(_ => ++steps > 0));
        // The delay is bound to destruction, not to activity, so it runs out during the five
        // frames.
        var delay = Scheduler.Delay(0.05f, probe.DestructionToken);
        probe.SceneObject.SetActive(false);
        probe.SceneObject.SetActive(true);
        Host.Step(5);

        Assert.Equal((1, true), (steps, delay.IsCompletedSuccessfully));
    }

    [Fact]
    public void Closing_raises_focus_loss_and_pause_then_waits_for_writes_before_destroying()
    {
        Stage.Add(new SceneObject { new Probe(calls) });
        Application.PauseChanged += _ => Application.FinishBeforeExit(WriteAsync());
        // Drops the callbacks of the setup, so that only those of closing are compared.
        calls.Clear();
        // The base class disposes the host again after the test, so a second call must do no harm.
        Host.Dispose();

        Assert.Equal(["focus False", "pause True", "written", "disabled", "destroyed"], calls);

        async Task WriteAsync()
        {
            // The write takes real time, so a host that did not wait would log "disabled" before
            // "written".
            await Task.Delay(30);
            calls.Add("written");
        }
    }

    private sealed class Failing : Component
    {
        protected override void HandleFrame() => throw new InvalidOperationException("Oops");
    }

    private sealed class Probe(List<string> calls) : Component
    {
        protected override void HandleCreated() => calls.Add("created");

        protected override void HandleEnabled() => calls.Add("enabled");

        protected override void HandleStarted() => calls.Add("started");

        protected override void HandleFrame() => calls.Add("frame");

        protected override void HandleLateFrame() => calls.Add("late");

        protected override void HandleDisabled() => calls.Add("disabled");

        protected override void HandleDestroyed() => calls.Add("destroyed");

        protected override void HandleAppFocus(bool focused) => calls.Add($"focus {focused}");

        protected override void HandleAppPause(bool paused) => calls.Add($"pause {paused}");
    }
}
