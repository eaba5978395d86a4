using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Game;

/// <summary>A find on a tile that is not a monster: its name, its words and its rewards.</summary>
public static class ItemEncounterScreen
{
    public const string Key = "views/item-encounter";

    public static SceneObject Build()
    {
        var (group, body, subtitle, buttons) = (
            new CanvasGroup(),
            Widgets.Body(),
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Row(Theme.Touch + Theme.Lip)
        );
        var items = new SceneObject("Items")
        {
            RectTransform.Sized(height: 200),
            new RowLayout { Spacing = 2 * Theme.Gap },
        };
        var frame = Modals.Frame(
            out var header,
            out var close,
            new SceneObject("Subtitle") { subtitle },
            items,
            new SceneObject("Body") { body },
            buttons
        );
        return new("Item Encounter")
        {
            group,
            new ItemEncounterView
            {
                CanvasType = CanvasType.Alert,
                Header = header,
                BodyText = body,
                CanvasGroup = group,
                GenericButtonPrefab = new(() => Widgets.Button("")),
                ButtonsLayout = buttons,
                CloseButton = close,
                UiContainerTransform = frame.Transform,
                ItemNameReference = subtitle,
                ItemsContainer = items.Transform,
                ItemOrCurrencyCardTemplate = new(Cards.Counted),
            },
            Widgets.Scrim(),
            frame,
        };
    }
}
