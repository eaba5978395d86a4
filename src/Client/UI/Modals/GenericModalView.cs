using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>The standard dialog: a header, a text, a row of buttons and a cross.</summary>
public class GenericModalView : ViewAwaitable
{
    private const float PopSeconds = 0.1f;

    private static readonly ILog Log = LogManager.GetLogger(typeof(GenericModalView));

    private List<Action> closeActions = [];

    /// <summary>Content names these by number.</summary>
    public enum ModalType
    {
        Default,
        Positive,
        Negative,
        Special,
    }

    /// <summary>
    /// Whether a dialog is up over the screens: this kind, the modal service's such as the permissions checklist, or
    /// the out-of-stamina window. Windows of the game's own, such as the welcome back, wait for none, so that they come
    /// one at a time, each once the last has closed.
    /// </summary>
    public static bool AnyOpen => IsUp<GenericModalView>() || IsUp<ModalView>() || IsUp<OutOfStaminaView>();

    private static bool IsUp<T>()
        where T : Component => Stage.FindAll<T>().Exists(view => view.SceneObject.IsActiveInHierarchy);

    public ModalHeader Header { get; init; } = null!;
    public Label BodyText { get; init; } = null!;
    public CanvasGroup CanvasGroup { get; init; } = null!;
    public Template<GenericButton> GenericButtonPrefab { get; init; } = null!;
    public SceneObject ButtonsLayout { get; init; } = null!;
    public ButtonExtended CloseButton { get; init; } = null!;

    /// <summary>What pops in and out.</summary>
    public Transform? UiContainerTransform { get; set; }

    /// <summary>Wires the dialog to the pieces of its frame in one go (or set each alone); a dialog shows over everything.</summary>
    public ModalParts Parts
    {
        get;
        init
        {
            field = value;
            CanvasType = CanvasType.Alert;
            (Header, BodyText, CanvasGroup) = (value.Header, value.Body, value.Group);
            (GenericButtonPrefab, ButtonsLayout, CloseButton) = (value.ButtonTemplate, value.Buttons, value.Close);
            UiContainerTransform = value.Frame;
        }
    } = null!;

    /// <param name="buttonConfigs">Null leaves the buttons as they are.</param>
    /// <param name="onClose">Takes the cross over: the dialog then stays unless one of these closes it.</param>
    public void Setup(
        ModalType modalType,
        string title,
        string? body,
        SceneObject? bodyPrefab = null,
        List<GenericButton.GenericButtonConfig>? buttonConfigs = null,
        List<Action>? onClose = null,
        Transform? uiContainer = null
    )
    {
        if (MissingReference() is { } missing)
        {
            Log.Error($"{missing} reference is missing.");
            return;
        }
        UiContainerTransform ??= uiContainer ?? Transform;
        // A dialog used again, such as the summons at each wave, opens as clear as the first time, not as it faded out.
        (CanvasGroup.Alpha, CanvasGroup.BlocksPointer) = (1, true);
        Transform.LocalScale = Vector3.One;
        UiContainerTransform.LocalScale = Vector3.Zero;
        UiContainerTransform.TweenScale(1, PopSeconds).SetEase(Ease.OutSine).SetUnscaled();

        Header.Setup(title, modalType);
        BodyText.SceneObject.SetActive(!string.IsNullOrWhiteSpace(body));
        BodyText.Text = body ?? "";
        if (bodyPrefab is not null)
            Log.Warn("Body prefab handling not implemented yet.");

        CloseButton.SceneObject.SetActive(true);
        closeActions.ForEach(CloseButton.OnClick.Remove);
        closeActions = onClose is [_, ..] ? [.. onClose] : [AnimateCancel];
        closeActions.ForEach(CloseButton.OnClick.Add);
        if (buttonConfigs is null)
            return;
        ButtonsLayout.SetActive(true);
        ButtonsLayout.DestroyChildren();
        buttonConfigs.ForEach(AddButton);
    }

    public void AnimateFinish() => PopOut(OnFinished, nameof(AnimateFinish));

    public void AnimateCancel() => PopOut(OnCancelled, nameof(AnimateCancel));

    /// <summary>The first part of the frame that nobody wired, in the order the dialog needs them.</summary>
    private string? MissingReference() =>
        new (object? Reference, string Name)[]
        {
            (Header, "ModalHeader"),
            (BodyText, "BodyText"),
            (CanvasGroup, "CanvasGroup"),
            (GenericButtonPrefab, "GenericButtonPrefab"),
            (ButtonsLayout, "ButtonsLayout"),
            (CloseButton, "CloseButton"),
        }
            .FirstOrDefault(part => part.Reference is null)
            .Name;

    private void AddButton(GenericButton.GenericButtonConfig? config)
    {
        if (config is null)
        {
            Log.Warn("Null buttonConfig found in buttonConfigs list.");
            return;
        }
        var button = GenericButtonPrefab.Instantiate(ButtonsLayout.Transform);
        button.SceneObject.SetActive(true);
        button.SetButtonType(config.Type);
        button.SetText(config.Text);
        button.AddEventListeners(config);
        if (config.CompletionEvent != GenericButton.CompletionEvent.None)
            button.Button.OnClick.Add(
                config.CompletionEvent == GenericButton.CompletionEvent.Finish ? AnimateFinish : AnimateCancel
            );
    }

    private void PopOut(Action report, string step)
    {
        if (CanvasGroup is null)
        {
            Log.Error($"{step} called but canvasGroup reference is missing.");
            report();
            return;
        }
        CanvasGroup.BlocksPointer = false;
        // The scrim goes with the dialog: a purchase plays its reward before the dialog reports, and the player is to see it.
        CanvasGroup.TweenAlpha(0, PopSeconds).SetEase(Ease.InSine).KillOn(DestructionToken);
        (UiContainerTransform ?? Transform).TweenScale(0, PopSeconds).SetEase(Ease.InSine).OnComplete(report);
    }
}

/// <summary>A dialog's title, coloured by the dialog's type.</summary>
public sealed class ModalHeader : Component
{
    public required RoundedShape Image { get; init; }
    public required Label TextObj { get; init; }
    public required IReadOnlyDictionary<GenericModalView.ModalType, ModalTypeAssets> ModalTypeDict { get; init; }
    public GenericModalView.ModalType ModalType { get; private set; }

    public void Setup(string text, GenericModalView.ModalType modalType)
    {
        TextObj.Text = text;
        SetModalType(modalType);
    }

    public void SetModalType(GenericModalView.ModalType modalType) =>
        ModalTypeDict[ModalType = modalType].Look.ApplyTo(Image, TextObj);

    /// <summary>A type's look: the header is drawn, so its plate and its title's colours are one look.</summary>
    public sealed record ModalTypeAssets(PlateLook Look);
}
