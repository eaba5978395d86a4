using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>The dialog of the <see cref="ModalService"/>. It remembers which control was pressed last.</summary>
public sealed class ModalView : ViewAwaitable
{
    private const float FadeInSeconds = 0.18f;
    private const float FadeOutSeconds = 0.12f;
    private const float HiddenScale = 0.96f;

    // The engine's console log, which the modal writes to.
    private static readonly ILog Log = LogManager.GetLogger("Console");

    private Action? onClosed;
    private Tween? fade;
    private bool isClosing;

    public enum ButtonClickResult
    {
        None,
        PrimaryButton,
        SecondaryButton,
        CloseButton,
        BlockerClick,
    }

    public required CanvasGroup CanvasGroup { get; init; }
    public required Button Blocker { get; init; }
    public required Image BlockerImg { get; init; }
    public required Image PanelImg { get; init; }
    public required Label TitleText { get; init; }
    public required Image HeaderImage { get; init; }
    public required Label BodyText { get; init; }
    public required Image BodyImage { get; init; }
    public required SceneObject ButtonList { get; init; }
    public required Template<GenericButton> ButtonTemplate { get; init; }
    public required GenericButton SecondaryButton { get; init; }
    public required ButtonExtended CloseButton { get; init; }
    public ModalTheme Theme { get; set; } = new();
    public ButtonClickResult LastButtonClicked { get; set; }

    public void Setup(ModalData data, Action? onClosed = null)
    {
        Log.Info("ModalView: Setting up modal with title '" + data.Title + "' and body '" + data.Body + "'");
        Log.Info("ModalView: Header image: " + (data.HeaderImage?.Name ?? "null"));
        Log.Info("ModalView: Body image: " + (data.BodyImage?.Name ?? "null"));
        Log.InfoFormat("ModalView: Number of buttons: {0}", data.Buttons.Count);
        this.onClosed = onClosed;
        (PanelImg.Color, BlockerImg.Color) = (Theme.PanelColor, Theme.BlockerColor);
        Show(TitleText, data.Title, Theme.TitleColor);
        Show(BodyText, data.Body, Theme.BodyColor);
        ShowLogged(
            HeaderImage,
            data.HeaderImage,
            new(
                "ModalView: Setting header image - data.headerImage: ",
                "ModalView: Header image sprite set successfully. Image component active: {0}",
                "ModalView: Header image rect size: {0}",
                "ModalView: Header image color: {0}"
            )
        );
        ShowLogged(
            BodyImage,
            data.BodyImage,
            new(
                "ModalView: Setting body image - data.bodyImage: ",
                "ModalView: Body image sprite set successfully. Image component active: {0}",
                "ModalView: Body image rect size: {0}",
                "ModalView: Body image color: {0}"
            )
        );
        SetupControls(data);
        CanvasGroup.Alpha = 1;
        SceneObject.SetActive(true);
        Fade(0, 1, FadeInSeconds);
    }

    /// <summary>Reading the result forgets it.</summary>
    public ButtonClickResult GetButtonClickResult()
    {
        var result = LastButtonClicked;
        LastButtonClicked = ButtonClickResult.None;
        return result;
    }

    public void Close() => FadeOutAsync().Forget();

    /// <summary>Changes the body while the dialog is open, so that it can follow a figure that it quotes.</summary>
    public void SetBody(string text) => Show(BodyText, text, Theme.BodyColor);

    /// <summary>Changes the icon of one of the buttons while the dialog is open, so that it can follow a state; none hides it.</summary>
    public void SetButtonIcon(int index, Sprite? icon)
    {
        if (ButtonList.Children.ElementAtOrDefault(index) is not { } button)
            return;
        if (icon is null)
            button.FindChild("Icon")?.SetActive(false);
        else
            SetupButtonIcon(button, icon);
    }

    private static void Show(Label label, string? text, Color color)
    {
        (label.Text, label.Color) = (text ?? "", color);
        label.SceneObject.SetActive(label.Text != "");
    }

    // Shows one of the two pictures, and logs what it shows.
    private static void ShowLogged(Image image, Sprite? sprite, PictureLines lines)
    {
        Log.Info(lines.Setting + (sprite?.Name ?? "null"));
        if (!Show(image, sprite))
            return;
        Log.InfoFormat(lines.Set, image.SceneObject.IsActiveInHierarchy);
        Log.InfoFormat(lines.Size, image.RectTransform.Rect.Size);
        Log.InfoFormat(lines.Color, image.Color);
    }

