using FernHollow.Engine.Audio;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

// What the player presses.
public static partial class Widgets
{
    private static readonly PlateLook Unavailable = Theme.Stone.Plate;

    internal static readonly Dictionary<GenericButton.ButtonType, GenericButton.ButtonTypeAssets> ButtonLooks = new()
    {
        [GenericButton.ButtonType.Primary] = Looks(Theme.Leaf.Plate, Unavailable),
        [GenericButton.ButtonType.Secondary] = Looks(Theme.Sky.Plate, Unavailable),
        [GenericButton.ButtonType.Positive] = Looks(new Tone(0x6cbf4b, 0x3f8a2c).Plate, Unavailable),
        [GenericButton.ButtonType.Negative] = Looks(Theme.Berry.Plate, Unavailable),
        // Sun's lip is too light to hold white lettering, so its buttons are lettered in ink.
        [GenericButton.ButtonType.FancyPrimary] = Looks(Fancy(Theme.Sun) with { FontOutline = Theme.Ink }, Unavailable),
        [GenericButton.ButtonType.FancySecondary] = Looks(Fancy(Theme.Plum), Unavailable),
        [GenericButton.ButtonType.FancyPositive] = Looks(Fancy(Theme.Leaf), Unavailable),
        // The way back or out of a question: paper lettered in ink, quieter than the way on beside it, and never the
        // red that tells of danger or of what cannot be paid.
        [GenericButton.ButtonType.FancyNegative] = Looks(
            Fancy(Theme.Paper) with
            {
                Fill = Theme.Track,
                FontColor = Theme.Ink,
                FontOutline = Theme.Track,
            },
            Unavailable
        ),
        [GenericButton.ButtonType.Disabled] = Looks(Unavailable, Unavailable),
        [GenericButton.ButtonType.DisabledFancy] = Looks(Fancy(Theme.Stone), Fancy(Theme.Stone)),
    };

    // A disabled control has a look of its own, so it needs no tint.
    /// <summary>For a control that shows no press, such as the dimming behind a card.</summary>
    internal static StateColors Untinted =>
        new()
        {
            Highlighted = Color.White,
            Pressed = Color.White,
            Selected = Color.White,
            Disabled = Color.White,
        };

    internal static readonly StateColors PressTints = new()
    {
        Highlighted = Color.White,
        Selected = Color.White,
        Disabled = Color.White,
        Pressed = new(0.88f, 0.88f, 0.88f),
    };

    /// <summary>A push button. Without a place it takes the size that its layout gives it.</summary>
    public static GenericButton Button(
        string text,
        GenericButton.ButtonType type = GenericButton.ButtonType.Primary,
        RectTransform? place = null
    ) =>
        Button(
            text,
            place,
            (plate, label, press) =>
                new GenericButton
                {
                    Type = type,
                    Image = plate,
                    TextObj = label,
                    Button = press,
                    ButtonTypeDict = ButtonLooks,
                    ButtonClickSFX = SoundEvent.Effect("click"),
                }
        );

    /// <summary>A push button whose behaviour is a kind of <see cref="GenericButton"/>, made from its parts.</summary>
    public static T Button<T>(string text, RectTransform? place, Func<RoundedShape, Label, ButtonExtended, T> make)
        where T : GenericButton
    {
        var (plate, label, press) = (Plate(Theme.Leaf), Lettering(text), new ButtonExtended { Colors = PressTints });
        var button = make(plate, label, press);
        _ = new SceneObject($"{text} Button")
        {
            place ?? RectTransform.Sized(height: Theme.Touch + Theme.Lip),
            plate,
            press,
            button,
            new PressSquash(),
            new SceneObject("Gloss")
            {
                RectTransform.Top(38, inset: 12, sides: 20),
                new RoundedShape
                {
                    Color = Color.White.WithAlpha(0.22f),
                    Radius = Corners.Round,
                    ReceivesPointer = false,
                },
            },
            // Clear of the plate's rounded corners, so that the lettering never reaches the edge.
            new SceneObject("Text") { RectTransform.Fill(new(Theme.Radius, Theme.Lip, Theme.Radius)), label },
        };
        return button;
    }

    /// <summary>A round button with a white mark from <c>art/glyphs</c>.</summary>
    /// <param name="inset">The room around the mark, in canvas units: a small button keeps less, or its mark dwindles.</param>
    public static ButtonExtended GlyphButton(string glyph, Tone tone, RectTransform place, float inset = 26)
    {
        var button = new ButtonExtended
        {
            Colors = PressTints,
            OnClick = { () => AudioManager.Instance?.PlaySFX(SoundEvent.Effect("click")) },
        };
        _ = new SceneObject($"{glyph} Button")
        {
            place,
            Plate(tone, Corners.Round),
            button,
            new PressSquash(),
            Icon($"art/glyphs/{glyph}", RectTransform.Fill(new(inset, inset + Theme.Lip, inset, inset))),
        };
        if (glyph == "close")
            button.SceneObject.Add(new CrossGivesWay());
        return button;
    }

    /// <summary>One of a row of tabs, or alone, a switch.</summary>
    public static ToggleExtended Tab(string text, ToggleGroupExtended? group = null)
    {
        var (plate, label) = (Plate(Theme.Paper, Corners.Round), Lettering(text, Theme.BodySize));
        var toggle = new ToggleExtended { Group = group, Colors = PressTints };
        var look = new GenericToggle
        {
            Text = label,
            Image = plate,
            EnabledSprite = Theme.Leaf.Plate.Art,
            DisabledSprite = new(Theme.Track, Theme.Paper.Lip),
            EnabledMaterial = Theme.Leaf.Plate.Material,
            DisabledMaterial = new(Theme.Ink, Color.Clear),
            Toggle = toggle,
        };
        toggle.OnValueChanged.Add(look.OnToggle);
        look.OnToggle(false);
        _ = new SceneObject($"{text} Tab")
        {
            plate,
            toggle,
            look,
            new PressSquash(),
            // Clear of the plate's rounded corners, so that the lettering never reaches the edge.
            new SceneObject("Text") { RectTransform.Fill(new(Theme.Radius, Theme.Lip, Theme.Radius)), label },
        };
        return toggle;
    }

    // Buttons are lettered in the heaviest cut.
    private static GenericButton.ButtonTypeAssets Looks(PlateLook plain, PlateLook disabled) =>
        GenericButton.ButtonTypeAssets.Of(plain, disabled, FontWeight.Black);

    private static PlateLook Fancy(Tone tone) =>
        tone.Plate with
        {
            Sheen = GradientFill.Vertical(Color.White, new(0.9f, 0.8f, 0.72f)),
        };
}
