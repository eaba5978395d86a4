using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Items;

namespace FernHollow.Scenes.Kit;

/// <summary>The tiles that show one thing.</summary>
public static class Cards
{
    // Stands out on paper and on the map alike.
    private static readonly Tone Rim = new(0xe2c27f, 0xb8934a);

    /// <summary>How far a card's count hangs below its foot.</summary>
    public const float QuantityHang = 12;

    /// <summary>The width of a card's count's pill, in canvas units.</summary>
    public const float QuantityWidth = 110;

    /// <summary>Canvas units between a card's count and the ends of its pill.</summary>
    public const float FigureInset = 12;

    // A thing used up or collected reads as set aside, in a light grey of its picture, not as switched off.
    private static readonly Effect SetAside = Effect.Stone;

    public static Card Plain()
    {
        var (group, icon) = (new CanvasGroup(), new Image());
        var card = new Card
        {
            CanvasGroup = group,
            Icon = icon,
            grayscaleMat = SetAside,
        };
        Frame(group, icon).Add(card);
        return card;
    }

    /// <summary>An item or a currency with its quantity. A tap shows its name.</summary>
    public static ItemOrCurrencyCard Counted()
    {
        var (group, icon) = (new CanvasGroup(), new Image());
        var frame = Frame(group, icon);
        return frame.Add(CountedCard(frame, group, icon));
    }

    /// <summary>
    /// A counted card with its name written beneath it, for a list the player reads at a glance. Its tooltip opens in
    /// the middle of the list it is centred on, clear of the list's edges, and over the cards around it, and says
    /// what the thing is for beneath its name.
    /// </summary>
    public static ItemOrCurrencyCardWithTooltip Named(float nameHeight)
    {
        var (group, icon, name) = (new CanvasGroup(), new Image(), Widgets.Caption());
        var frame = Frame(group, icon);
        frame.Add(RectTransform.Fill(new(0, nameHeight, 0, 0)));
        var words = Widgets.Body();
        words.Color = Color.White;
        words.Masking = Masking.Ignore;
        var tooltip = new SceneObject("Tooltip")
        {
            RectTransform.At(Alignment.Top, 620, 250, y: 72),
            // Drawn past the list's edges, so that a tooltip of a short list is not cut to its one row.
            new RoundedShape
            {
                Color = Theme.Ink,
                Radius = Theme.Radius,
                Masking = Masking.Ignore,
            },
            new SceneObject("Text") { RectTransform.Fill(Edges.Symmetric(32, 20)), words },
        };
        var card = CountedCard(frame, group, icon, centred: true, described: (frame.Add(tooltip), words));
        card.Tooltip.Add(new DrawInFront());
        _ = new SceneObject("Named Card")
        {
            card,
            frame,
            // Below the quantity's pill, which hangs a little under the card.
            new SceneObject("Name") { RectTransform.Bottom(nameHeight - QuantityHang), name },
            new NameBeneath { Card = card, Label = name },
        };
        return card;
    }

    private static ItemOrCurrencyCardWithTooltip CountedCard(
        SceneObject frame,
        CanvasGroup group,
        Image icon,
        bool centred = false,
        (SceneObject Tooltip, Label Text)? described = null
    )
    {
        var quantity = Widgets.Lettering(size: Theme.CaptionSize);
        var quantityPill = frame.Add(
            Pill("Quantity", RectTransform.At(Alignment.Bottom, QuantityWidth, 50, y: -QuantityHang), quantity)
        );
        var name = Widgets.Lettering(size: Theme.CaptionSize);
        var (tooltip, text) =
            described ?? (frame.Add(Pill("Tooltip", RectTransform.At(Alignment.Top, 240, 64, y: 72), name)), name);
        return new ItemOrCurrencyCardWithTooltip
        {
            CanvasGroup = group,
            Icon = icon,
            grayscaleMat = SetAside,
            QuantityText = quantity,
            QuantityLabelParent = quantityPill,
            TooltipText = text,
            Tooltip = tooltip,
            ShowFullDescription = described is not null,
            CenterTooltip = centred,
        };
    }

    /// <summary>A food and how much of it there is.</summary>
    public static EdibleCard Edible()
    {
        var (group, icon, count) = (new CanvasGroup(), new Image(), Widgets.Lettering(size: Theme.CaptionSize));
        var frame = Frame(group, icon);
        frame.Add(Pill("Count", RectTransform.At(Alignment.Bottom, 110, 50, y: -12), count));
        return frame.Add(
            new EdibleCard
            {
                CanvasGroup = group,
                Icon = icon,
                grayscaleMat = SetAside,
                Count = count,
            }
        );
    }

    private static SceneObject Frame(CanvasGroup group, Image icon) =>
        new("Card")
        {
            group,
            Widgets.Plate(Rim, 32),
            new SceneObject("Face")
            {
                RectTransform.Fill(new(8, 8 + Theme.Lip, 8, 8)),
                new RoundedShape { Color = Color.White, Radius = 24 },
            },
            new SceneObject("Icon") { RectTransform.Fill(new(20, 34, 20, 12)), icon },
        };

    private static SceneObject Pill(string name, RectTransform place, Label text) =>
        new(name)
        {
            place,
            new RoundedShape { Color = Theme.Ink, Radius = Corners.Round },
            new SceneObject("Text") { RectTransform.Fill(Edges.Symmetric(FigureInset, 0)), text },
        };
}
