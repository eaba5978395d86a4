/*
 * Measures the space between words or arrows and the edges around them, on screens built as the
 * game builds them. Each test passes its screen to Show, which stages it, switches on all its
 * nodes and steps the frames that lay it out. The tests then compare rectangles in layout units,
 * so Theme sizes apply whatever the screen's scale, and allow half a unit for rounding.
 */
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Base;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI.WelcomeBack;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Client.Tests.UI;

/// <summary>Words and arrows keep clear of the edges of the plates and windows that hold them.</summary>
public sealed class WindowMarginTests : IDisposable
{
    private readonly ContentGame game = new("");

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_building_sheet_letters_its_buttons_at_full_size_clear_of_their_rounded_ends()
    {
        var sheet = Show(BuildingScreen.Build());

        var buttons = sheet.GetAllInChildren<GenericButton>(includeInactive: true);
        // Assert.All passes on an empty list, so this first makes sure that the sheet's buttons
        // were found.
        Assert.Contains(buttons, button => button.TextObj.PlainText == "Confirm upgrade");
        Assert.All(
            buttons,
            button =>
            {
                var (label, plate) = (button.TextObj, button.SceneObject.RectTransform.Rect);
                // The preferred width belongs to the full font size, so it is scaled to the size
                // shown: words 200 wide at size 40, shown at 30, are 150 wide.
                var drawn = label.PreferredWidth * label.ShownFontSize / label.FontSize;
                // Half the width left over is the space at each end. Words 200 wide on a plate 300
                // wide leave 50, which must reach the corner radius.
                Assert.True(
                    label.ShownFontSize == label.FontSize && (plate.Width - drawn) / 2 >= Theme.Radius - 0.5f,
                    $"\"{label.PlainText}\" at {label.ShownFontSize} is {drawn} wide on a plate {plate.Width} wide"
                );
            }
        );
    }

    [Fact]
    public void The_worker_list_s_hint_reads_at_caption_size_clear_of_the_close_button()
    {
        var sheet = Show(BuildingScreen.Build());

        // The panel that rises over the sheet; its list of cards bears the same name within it.
        var workers = sheet.Subtree(includeInactive: true).First(node => node.Name == "Workers");
        var hint = workers
            .GetAllInChildren<Label>(includeInactive: true)
            .Single(label => label.PlainText.StartsWith("Tap a monster"));
        var close = workers.Children.Single(node => node.Name == "close Button").RectTransform.ScreenRect;
        var (box, list) = (hint.RectTransform.ScreenRect, workers.RectTransform.ScreenRect);
        // Layout units for each screen unit: a panel 1000 wide in layout and 500 on screen gives
        // 2, so 20 on screen counts as 40.
        var units = workers.RectTransform.Rect.Width / list.Width;
        // Checked together because a hint too long for its box could either shrink or spill over,
        // and neither is allowed.
        Assert.Equal((Theme.CaptionSize, false), (hint.ShownFontSize, hint.Overflows));
        Assert.False(box.Overlaps(close), $"the hint at {box} runs under the close button at {close}");
        // Only the left margin has a lower limit here; the right side is covered by the overlap
        // check.
        Assert.InRange((box.XMin - list.XMin) * units, Theme.Margin - 0.5f, float.MaxValue);
    }

    [Fact]
    public void The_daily_gift_s_arrows_stand_inside_its_window_with_a_gap_to_the_edge()
    {
        var panel = Show(DailyLoginPanel.Build(out _));

        var window = panel.RectTransform.ScreenRect;
        var units = panel.RectTransform.Rect.Width / window.Width;
        var arrows = panel
            .Subtree(includeInactive: true)
            .Where(node => node.Name is "back Button" or "next Button")
            .ToList();
        Assert.Equal(2, arrows.Count);
        Assert.All(
            arrows,
            arrow =>
            {
                var rect = arrow.RectTransform.ScreenRect;
                // The nearer side edge counts, so one rule serves the arrow on the left and the
                // one on the right. An arrow outside the window gives a negative gap and fails.
                var gap = Math.Min(rect.XMin - window.XMin, window.XMax - rect.XMax) * units;
                Assert.True(gap >= Theme.Gap - 0.5f, $"{arrow.Name} stands {gap} from the window's edge");
            }
        );
    }

    private SceneObject Show(SceneObject screen)
    {
        Stage.Add(new SceneObject("Views") { new Canvas(), screen });
        // Panels that start hidden are measured too, so hidden nodes are included and switched on
        // before the frames that lay them out.
        foreach (var node in screen.Subtree(includeInactive: true))
            node.SetActive(true);
        game.Host.StepSeconds(0.1f);
        return screen;
    }
}
