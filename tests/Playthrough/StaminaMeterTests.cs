using FernHollow.Engine;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.UI.Utility;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

/// <summary>The stamina meter's colours, and the boost that it counts down.</summary>
public sealed class StaminaMeterTests : IDisposable
{
    private readonly Game game = new();

    public StaminaMeterTests() => game.Enter();

    private static StaminaMeter Meter => Stage.FindAll<StaminaMeter>().Single();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_bar_is_critical_up_to_50_and_its_gradient_turns_round_at_the_cap()
    {
        foreach (var (amount, isCritical, angle) in (ValueTuple<int, bool, float>[])[(50, true, 90), (51, false, 90)])
        {
            SetStamina(amount);
            Assert.Equal(
                (isCritical, !isCritical, angle),
                (Meter.Text.Color != Color.White, Meter.GradientComponent.Enabled, Meter.GradientComponent.Angle)
            );
        }
        SetStamina(5000);
        Assert.Equal((-90f, 1f), (Meter.GradientComponent.Angle, Meter.FillBar.FillAmount));
        // The cap stands beside the amount, so that steps beyond it are seen to stop.
        var (shown, cap) = (Meter.Text.RectTransform.ScreenRect, Meter.CapText!.RectTransform.ScreenRect);
        Assert.Equal("/ 5000", Meter.CapText.Text);
        Assert.True(shown.XMax <= cap.X && !Meter.Text.Overflows && !Meter.CapText.Overflows);
        game.Photograph("stamina-cap");

        game.Player.SetValue(Variable<BoxFloat>("steps/stamina-cap"), (BoxFloat)0);
        SetStamina(0);
        Assert.Equal(0, Meter.FillBar.FillAmount);
        SetStamina(10);
        Assert.Equal(1, Meter.FillBar.FillAmount);
    }

    // Rewards carry stamina past the cap: the amount, however long, fits beside the cap at its own size while the
    // counters beside it, whose few figures leave room in their pills, give way first. The figures keep half a bar's
    // height of its colour at either end, clear of its round ends, and the next counter stands clear of the meter's pill.
    [Fact]
    public void An_amount_far_past_the_cap_fits_beside_it()
    {
        foreach (var amount in (int[])[54100, 60000, 999999, 9999999])
        {
            SetStamina(amount);
            game.Host.Step();
            var (shown, cap) = (Meter.Text.RectTransform.ScreenRect, Meter.CapText!.RectTransform.ScreenRect);
            Assert.True(
                shown.XMax <= cap.X && !Meter.Text.Overflows && !Meter.CapText.Overflows,
                $"{amount}: {Meter.Text.Text} at {Meter.Text.ShownFontSize} in {shown} against {cap}"
            );
            Assert.True(
                Meter.Text.ShownFontSize == Meter.Text.FontSize,
                $"{amount} written at {Meter.Text.ShownFontSize}"
            );
            var air = Game.StaminaFiguresAir(Meter);
            Assert.True(air >= 0.5f, $"{amount}: the figures {shown} and {cap} fill the bar, {air} of its height left");
            // Each counter's icon stands clear of the pill of the counter before it, the stamina's and the others', by
            // half the kit's gap: an icon's art reaches the edge of its box, and less reads as the two run together.
            var row = Stage.FindByName("Resource Bar")!;
            var clear =
                FernHollow.Scenes.Kit.Theme.Gap / 2 * row.RectTransform.ScreenRect.Width / row.RectTransform.Rect.Width;
            var meters = row.Children.Where(meter => meter.IsActiveSelf).ToList();
            foreach (var (before, after) in meters.Zip(meters.Skip(1)))
            {
                var (pill, next) = (
                    before.FindChild("Body")!.FindChild("Plate")!.RectTransform.ScreenRect,
                    after.FindChild("Body")!.FindChild("Icon")!.RectTransform.ScreenRect
                );
                Assert.True(
                    next.XMin - pill.XMax >= clear - 0.5f,
                    $"{amount}: the icon of {after.Name} at {next} over the pill of {before.Name} at {pill}"
                );
            }
            var last = row.Children.Last(meter => meter.IsActiveSelf).RectTransform.ScreenRect;
            Assert.True(
                last.XMax <= row.RectTransform.ScreenRect.XMax + 0.5f,
                $"{amount}: the last counter {last} off the row"
            );
            // The card of what came says it came with its plus, a long "999K" as a short "+4K" does, and plus and
            // figure lie whole inside its pill.
            game.Until(() => GainCards().Count > 0, $"the card of the {amount}");
            foreach (var card in GainCards())
            {
                var (pill, sign) = (
                    card.QuantityLabelParent.RectTransform.ScreenRect.Inflate(0.5f),
                    card.QuantityLabelParent.FindChild("Added Sign")
                );
                Assert.True(
                    sign is { IsActiveSelf: true },
                    $"{amount}: \"{card.QuantityText.PlainText}\" without its plus"
                );
                var (plus, figure) = (sign!.RectTransform.ScreenRect, card.QuantityText);
                Assert.True(
                    pill.Contains(plus.Min) && pill.Contains(plus.Max) && !figure.Overflows,
                    $"{amount}: the plus at {plus} and \"{figure.PlainText}\" at {figure.RectTransform.ScreenRect} in {pill}"
                );
            }
            game.Photograph($"stamina-far-past-cap-{amount}");
        }
    }

