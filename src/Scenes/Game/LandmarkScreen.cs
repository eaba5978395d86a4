/*
 * Builds the dialogs for two finds on the meadow that pay nothing, a signpost and a rustle in the
 * ferns. The signpost goes through a shared builder, which lays out picture, name, count and
 * description and ties them to a NonMonsterEncounterView; the rustle has only a picture and a
 * text, so it lays out its own dialog round a MonsterModalView. Both give Modals.Dialog their
 * content from top to bottom and a callback that takes the dialog's parts, sets the header, makes
 * the view and joins the button and the cross to it.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Game;

/// <summary>A landmark met on the map, which pays nothing: its picture, its name, a line about it and what it holds.</summary>
public static class LandmarkScreen
{
    public const string MeadowSignpostKey = "views/meadow-signpost";
    public const string MeadowRustleKey = "views/meadow-rustle";

    public static SceneObject MeadowSignpost() =>
        Build(
            "An old signpost",
            "art/finds/signpost",
            "Three ways",
            "Its arms point to the brook, the woods and home. Someone has carved a little leaf into the post."
        );

    /// <summary>A sign that a monster lives close by, with no monster to see yet.</summary>
    public static SceneObject MeadowRustle()
    {
        // Held in variables because the button is needed twice: its scene object goes in the row,
        // and its click is joined to the view in the callback.
        var (picture, body, onward) = (
            new Image("art/finds/rustle") { Fit = ImageFit.Contain, ReceivesPointer = false },
            Widgets.Body(
                "Something small dashes off through the ferns. A wild monster lives close by: walk on and you may meet it."
            ),
            Widgets.Button("Onward!")
        );
        var buttons = Widgets.Row(Theme.Touch + Theme.Lip, onward.SceneObject);
        return Modals.Dialog(
            "Rustle",
            body,
            buttons,
            [
                new SceneObject("Picture")
                {
                    // The height stands both in the rect and in the preferred height that a layout
                    // asks for, so change the two together.
                    RectTransform.Sized(height: 240),
                    new LayoutElement { PreferredHeight = 240 },
                    picture,
                },
                new SceneObject("Body") { body },
                buttons,
            ],
            parts =>
            {
                // The words in the header are set here, apart from the "Rustle" passed to Dialog
                // above.
                parts.Header.TextObj.Text = "A rustle in the ferns";
                var view = new MonsterModalView { Parts = parts };
                onward.Button.OnClick.Add(view.AnimateFinish);
                parts.Close.OnClick.Add(view.AnimateFinish);
                return view;
            }
        );
    }

    /// <summary>
    /// The count is plain text, not a number: the signpost passes "Three ways", which is shown as
    /// it stands in faded ink.
    /// </summary>
    private static SceneObject Build(string title, string picture, string count, string description)
    {
        var (name, about, holds, read) = (
            Widgets.Text(title, Theme.BodySize, FontWeight.Black),
            Widgets.Body(description),
            Widgets.Caption(count),
            Widgets.Button("Onward!")
        );
        holds.Color = Theme.FadedInk;
        var image = new SceneObject("Picture")
        {
            RectTransform.Fill(),
            new Image(picture) { Fit = ImageFit.Contain, ReceivesPointer = false },
        };
        // The picture is nested: the inner object fills an outer one, which fills this block of
        // 244. The view below takes the block as its container and the innermost object as its
        // image.
        var item = new SceneObject("Landmark")
        {
            RectTransform.Sized(height: 244),
            new LayoutElement { PreferredHeight = 244 },
            new SceneObject("Picture") { RectTransform.Fill(), image },
        };
        var buttons = Widgets.Row(Theme.Touch + Theme.Lip, read.SceneObject);
        // The find's name first, under its picture, as a card's title; then what it holds, a line under the name
        // that reads as said of it; then what there is to know.
        return Modals.Dialog(
            "Landmark",
            about,
            buttons,
            [
                item,
                new SceneObject("Name") { name },
                new SceneObject("Count") { holds },
                new SceneObject("About") { about },
                buttons,
            ],
            parts =>
            {
                parts.Header.TextObj.Text = "Found!";
                // The view is handed the very labels and objects laid out above, so a label
                // replaced there must be replaced here too.
                var view = new NonMonsterEncounterView
                {
                    Parts = parts,
                    ItemNameReference = name,
                    ItemDescriptionReference = about,
                    ItemCountReference = holds,
                    ItemContainerReference = item,
                    ItemImageReference = image,
                };
                read.Button.OnClick.Add(view.OnFinished);
                parts.Close.OnClick.Add(view.OnFinished);
                return view;
            }
        );
    }
}
