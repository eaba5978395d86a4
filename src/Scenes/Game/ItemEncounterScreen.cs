using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Game;

/// <summary>A find on a tile that is not a monster: its name, its words and its rewards.</summary>
public static class ItemEncounterScreen
{
    public const string Key = "views/item-encounter";

    public static SceneObject Build()
    {
        // The find is already paid: the one button only closes, as the cross does.
        var keep = Widgets.Button("Lovely!");
        var (body, subtitle, buttons) = (
            Widgets.Body(),
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Row(Theme.Touch + Theme.Lip, keep.SceneObject)
        );
        var items = new SceneObject("Items")
        {
            RectTransform.Sized(height: 210),
            new RowLayout { Spacing = 2 * Theme.Gap, Alignment = Alignment.Center },
        };
        return Modals.Dialog(
            "Item Encounter",
            body,
            buttons,
            [new SceneObject("Subtitle") { subtitle }, items, new SceneObject("Body") { body }, buttons],
            parts =>
            {
                var view = new ItemEncounterView
                {
                    Parts = parts,
                    ItemNameReference = subtitle,
                    ItemsContainer = items.Transform,
                    ItemOrCurrencyCardTemplate = new(Card),
                };
                keep.Button.OnClick.Add(view.AnimateFinish);
                return view;
            }
        );
    }

    // The kit's card takes its size from where it is put; in a row it asks for its own.
    private static ItemOrCurrencyCard Card()
    {
        var card = Cards.Counted();
        card.SceneObject.Add(new LayoutElement { PreferredWidth = 180, PreferredHeight = 190 });
        return card;
    }
}