    private static bool Show(Image image, Sprite? sprite)
    {
        (image.Sprite, image.Color) = (sprite, Color.White);
        image.SceneObject.SetActive(sprite is not null);
        return sprite is not null;
    }

    private static void SetupButtonIcon(SceneObject button, Sprite? iconSprite)
    {
        if (iconSprite is null)
        {
            Log.Info("SetupButtonIcon: iconSprite is null");
            return;
        }
        Log.Info($"SetupButtonIcon: Setting up icon for button {button.Name} with sprite {iconSprite.Name}");
        if (button.FindChild("Icon") is { } existing && existing.Get<Image>() is { } image)
        {
            Log.Info("SetupButtonIcon: Found existing icon, updating sprite");
            image.Sprite = iconSprite;
            existing.SetActive(true);
            return;
        }
        var icon = button.Add(
            new SceneObject("Icon")
            {
                RectTransform.At(Alignment.Right, 100, 100, x: 100),
                new Image { Sprite = iconSprite },
            }
        );
        icon.SetActive(true);
        Log.Info($"SetupButtonIcon: Created icon at position {icon.RectTransform.AnchoredPosition}");
    }

    private void SetupControls(ModalData data)
    {
        Blocker.OnClick.Clear();
        if (data.CloseOnBlocker)
            Blocker.OnClick.Add(() => CloseBy(ButtonClickResult.BlockerClick));
        CloseButton.SceneObject.SetActive(data.ShowCloseButton);
        CloseButton.OnClick.Add(() => CloseBy(ButtonClickResult.CloseButton));

        ButtonList.DestroyChildren();
        var made = data
            .Buttons.Select(entry => SetupButton(ButtonTemplate.Instantiate(ButtonList.Transform), entry))
            .ToList();
        SecondaryButton.SceneObject.SetActive(data.SecondaryButton is { Label.Length: > 0 });
        if (data.SecondaryButton is { } secondary)
            SetupButton(SecondaryButton, secondary);
        // A window with no close control and one way out: the back key takes that way, as a tap on it would, rather
        // than leave the player pressing it for nothing.
        if (!data.ShowCloseButton && made is [var only] && !SecondaryButton.SceneObject.IsActiveSelf)
            only.Button.SceneObject.GetOrAdd<SelectOnAndroidBackButton>();
    }

    private GenericButton SetupButton(GenericButton button, ModalButtonData entry)
    {
        var (look, result) = entry.Kind switch
        {
            ModalButtonKind.Primary => (GenericButton.ButtonType.FancyPositive, ButtonClickResult.PrimaryButton),
            ModalButtonKind.Secondary => (GenericButton.ButtonType.FancySecondary, ButtonClickResult.SecondaryButton),
            _ => (GenericButton.ButtonType.FancyNegative, (ButtonClickResult?)null),
        };
        button.SetText(entry.Label ?? "Button");
        button.SetButtonType(look);
        SetupButtonIcon(button.SceneObject, entry.Icon);

        // Listeners fail one by one, so an action that throws still closes the dialog.
        button.Button.OnClick.Add(() => LastButtonClicked = result ?? LastButtonClicked);
        if (entry.OnClick is { } action)
            button.Button.OnClick.Add(action);
        if (entry.CloseOnClick)
            button.Button.OnClick.Add(Close);
        return button;
    }

    private void CloseBy(ButtonClickResult control)
    {
        LastButtonClicked = control;
        Close();
    }

    private async Task FadeOutAsync()
    {
        if (isClosing || IsDestroyed)
            return;
        isClosing = true;
        CanvasGroup.Interactable = false;
        await Fade(1, 0, FadeOutSeconds);
        if (IsDestroyed)
            return;
        onClosed?.Invoke();
        OnFinished();
    }

    private Tween Fade(float from, float to, float seconds)
    {
        fade?.Kill();
        ShowPanel(from);
        return fade = Tween.To(() => from, ShowPanel, to, seconds).SetEase(Ease.Linear).SetUnscaled().SetTarget(this);
    }

    private void ShowPanel(float share)
    {
        PanelImg.Transform.LocalScale = new Vector3(float.Lerp(HiddenScale, 1, share));
        PanelImg.Color = PanelImg.Color.WithAlpha(share);
    }

    /// <summary>The console lines of one of the two pictures.</summary>
    private sealed record PictureLines(string Setting, string Set, string Size, string Color);
}
