/*
 * Checks when NPCViewAwaitable opens its screen and when it holds back, with an explorer walked up
 * to and away from the neighbour. The constructor registers a screen template under Key and sets
 * up a ViewController with a main canvas; each test then makes its own neighbour through the
 * Neighbour helper. Tests count the open Screen objects on the stage and compare them with the
 * trigger's own flags. A screen closes through Finish, as a player would end it, or through
 * ForceCloseView.
 */
using FernHollow.Engine.Assets;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;

namespace FernHollow.Client.Tests.Neighbours;

/// <summary>A neighbour at the origin that opens a screen, and an explorer that the test moves about.</summary>
public sealed class NeighbourScreenTests : IDisposable
{
    private const string Key = "views/test-neighbour-screen";

    private readonly OffscreenHost host = new();
    private readonly Transform explorer = Stage.Add(new SceneObject("Explorer", tag: "Player")).Transform;

    public NeighbourScreenTests()
    {
        // The template builds a new Screen each time, so a second opening can be told from a first
        // that stayed.
        Catalogue.Register(Key, new Template(() => new SceneObject("Screen") { new Screen() }));
        var canvas = new SceneObject("Canvas") { new Canvas() };
        Stage.Add(
            new SceneObject("Views")
            {
                canvas,
                new SceneObject("Controller")
                {
                    new ViewController { CanvasDict = new() { [CanvasType.Main] = canvas.Get<Canvas>()! } },
                },
            }
        );
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A type of its own, so that Open counts these screens and no other view, such as the dialog
    /// in one test.
    /// </summary>
    private sealed class Screen : ViewAwaitable;

    private NPCViewAwaitable Neighbour(
        DialogueTriggerMode mode = DialogueTriggerMode.OnProximity,
        bool once = false,
        bool customRadius = false,
        string? view = Key
    )
    {
        var trigger = new NPCViewAwaitable
        {
            viewAwaitableRef = view is null ? null : new(view),
            triggerMode = mode,
            showOnlyOnce = once,
            useCustomRadius = customRadius,
        };
        Stage.Add(new SceneObject("Neighbour") { new NPCBehavior(), trigger });
        // Starts the explorer far off, so that a later StandAt(1) is an approach.
        StandAt(5);
        return trigger;
    }

    private void StandAt(float x)
    {
        explorer.Position = new(x, 0, 0);
        // Two frames, so that what a move sets going has shown before the test looks.
        host.Step(2);
    }

    private static List<Screen> Open() => Stage.FindAll<Screen>();

    private void Finish()
    {
        // Single also fails the test when no screen, or more than one, is open.
        Open().Single().OnFinished();
        host.Step(2);
    }

    [Fact]
    public void Coming_near_opens_the_screen_once_at_a_time_and_again_after_a_new_approach()
    {
        var trigger = Neighbour();
        StandAt(1);
        Assert.Single(Open());
        Assert.True(trigger.IsShowingView);

        // Walking off and back while it is open opens no second one.
        StandAt(5);
        StandAt(1);
        Assert.Single(Open());
        Finish();
        // HasShownView turns true here, but it holds back a later approach only when showOnlyOnce
        // is set.
        Assert.Equal((0, false, true), (Open().Count, trigger.IsShowingView, trigger.HasShownView));

        // Staying near opens nothing more; a new approach does.
        host.Step(5);
        Assert.Empty(Open());
        StandAt(5);
        StandAt(1);
        Assert.Single(Open());
    }

    [Fact]
    public void A_neighbour_met_while_a_dialog_is_up_opens_its_screen_once_the_dialog_has_closed()
    {
        var trigger = Neighbour();
        var dialog = Stage.Add(new SceneObject("Dialog") { new GenericModalView() });
        StandAt(1);
        host.Step(5);
        // The showing counts as begun while it waits for the dialog, though no screen is open yet.
        Assert.Equal((0, true), (Open().Count, trigger.IsShowingView));

        dialog.Destroy();
        host.Step(2);
        Assert.Single(Open());
    }

    [Fact]
    public void A_screen_shown_once_stays_away_until_its_flag_is_reset()
    {
        var trigger = Neighbour(once: true);
        StandAt(1);
        Finish();
        StandAt(5);
        StandAt(1);
        Assert.Empty(Open());

        // Clearing the flag opens nothing by itself; the explorer has to leave and come near
        // again.
        trigger.ResetShownFlag();
        StandAt(5);
        StandAt(1);
        Assert.Single(Open());
    }

    [Fact]
    public void On_tile_step_only_the_tile_opens_it_and_walking_away_leaves_it_open()
    {
        Neighbour(DialogueTriggerMode.OnTileStep);
        // At 1 the explorer is near but on the next tile; 0.2 rounds to the neighbour's tile 0.
        StandAt(1);
        Assert.Empty(Open());
        StandAt(0.2f);
        Assert.Single(Open());
        StandAt(5);
        Assert.Single(Open());
    }

    [Fact]
    public void With_its_own_radius_it_opens_again_on_the_next_frame_while_the_explorer_stays()
    {
        Neighbour(customRadius: true);
        StandAt(2.5f);
        Assert.Empty(Open());
        StandAt(2);
        Assert.Single(Open());
        // The explorer still stands at 2, so within the two frames of Finish a new screen has
        // taken the place of the closed one.
        Finish();
        Assert.Single(Open());
    }

    [Fact]
    public async Task Forcing_it_shut_cancels_the_screen_and_ends_the_showing()
    {
        var trigger = Neighbour();
        // Closing with nothing open must not stop the approach below from opening the screen.
        trigger.ForceCloseView();
        StandAt(1);
        var screen = Open().Single();
        // Taken before the close, so that the test can see the waiting caller released with false.
        var result = screen.WaitForResult();
        trigger.ForceCloseView();
        host.Step(2);
        Assert.True(result.IsCompleted);
        Assert.Equal((true, false, false), (screen.IsDestroyed, await result, trigger.IsShowingView));
    }

    [Fact]
    public void Without_a_screen_nothing_opens()
    {
        var trigger = Neighbour(view: null);
        StandAt(1);
        // Neither the approach nor a direct call marks the view as shown when there is none to
        // show.
        trigger.TriggerView();
        host.Step(2);
        Assert.Equal((0, false), (Open().Count, trigger.HasShownView));
    }
}
