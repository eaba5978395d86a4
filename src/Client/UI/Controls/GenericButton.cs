using FernHollow.Engine.Audio;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tools.UI;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>The game's push button: a look by type, a text and a click sound.</summary>
public class GenericButton : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(GenericButton));

    private IDisposable? buttonInteractableSub;

    /// <summary>Content names these by number.</summary>
    public enum ButtonType
    {
        Primary,
        Secondary,
        Positive,
        Negative,
        FancyPrimary,
        FancySecondary,
        FancyPositive,
        FancyNegative,
        Disabled,
        DisabledFancy,
    }

    /// <summary>What a click does to the dialog that holds the button.</summary>
    public enum CompletionEvent
    {
        None,
        Finish,
        Cancel,
    }

    /// <summary>The look that the button takes whenever it is enabled or disabled.</summary>
    public ButtonType Type { get; init; }
    public required RoundedShape Image { get; init; }
    public required Label TextObj { get; init; }
    public required ButtonExtended Button { get; init; }
    public required IReadOnlyDictionary<ButtonType, ButtonTypeAssets> ButtonTypeDict { get; init; }
    public SoundEvent ButtonClickSFX { get; init; }

    /// <summary>Takes another type's look, until it is next enabled or disabled.</summary>
    public void SetButtonType(ButtonType type)
    {
        var looks = ButtonTypeDict[type];
        TextObj.Weight = looks.FontAsset ?? TextObj.Weight;
        looks.Material?.ApplyTo(TextObj);
        TextObj.Color = looks.FontColor;
        looks.Graphic?.ApplyTo(Image);
    }

    public void SetText(string text) => TextObj.SetText(text);

    public void SetText(LocalizedString text) => TextObj.SetText(text);

    public void AddEventListeners(GenericButtonConfig config) =>
        ForEachAction(config, (signal, action) => signal.Add(action));

    public void RemoveEventListeners(GenericButtonConfig config) =>
        ForEachAction(config, (signal, action) => signal.Remove(action));

    protected override void HandleEnabled()
    {
        buttonInteractableSub = Button.Interactable.Subscribe(SetInteractableGraphics);
        Button.OnClick.Add(PlayClick);
    }

    protected override void HandleDisabled()
    {
        buttonInteractableSub?.Dispose();
        Button.OnClick.Remove(PlayClick);
    }

    /// <summary>
    /// Keeps the button's own look while it cannot be pressed yet, on a card whose entrance holds it back a moment and
    /// which a tap hurries to its end: grey, it would read as a button that will never work.
    /// </summary>
    public bool PlainWhileLocked { get; set; }

    // Follows the authored type, not the one last passed to SetButtonType.
    private void SetInteractableGraphics(bool interactable)
    {
        if (!ButtonTypeDict.TryGetValue(Type, out var looks))
        {
            Log.Warn($"No ButtonTypeAssets found for button type: {Type}");
            return;
        }
        var plain = interactable || PlainWhileLocked;
        var state = $"button type: {Type}, interactable state: {interactable}";
        var (font, material, color, sprite) = plain
            ? (looks.FontAsset, looks.Material, looks.FontColor, looks.Graphic)
            : (looks.DisabledFontAsset, looks.DisabledMaterial, looks.DisabledFontColor, looks.DisabledGraphic);
        if (font is { } weight)
            TextObj.Weight = weight;
        else
            Log.Warn($"FontAsset is null for {state}");
        if (material is not null)
            material.ApplyTo(TextObj);
        else
            Log.Warn($"Material is null for {state}");
        if (IsUnset(color))
            Log.Warn($"FontColor is default(Color) for {state}");
        TextObj.Color = color;
        if (sprite is not null)
            sprite.ApplyTo(Image);
        else
            Log.Warn($"Graphic sprite is null for {state}");
    }

    // The usual colour tolerance: a squared length below 1e-5 squared.
    private static bool IsUnset(Color color) =>
        color.R * color.R + color.G * color.G + color.B * color.B + color.A * color.A < 1e-5f * 1e-5f;

    private void PlayClick()
    {
        if (ButtonClickSFX.IsNone)
            Log.Warn("No SFX path assigned for button click.");
        else
            AudioManager.Instance?.PlaySFX(ButtonClickSFX);
    }

    private void ForEachAction(GenericButtonConfig config, Action<Signal, Action> change)
    {
        Signal[] signals =
        [
            Button.OnClick,
            Button.OnHover,
            Button.OnDown,
            Button.OnUp,
            Button.OnExit,
            Button.OnReenter,
            Button.OnLongPress,
            Button.OnGhostClick,
        ];
        List<Action>[] lists =
        [
            config.OnClick,
            config.OnHover,
            config.OnDown,
            config.OnUp,
            config.OnExit,
            config.OnReenter,
            config.OnLongPress,
            config.OnGhostClick,
        ];
        foreach (var (signal, actions) in signals.Zip(lists))
            actions.ForEach(action => change(signal, action));
    }

    /// <summary>A type's look, while the button can be pressed and while it cannot.</summary>
    public sealed record ButtonTypeAssets(
        PlateArt? Graphic,
        PlateArt? DisabledGraphic,
        FontWeight? FontAsset,
        FontWeight? DisabledFontAsset,
        FontMaterial? Material,
        FontMaterial? DisabledMaterial,
        Color FontColor,
        Color DisabledFontColor
    )
    {
        /// <summary>A look drawn in the same cut of the typeface whether or not the button can be pressed.</summary>
        public static ButtonTypeAssets Of(PlateLook plain, PlateLook disabled, FontWeight font) =>
            new(
                plain.Art,
                disabled.Art,
                font,
                font,
                plain.Material,
                disabled.Material,
                plain.FontColor,
                disabled.FontColor
            );
    }

    /// <summary>A button as code describes it.</summary>
    public sealed class GenericButtonConfig
    {
        public string Text { get; set; } = "";
        public ButtonType Type { get; set; }
        public CompletionEvent CompletionEvent { get; set; }
        public List<Action> OnClick { get; } = [];
        public List<Action> OnHover { get; } = [];
        public List<Action> OnDown { get; } = [];
        public List<Action> OnUp { get; } = [];
        public List<Action> OnExit { get; } = [];
        public List<Action> OnReenter { get; } = [];
        public List<Action> OnLongPress { get; } = [];
        public List<Action> OnGhostClick { get; } = [];

        public static GenericButtonConfig Of(string text, ButtonType type, CompletionEvent completion) =>
            new()
            {
                Text = text,
                Type = type,
                CompletionEvent = completion,
            };

        /// <summary>The pair of a question's window: a quiet button that cancels, then a green one that goes on.</summary>
        public static List<GenericButtonConfig> CancelThen(string cancelText, string confirmText) =>
            [
                Of(cancelText, ButtonType.FancyNegative, CompletionEvent.Cancel),
                Of(confirmText, ButtonType.FancyPositive, CompletionEvent.Finish),
            ];
    }
}
