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

    public static StaminaMeter Build(RectTransform place)
    {
        var (body, icon, group, text, timeLeft, cap) = (
            RectTransform.Fill(),
            new Image(),
            new CanvasGroup(),
            Widgets.Lettering("0", 40),
            Widgets.Lettering(size: 30),
            Widgets.Lettering(size: 30)
        );
        (text.Alignment, cap.Alignment) = (Alignment.Right, Alignment.Left);
        var bar = Widgets.ProgressBar(RectTransform.Fill(new(76, Theme.Lip + 12, 14, 12)), Theme.Sun, out var fill);
        var (border, mark) = (
            new RoundedShape { Color = Theme.Berry.Face, Radius = Corners.Round },
            new Image("art/icons/status-error")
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
        // The amount ends just left of the middle and the cap starts just right of it, so "1250 / 5000" reads as one.
        // A long amount shrinks within the bar's straight part rather than run onto its round end under the bolt.
        bar.Add(
            new SceneObject("Amount")
            {
                new RectTransform
                {
                    AnchorMin = new(0, 0),
                    AnchorMax = new(0.55f, 1),
                    OffsetMin = new(RoundEnd, 0),
                },
                text,
            }
        );
        bar.Add(
            new SceneObject("Cap")
            {
                new RectTransform { AnchorMin = new(0.58f, 0), AnchorMax = new(1, 1) },
                cap,
            }
        );
        return new SceneObject("stamina Meter")
        {
            place,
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
                // On the pill's top right corner, above the cap's figures, and no further right than the pill's
                // own end: the next counter's icon stands just beyond it.
                new SceneObject("ErrorIcon", active: false)
                {
                    RectTransform.At(Alignment.TopRight, 44, 44, y: 20),
                    mark,
                },
            },
            meter.DoubleStaminaBar,
        }.Add(meter);
    }
}