    // The meters along the top keep their places while the stamina's figures change length or shape: the figures move
    // within their own pill, and the pills beside it stand still.
    [Fact]
    public void The_meters_stand_still_while_the_stamina_loses_a_digit()
    {
        var row = Stage.FindByName("Resource Bar")!;
        var places = new Dictionary<int, string>();
        foreach (var amount in (int[])[1000, 999, 10, 9, 1111, 4888, 0])
        {
            SetStamina(amount);
            game.Host.Step(2);
            places[amount] = string.Join(
                " ",
                row.Children.Where(meter => meter.IsActiveSelf).Select(meter => meter.RectTransform.ScreenRect)
            );
        }
        Assert.Single(places.Values.Distinct());
    }

    [Fact]
    public void A_boost_of_more_than_a_day_shows_all_its_hours_and_doubles_each_step()
    {
        var before = game.Owned("stamina");
        game.Player.SetValue(
            Variable<BoxDateTimeOffset>("steps/boost-ends"),
            (BoxDateTimeOffset)Time.Clock.GetLocalNow().Add(new TimeSpan(26, 0, 30))
        );
        game.Until(() => Meter.DoubleStaminaBar.IsActiveSelf);
        Assert.StartsWith("26:00:", Meter.DoubleStaminaTimeLeftText.Text);

        game.Host.Tap(Meter.DoubleStaminaBar.RectTransform.ScreenRect.Center);
        game.Until(() => game.Find("Boost Active!") is not null);
        game.Host.StepSeconds(0.5f);
        game.Photograph("stamina-boost");
        Assert.NotNull(game.Find("Every step earns double stamina for another 26 hours and 0 minutes."));
        game.Tap("Close");

        game.Phone.Walker.TakeSteps(60);
        game.Until(() => game.Owned("stamina") == before + 120);
    }

    [Fact]
    public void Taking_the_step_count_back_while_playing_marks_the_meter_whose_tap_shows_what_to_allow()
    {
        game.Host.StepSeconds(3);
        Assert.False(IsWarning());

        game.TapPhone("Permissions");
        game.TapPhone("Step Count");
        game.TapPhone("Done");
        game.Until(IsWarning, "the stamina meter to warn that the last day's steps cannot be read");
        // Back from the phone's settings the checklist may already stand open: the meter's own tap is what counts.
        CloseTheChecklist();
        // A quarter full, the bar's fill is short: it reads as the start of the bar, not as a coin behind the figures.
        SetStamina(1100);
        Assert.True(((RoundedShape)Meter.FillBar).StraightFillEdge);
        game.Photograph("stamina-step-count-taken");
        TheBadgeKeepsToThePill();

        game.Host.Tap(Meter.RectTransform.ScreenRect.Center);
        game.Until(() =>
            game.Find(
                "The step counter isn't working.\nPlease allow permissions marked with error icons in order to play!"
            )
                is not null
        );
        game.Tap("Allow Step Count Access");
        game.TapPhone("Allow");
        game.Until(() => game.Find("All required permissions are granted!") is not null);
        CloseTheChecklist();
        game.Until(() => !IsWarning(), "the meter to stop warning once the step count is allowed again");

        void CloseTheChecklist()
        {
            game.Host.StepSeconds(1);
            if (!PermissionsChecklistManager.IsShowing)
                return;
            game.Host.Press(Key.Escape);
            game.Until(() => !PermissionsChecklistManager.IsShowing && Stage.FindAll<ModalView>().Count == 0);
        }

        static bool IsWarning() => Meter.PermissionsUI!.RedBorderImage!.SceneObject.IsActiveSelf;
    }

