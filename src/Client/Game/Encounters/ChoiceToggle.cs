/*
 * Gives every encounter choice tile its common life: Setup keeps the monster, the subview and the
 * index, hooks the toggle's change event once and replays the toggle's present state.
 * OnValueChanged fades the frame and glow, and derived classes extend it with a call that hands
 * their choice to the subview. Whether the monster allows a choice is decided by the derived
 * classes, which pass the answer to one of the availability methods here.
 */
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>One of the choices of an encounter: what it does, whether this monster allows it, and its highlight while chosen.</summary>
public abstract class ChoiceToggle(ChoiceParts parts) : Component
{
    private const float FrameSeconds = 0.25f;
    private const float GlowSeconds = 1;

    private bool isListening;

    public ToggleExtended Toggle { get; } = parts.Toggle;
    public Label TitleText { get; } = parts.Title;
    public Label DescriptionText { get; } = parts.Description;
    public Label ExtraText { get; } = parts.Extra;
    public CanvasGroup SelectedFrame { get; } = parts.SelectedFrame;
    public CanvasGroup SelectedGlow { get; } = parts.SelectedGlow;
    public DifficultyBadge? DifficultyBadge { get; init; }
    public DifficultyBadge? MediumDifficultyBadge { get; init; }
    public SceneObject? DisabledGraphics { get; } = parts.Disabled;
    public Color DisabledTextSwatch { get; init; } = new(0.55f, 0.6f, 0.64f);
    public string UnavailableString { get; init; } = "Unavailable";
    public string NextButtonText { get; init; } = "Next";
    public bool FullyHideWhenDisabled { get; init; }

    public int ButtonIndex { get; private set; }
    public abstract EChoice Choice { get; }

    protected Monster? Monster { get; private set; }
    protected MonsterChoicesSubview? ChoicesSubview { get; private set; }

    public virtual Task Setup(Monster monster, MonsterChoicesSubview choicesSubview, int buttonIndex)
    {
        (Monster, ChoicesSubview, ButtonIndex) = (monster, choicesSubview, buttonIndex);
        // Set-up runs at every encounter; the handler is added only the first time.
        if (!isListening)
            Toggle.OnValueChanged.Add(OnValueChanged);
        isListening = true;
        // The call is virtual, so a derived override runs here: Monster and ChoicesSubview are
        // already set, but the rest of the derived Setup has not run yet.
        OnValueChanged(Toggle.IsOn);
        return Task.CompletedTask;
    }

    public virtual void OnValueChanged(bool on)
    {
        // Running fades are ended first. The glow loops without end and would go on changing the
        // alpha against the new tween.
        SelectedFrame.KillTweens();
        SelectedGlow.KillTweens();
        if (on)
        {
            SelectedFrame.TweenAlpha(1, FrameSeconds);
            SelectedGlow.TweenAlpha(1, GlowSeconds).SetLoops(Tween.Endless, LoopType.Yoyo);
        }
        else
        {
            SelectedFrame.TweenAlpha(0, FrameSeconds);
            SelectedGlow.TweenAlpha(0, FrameSeconds);
        }
    }

    /// <summary>
    /// Changes only the tile's visibility, its disabled graphics and its text colours. Unlike
    /// ShowAvailability it leaves the toggle's interactability and the badge to the caller.
    /// </summary>
    public void SetToggleAvailability(bool isAvailable)
    {
        if (FullyHideWhenDisabled && !isAvailable)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        DisabledGraphics?.SetActive(!isAvailable);
        if (!isAvailable)
            GreyTexts();
    }

    /// <summary>The common look of battle, chase and wildcard for one monster.</summary>
    protected void ShowAvailability(bool available)
    {
        Toggle.Interactable.Value = available;
        DifficultyBadge?.SceneObject.SetActive(available);
        if (FullyHideWhenDisabled)
            SceneObject.SetActive(available);
        else
            DisabledGraphics?.SetActive(!available);
        if (!available)
            GreyTexts();
    }

    /// <summary>
    /// Switching off, a missing monster or a forbidden choice reports nothing, so a tile going off
    /// never clears the subview's current choice. Otherwise the other tiles are switched off first,
    /// then this choice is passed on with its button text and index.
    /// </summary>
    protected void SelectIfOn(bool on, bool allowed)
    {
        if (!on || Monster is null || !allowed)
            return;
        ChoicesSubview?.SwitchOffAllBut(this);
        ChoicesSubview?.SetCurrentChoice(Choice, NextButtonText, ButtonIndex, isActive: true);
    }

    private void GreyTexts() => TitleText.Color = DescriptionText.Color = ExtraText.Color = DisabledTextSwatch;
}

/// <summary>The pieces of a choice's tile and of its detail line that every choice toggle drives.</summary>
public sealed record ChoiceParts(
    ToggleExtended Toggle,
    Label Title,
    Label Description,
    Label Extra,
    CanvasGroup SelectedFrame,
    CanvasGroup SelectedGlow,
    SceneObject? Disabled
);
