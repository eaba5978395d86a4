/*
 * Builds the caretaker's dialog: a picture, a fixed paragraph and a button in a modal frame, with
 * both closing buttons calling one view.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Base;

/// <summary>The caretaker's hut: who keeps the base, and what they do for it.</summary>
public static class CaretakerScreen
{
    public static SceneObject Build()
    {
        var view = new CaretakerDetailsView { CanvasType = CanvasType.Alert };
        var done = Widgets.Button("Back to the base");
        done.Button.OnClick.Add(view.OnClose);
        // Change both heights together; the 260-high icon, centred in 300, leaves 20 above and
        // below.
        var picture = new SceneObject("Picture")
        {
            RectTransform.Sized(height: 300),
            new LayoutElement { PreferredHeight = 300 },
            Widgets.Icon("art/buildings/hut-1", RectTransform.At(Alignment.Center, 340, 260)),
        };
        var frame = Modals.Frame(
            out var header,
            out var close,
            picture,
            new SceneObject("Body")
            {
                Widgets.Body(
                    "The caretaker keeps the base tidy while you walk. Every building goes on making what it makes, even while the game is closed, until its store is full."
                ),
            },
            done.SceneObject
        );
        // The frame hands out its header and close button, so they can be set up only after that
        // call.
        header.TextObj.Text = "Caretaker's Hut";
        close.OnClick.Add(view.OnClose);
        // This must be the same view the buttons were wired to, or they would call a component
        // outside this screen.
        return new("Caretaker") { view, Widgets.Scrim(), frame };
    }
}
