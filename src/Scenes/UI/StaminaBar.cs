using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tools.UI;
using OstrelGames.UI.Utility;

namespace FernHollow.Scenes.UI;

/// <summary>The look of the <see cref="StaminaMeter"/>.</summary>
public static class StaminaBar
{
    // A quarter of the bar's height, which is the meter's less the insets above and below it: that far into the bar's
    // round end, the curve is already tall enough for the figures.
    private const float RoundEnd = 14;
    private const float BarLeft = 76;
    private const float BarRight = 14;

    // The amount is lettered larger and bolder than the cap: this gap before the cap's slash reads about as wide as the
    // space after it, so "13800 / 5000" has its slash between the two figures, not stuck to the first.
    private const float FiguresGap = 10;

    // Where the row has room, as much again of the bar's colour is left around the figures, split between its ends,
    // so that even seven figures stand clear of the bar's round ends rather than fill it from end to end. The meters
    // beside it, whose few figures leave room in their pills, give way for it first.
    private const float Air = 44;

    /// <param name="least">The narrowest the meter is drawn while the row has room beside it.</param>
    public static StaminaMeter Build(float least, float height)
    {
        var (body, icon, group, text, timeLeft, cap) = (
            RectTransform.Fill(),
            new Image(),
            new CanvasGroup(),
            Widgets.Lettering("0", 40),
            Widgets.Lettering(size: 30),
            Widgets.Lettering(size: Theme.CaptionSize)
        );
        // Shrunk no smaller than the least that reads on a phone; the meter widens for them, or its neighbours give way.
        (text.Alignment, text.MinFontSize) = (Alignment.Right, Theme.CaptionSize);
        (cap.Alignment, cap.MinFontSize) = (Alignment.Left, Theme.CaptionSize);
        var bar = Widgets.ProgressBar(
            RectTransform.Fill(new(BarLeft, Theme.Lip + 12, BarRight, 12)),
            Theme.Sun,
            out var fill,
            straightEdge: true
        );
        var element = new LayoutElement();
        var (border, mark) = (
            new RoundedShape { Color = Theme.Berry.Face, Radius = Corners.Round },
            new Image("art/icons/status-alert")
        );
        var (press, boost) = (new ButtonExtended(), new ButtonExtended());
        var warning = new StaminaMeterPermissionsUI
        {
            RedBorderImage = border,
            ErrorIconImage = mark,
            ClickButton = press,
        };
        var meter = new StaminaMeter
        {
            CurrencyRef = "currency/stamina",
            MaxStaminaVarRef = "steps/stamina-cap",
            GraphicsContainer = body,
            Icon = icon,
            CanvasGroup = group,
            Text = text,
            FillBar = fill,
            GradientComponent = fill.SceneObject.Add(new UIGradient()),
            CriticalColor = Theme.Berry.Face,
            NormalGradient = new(new Gradient(Color.FromRgb(0xffb02e), Theme.Sun.Face)),
            MaxGradient = new(new Gradient(Color.FromRgb(0x8fd66b), Theme.Leaf.Face)),
            DoubleStaminaBar = new("Boost", active: false)
            {
                // Beside the event badge that hangs under the meter, not over it.
                RectTransform.At(Alignment.Bottom, 200, 56, x: 150, y: -56),
                Widgets.Plate(Theme.Plum, Corners.Round),
                boost,
                new SceneObject("Time") { timeLeft },
            },
            DoubleStaminaTimeLeftText = timeLeft,
            CapText = cap,
            DoubleStaminaExpireTimeVarRef = "steps/boost-ends",
            PermissionsUI = warning,
        };
        boost.OnClick.Add(meter.OnClickDoubleStaminaIndicator);
        // The amount and the cap stand together in the middle of the bar, so "1250 / 5000" reads as one. A long amount
        // shrinks within the bar's straight part rather than run onto its round end under the bolt.
        bar.Add(new SceneObject("Amount") { new RectTransform(), text });
        bar.Add(new SceneObject("Cap") { new RectTransform(), cap });
        bar.Add(
            new FiguresInBar
            {
                Amount = text,
                Cap = cap,
                RoundEnd = RoundEnd,
                Spacing = FiguresGap,
            }
        );
        return new SceneObject("stamina Meter")
        {
            RectTransform.Sized(least, height),
            element,
            new MeterWidth
            {
                Amount = text,
                After = cap,
                Element = element,
                Least = least,
                Beside = BarLeft + BarRight + 2 * RoundEnd + FiguresGap,
                Air = Air,
            },
            new Canvas { SortingOrder = 1 },
            group,
            warning,
            new SceneObject("Body")
            {
                body,
                press,
                new SceneObject("RedBorder", active: false) { RectTransform.Fill(new(18, -6, -6, -6)), border },
                new SceneObject("Plate")
                {
                    RectTransform.Fill(new(Left: 24)),
                    Widgets.Plate(Theme.Paper, Corners.Round),
                },
                bar,
                new SceneObject("Icon") { RectTransform.At(Alignment.Left, 100, 100, x: -8, y: 4), icon },
                // On the pill's top right corner, high enough to stand clear above the cap's figures, and no further
                // right than the pill's own end: the next counter's icon stands just beyond it.
                new SceneObject("ErrorIcon", active: false)
                {
                    RectTransform.At(Alignment.TopRight, 44, 44, y: 34),
                    mark,
                },
            },
            meter.DoubleStaminaBar,
        }.Add(meter);
    }
}
