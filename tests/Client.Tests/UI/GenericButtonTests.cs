/*
 * Checks how GenericButton dresses its plate and label from a table with one row per button type,
 * each row holding a look for the enabled and one for the disabled state. Shown builds a button
 * from such a table and puts it on the stage. The tests then switch its type or its Interactable
 * value and read the result through Look. Missing parts are followed through LogHistory, which the
 * tests share and so have to clear.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Client.Tests.UI;

/// <summary>A button takes its type's look from its table, and says which of the table's parts is missing.</summary>
public sealed class GenericButtonTests : IDisposable
{
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    private static readonly Color Blue = new(0, 0, 1);

    private readonly OffscreenHost host = new();

    public void Dispose()
    {
        host.Dispose();
        // The log is static and outlives the test: warnings left from one test would break the
        // other's check that there are none.
        LogHistory.Clear();
    }

    [Fact]
    public void A_button_set_to_another_type_falls_back_to_its_authored_type_when_its_press_changes()
    {
        var button = Shown(
            new()
            {
                [GenericButton.ButtonType.Primary] = new(
                    new(Green, Green),
                    new(Grey, Grey),
                    FontWeight.Black,
                    FontWeight.SemiBold,
                    new(Color.White, Green),
                    new(Color.White, Grey),
                    Color.White,
                    Grey
                ),
                [GenericButton.ButtonType.Positive] = new(
                    new(Blue, Blue),
                    null,
                    FontWeight.Bold,
                    null,
                    new(Color.White, Blue),
                    null,
                    Blue,
                    default
                ),
            }
        );

        // Dresses the button as Positive without making that its type, so the next change of
        // Interactable looks up Primary again.
        button.SetButtonType(GenericButton.ButtonType.Positive);
        Assert.Equal((Blue, Blue, FontWeight.Bold), Look(button));
        button.Button.Interactable.Value = false;
        Assert.Equal((Grey, Grey, FontWeight.SemiBold), Look(button));
        button.Button.Interactable.Value = true;
        Assert.Equal((Green, Color.White, FontWeight.Black), Look(button));
        // Positive has no disabled look. The absence of warnings shows that its row was not
        // consulted when the button was switched off.
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("for button type"));
    }

    [Fact]
    public void Missing_parts_of_a_look_keep_what_was_shown_and_warn_each_time_while_a_clear_colour_still_applies()
    {
        var button = Shown(
            new()
            {
                [GenericButton.ButtonType.Primary] = new(
                    new(Green, Green),
                    null,
                    FontWeight.Black,
                    null,
                    new(Color.White, Green),
                    null,
                    Color.White,
                    default
                ),
            }
        );

        // Off, on and off again: the disabled look is asked for twice, which is why each missing
        // part is expected in two log lines.
        button.Button.Interactable.Value = false;
        button.Button.Interactable.Value = true;
        button.Button.Interactable.Value = false;

        // Plate and font keep the enabled look because their disabled parts are null. The text
        // colour cannot be null, so the default colour is warned about and still written to the
        // label.
        Assert.Equal((Green, default, FontWeight.Black), Look(button));
        Assert.Equal(Green, button.TextObj.OutlineColor);
        Assert.All(
            ["FontAsset is null", "Material is null", "FontColor is default(Color)", "Graphic sprite is null"],
            part =>
                Assert.Equal(
                    2,
                    LogHistory.Lines.Count(line =>
                        line.Contains($"{part} for button type: Primary, interactable state: False")
                    )
                )
        );
    }

    /// <summary>
    /// The three things a look changes, in one tuple, so that a test compares them at once.
    /// </summary>
    private static (Color Plate, Color Text, FontWeight Font) Look(GenericButton button) =>
        (button.Image.Color, button.TextObj.Color, button.TextObj.Weight);

    private GenericButton Shown(Dictionary<GenericButton.ButtonType, GenericButton.ButtonTypeAssets> looks)
    {
        // Widgets.Button makes the plate, label and press, and the callback joins them to the
        // table under test.
        var button = Widgets.Button(
            "Go",
            null,
            (plate, label, press) =>
                new GenericButton
                {
                    Image = plate,
                    TextObj = label,
                    Button = press,
                    ButtonTypeDict = looks,
                    ButtonClickSFX = default,
                }
        );
        Stage.Add(button.SceneObject);
        // Lets a frame pass, so that the tests act on a button already on the stage.
        host.Step();
        return button;
    }
}