    // The warning's badge lies within the pill, clear of the stone counter's icon beside it and of the cap's figures.
    private static void TheBadgeKeepsToThePill()
    {
        var badge = Meter.PermissionsUI!.ErrorIconImage!.RectTransform.ScreenRect;
        var stone = Stage.FindAll<CurrencyMeter>().Single(meter => meter.SceneObject.Name == "stone Meter");
        var (pill, icon) = (Meter.RectTransform.ScreenRect, stone.Icon.RectTransform.ScreenRect);
        // Its right edge is the pill's own: a hundredth of a pixel is the sums' rounding.
        Assert.True(
            badge.XMax <= pill.XMax + 0.01f && badge.X >= pill.X - 0.01f,
            $"the badge {badge} out of the pill {pill}"
        );
        Assert.False(badge.Overlaps(icon), $"the badge {badge} on the stone's icon {icon}");
        Assert.False(badge.Overlaps(Figures(Meter.CapText!)), $"the badge {badge} on the cap {Meter.CapText!.Text}");
        // Nor does it reach down into the bar that the figures stand in, where it would read as crossing them out.
        var bar = Meter.FillBar.RectTransform.ScreenRect;
        Assert.False(badge.Overlaps(bar), $"the badge {badge} on the bar {bar}");
    }

    // Where a line's figures lie on screen: as wide as its text from its aligned edge, as high as a digit.
    private static Rect Figures(Label text)
    {
        var (box, local) = (text.RectTransform.ScreenRect, text.RectTransform.Rect);
        var scale = box.Width / local.Width;
        var (width, height) = (MathF.Min(box.Width, text.PreferredWidth * scale), 0.7f * text.ShownFontSize * scale);
        return new Rect(
            box.X + (box.Width - width) * text.Alignment.ToAnchor().X,
            box.Center.Y - height / 2,
            width,
            height
        );
    }

    [Fact]
    public void A_meter_without_its_warning_marks_builds_them_and_keeps_one_of_several()
    {
        var bare = Stage.Add(MeterObject("Bare"));
        Assert.All(["RedBorder", "ErrorIcon", "ClickButton"], part => Assert.NotNull(bare.FindChild(part)));
        Assert.Single(bare.GetAll<StaminaMeterPermissionsUI>());
        Assert.True(bare.FindChild("ClickButton")!.IsActiveSelf && !bare.FindChild("RedBorder")!.IsActiveSelf);

        var crowded = MeterObject("Crowded");
        crowded.Add(new StaminaMeterPermissionsUI());
        crowded.Add(new StaminaMeterPermissionsUI());
        crowded.Add(new StaminaMeterPermissionsUI());
        Stage.Add(crowded);
        game.Settle();
        Assert.Single(crowded.GetAll<StaminaMeterPermissionsUI>());
        Assert.NotNull(crowded.Get<StaminaMeter>()!.PermissionsUI);
    }

    /// <summary>A stamina meter as the HUD has it, but with no warning marks of its own.</summary>
    private static SceneObject MeterObject(string name)
    {
        var (body, icon, group, text, fill, timeLeft) = (
            RectTransform.Fill(),
            new Image(),
            new CanvasGroup(),
            new Label(),
            new Image(),
            new Label()
        );
        var gradient = new UIGradient();
        var boost = new SceneObject("Boost", active: false) { RectTransform.Fill(), timeLeft };
        var meter = new StaminaMeter
        {
            CurrencyRef = "currency/stamina",
            MaxStaminaVarRef = "steps/stamina-cap",
            GraphicsContainer = body,
            Icon = icon,
            CanvasGroup = group,
            Text = text,
            FillBar = fill,
            GradientComponent = gradient,
            CriticalColor = new Color(1, 0, 0),
            NormalGradient = Color.White,
            MaxGradient = Color.White,
            DoubleStaminaBar = boost,
            DoubleStaminaTimeLeftText = timeLeft,
        };
        return new SceneObject(name)
        {
            RectTransform.At(Alignment.Center, 400, 100),
            group,
            new SceneObject("Body")
            {
                body,
                new SceneObject("Icon") { icon },
                new SceneObject("Fill") { fill, gradient },
                new SceneObject("Text") { text },
            },
            boost,
        }
            .Add(meter)
            .SceneObject;
    }

    private static VariableDefinition<T> Variable<T>(string key)
        where T : class => ((VanticDefinitionReference<VariableDefinition<T>>)key).Definition!;

    private static List<ItemOrCurrencyCard> GainCards() =>
        [
            .. Stage
                .Find<ResourceWallet>()!
                .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                .Where(card => Game.IsSeen(card.QuantityLabelParent)),
        ];

    private void SetStamina(int amount)
    {
        var stamina = game.Player.Assets.GetCurrency(VanticEventHandler.Current.StaminaCurrency.Definition!);
        game.Host.Finish(stamina.IncrementAsync(amount - stamina.CurrentAmount));
        game.Until(() => Meter.Text.Text == amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
