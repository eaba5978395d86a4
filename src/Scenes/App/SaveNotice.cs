using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.App;

/// <summary>The dark strip under the counters that says the progress could not be saved; taps pass through it.</summary>
public static class SaveNotice
{
    public const float Height = 130;

    // Canvas units from the top: below the counters, the gear, the chip of an event and the cards of what was just paid,
    // which stay in sight.
    private const float UnderTheCards = 420;

    public static SceneObject Build()
    {
        var (text, group) = (Widgets.Text("", Theme.CaptionSize), new CanvasGroup { BlocksPointer = false });
        (text.Wrap, text.Color) = (true, Theme.Paper.Face);
        var plate = Widgets.Plate(Theme.Night);
        plate.ReceivesPointer = false;
        return new SceneObject("Save Notice")
        {
            RectTransform.At(Alignment.Top, 960, Height, y: -UnderTheCards),
            group,
            plate,
            new SceneObject("Text") { RectTransform.Fill(new(36, 12, 36, 12)), text },
            new SaveTroubleNotice { Text = text, Group = group },
        };
    }
}
