/*
 * Measures the window of an empty bag on screen, to check that it ends shortly below its last line
 * of text.
 */
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Views;
using OstrelGames.Tools.UI;

namespace FernHollow.Client.Tests.UI;

public sealed class BagScreenTests : IDisposable
{
    private readonly ContentGame game = new("");

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_empty_bag_s_window_ends_a_margin_below_its_words()
    {
        var canvas = new Canvas();
        Stage.Add(
            new SceneObject("Views")
            {
                canvas,
                new SceneObject("Controller")
                {
                    new ViewController
                    {
                        // Every canvas type leads to the one canvas, so the view finds a place
                        // whichever type it asks for.
                        CanvasDict = Enum.GetValues<CanvasType>().ToDictionary(type => type, _ => canvas),
                    },
                },
            }
        );
        var bag = (BagView)ViewController.Push(new Template<View>(BagScreen.Build));
        game.Host.StepUntil(() => bag.emptyState!.IsActiveSelf);
        game.Host.StepSeconds(0.2f);

        var words = bag.emptyState!.GetInChildren<Label>()!;
        var frame = bag.SceneObject.Subtree().Single(node => node.Name == "Frame").RectTransform;
        // Canvas units per screen unit: a frame 900 high that covers 450 on screen gives 2. Screen
        // positions and preferred sizes can be combined only through this factor.
        var units = frame.Rect.Height / frame.ScreenRect.Height;
        // Screen y grows upwards, so the text ends at the label's top less its preferred height,
        // wherever the label's own box ends.
        var lastLine = words.RectTransform.ScreenRect.YMax - words.PreferredHeight / units;
        var below = (lastLine - frame.ScreenRect.YMin) * units;
        // The frame's own padding under its rows, and a margin more.
        Assert.InRange(below, 0, 110 + Theme.Margin);
    }
}
