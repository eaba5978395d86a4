using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>The colours of a plate with a text on it, such as a button or a header.</summary>
public sealed record PlateLook(Color Fill, Color Lip, Color FontColor, Color FontOutline, GradientFill? Sheen = null)
{
    public void ApplyTo(RoundedShape plate, Label text)
    {
        (plate.Color, plate.LipColor, plate.Gradient) = (Fill, Lip, Sheen);
        (text.Color, text.OutlineColor) = (FontColor, FontOutline);
    }
}

/// <summary>Gives a toggle its look when on and when off.</summary>
public sealed class GenericToggle : Component
{
    public required Label Text { get; init; }
    public required RoundedShape Image { get; init; }
    public required PlateLook EnabledLook { get; init; }
    public required PlateLook DisabledLook { get; init; }

    /// <summary>The toggle whose state the look keeps to, also when it is set without a word, as a tab bar does.</summary>
    public ToggleBase? Toggle { get; init; }

    private bool? shown;

    public void OnToggle(bool on)
    {
        shown = on;
        (on ? EnabledLook : DisabledLook).ApplyTo(Image, Text);
    }

    protected override void HandleLateFrame()
    {
        if (Toggle is { } toggle && toggle.IsOn != shown)
            OnToggle(toggle.IsOn);
    }
}

/// <summary>An icon with a value.</summary>
public sealed class ValueLabel : Component
{
    public required Image Icon { get; init; }
    public required Label ValueText { get; init; }

    public void Setup(Sprite? sprite, string value, Color textColor) =>
        (Icon.Sprite, ValueText.Text, ValueText.Color) = (sprite, value, textColor);
}
