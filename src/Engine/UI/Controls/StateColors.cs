using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.UI;

/// <summary>The tint that a control gives its graphic in each state.</summary>
public readonly record struct StateColors()
{
    public Color Normal { get; init; } = Color.White;

    public Color Highlighted { get; init; } = new(0.96f, 0.96f, 0.96f);

    public Color Pressed { get; init; } = new(0.85f, 0.85f, 0.85f);

    public Color Selected { get; init; } = new(0.96f, 0.96f, 0.96f);

    public Color Disabled { get; init; } = new(0.8f, 0.8f, 0.8f, 0.6f);

    public float Multiplier { get; init; } = 1;

    /// <summary>In unscaled seconds.</summary>
    public float FadeDuration { get; init; } = 0.1f;
}

/// <summary>The sprites that stand in for a control's own in each state.</summary>
public readonly record struct StateSprites(
    Sprite? Highlighted = null,
    Sprite? Pressed = null,
    Sprite? Selected = null,
    Sprite? Disabled = null
);
