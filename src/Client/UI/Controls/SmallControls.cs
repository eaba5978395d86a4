using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>The colours of a plate with a text on it, such as a button or a header.</summary>
public sealed record PlateLook(Color Fill, Color Lip, Color FontColor, Color FontOutline, GradientFill? Sheen = null)
{
    /// <summary>The plate without its lettering.</summary>
    public PlateArt Art => new(Fill, Lip, Sheen);

    /// <summary>The lettering's inks.</summary>
    public FontMaterial Material => new(FontColor, FontOutline);

    public void ApplyTo(RoundedShape plate, Label text)
    {
        Art.ApplyTo(plate);
        Material.ApplyTo(text);
    }
}

/// <summary>What a plate draws behind its lettering: the background art of a button or a toggle.</summary>
public sealed record PlateArt(Color Fill, Color Lip, GradientFill? Sheen = null)
{
    public void ApplyTo(RoundedShape plate) => (plate.Color, plate.LipColor, plate.Gradient) = (Fill, Lip, Sheen);
}

/// <summary>The inks that lettering is drawn with: its face and its outline.</summary>
public sealed record FontMaterial(Color Face, Color Outline)
{
    public void ApplyTo(Label text) => (text.Color, text.OutlineColor) = (Face, Outline);
}

/// <summary>Gives a toggle its look when on and when off. The lettering's colour is the material's.</summary>
public sealed class GenericToggle : Component
{
    public required Label Text { get; init; }
    public required RoundedShape Image { get; init; }
    public FontWeight EnabledFontAsset { get; init; } = FontWeight.Black;
    public FontWeight DisabledFontAsset { get; init; } = FontWeight.Black;
    public required FontMaterial EnabledMaterial { get; init; }
    public required FontMaterial DisabledMaterial { get; init; }
    public required PlateArt EnabledSprite { get; init; }
    public required PlateArt DisabledSprite { get; init; }

    /// <summary>The toggle whose state the look keeps to, also when it is set without a word, as a tab bar does.</summary>
    public ToggleBase? Toggle { get; init; }

    private bool? shown;

    public void OnToggle(bool on)
    {
        shown = on;
        Text.Weight = on ? EnabledFontAsset : DisabledFontAsset;
        (on ? EnabledMaterial : DisabledMaterial).ApplyTo(Text);
        (on ? EnabledSprite : DisabledSprite).ApplyTo(Image);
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
