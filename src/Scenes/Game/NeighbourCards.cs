/*
 * Builds the welcome dialog a neighbour shows, as a keyed factory that Neighbours adds to its own
 * templates. Card makes the body and the answer button first, then hands Modals.Dialog a callback
 * that titles the dialog and ties its two exits to a GenericModalView. Each build makes new
 * widgets, so cards share no state.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Game;

/// <summary>The card a neighbour opens on meeting the explorer: its picture, its name and a few words of welcome.</summary>
public static class NeighbourCards
{
    /// <summary>
    /// Bramble's Voice carries this same constant as its Card, so the figure's request and the
    /// template listed below agree on the key.
    /// </summary>
    public const string BrambleKey = "views/neighbour-card/bramble";

    public static IEnumerable<(string Key, Func<SceneObject> Build)> Templates =>
        [
            (
                BrambleKey,
                () =>
                    Card(
                        "bramble",
                        "Bramble",
                        "So you found the woods at last. I have kept them a long while. The paths here wind, and the fog is thick under the pines: go slowly, and they will open for you.",
                        "I'll walk softly"
                    )
            ),
        ];

    private static SceneObject Card(string picture, string name, string words, string answer)
    {
        var (body, done) = (Widgets.Body(words), Widgets.Button(answer));
        var buttons = Widgets.Row(Theme.Touch + Theme.Lip, done.SceneObject);
        body.Alignment = Alignment.Center;
        var picturePlace = new SceneObject("Picture")
        {
            RectTransform.Sized(height: 300),
            Widgets.Icon($"art/neighbours/{picture}", RectTransform.At(Alignment.Center, 300, 300)),
        };
        return Modals.Dialog(
            $"{name}'s Card",
            body,
            buttons,
            [picturePlace, new SceneObject("Body") { body }, buttons],
            parts =>
            {
                parts.Header.TextObj.Text = name;
                var view = new GenericModalView { Parts = parts };
                // The answer finishes the view while the close button cancels it, so the two exits
                // stay distinct.
                done.Button.OnClick.Add(view.AnimateFinish);
                parts.Close.OnClick.Add(view.AnimateCancel);
                return view;
            }
        );
    }
}
