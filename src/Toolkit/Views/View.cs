using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tools.UI;

/// <summary>The canvas that a view opens on, from the back to the front.</summary>
public enum CanvasType
{
    Main,
    Alert,
    Critical,
}

public interface IView
{
    CanvasType CanvasType { get; }

    void Initialize();
    Task OnClosed();
    void Show();
    void Hide();
}

/// <summary>A screen, a panel or a modal. The <see cref="ViewController"/> initialises and then shows it.</summary>
public abstract class View : Component, IView
{
    public CanvasType CanvasType { get; init; }

    public virtual void Initialize() { }

    /// <summary>Awaited by whoever closes the view.</summary>
    public virtual Task OnClosed() => Task.CompletedTask;

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);
}

/// <summary>Opens a view, for a button or an animation to call.</summary>
public sealed class PushView : Component
{
    public required ViewAssetReference ViewRef { get; init; }

    public void Push() => ViewController.Push(ViewRef).Forget();
}
