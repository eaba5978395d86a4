/*
 * Switches the parts of a screen. SubViewManager keeps a map from enum keys to panels and shows
 * one panel at a time: a switch by key looks the panel up, then passes it to the switch by panel,
 * which hides the old one, shows the new one and publishes it. InitializeMap has to run before a
 * switch by key can find anything. MenuSwipeController does a similar job by index, with slides in
 * place of plain hiding, and ToggleUI flips a list of objects together.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

public interface ISubview
{
    void Show();
    void Hide();
}

/// <summary>One of the panels that a screen switches between.</summary>
public class Subview : Component, ISubview
{
    /// <summary>Its own object, unless given.</summary>
    public SceneObject ToggleViewObject
    {
        // The fallback is looked up at each read and is not stored.
        get => field ?? SceneObject;
        init;
    }

    public virtual void Show() => ToggleViewObject.SetActive(true);

    public virtual void Hide() => ToggleViewObject.SetActive(false);
}

/// <summary>Shows one of a screen's panels at a time.</summary>
public interface ISubviewManager<TEnum>
    where TEnum : struct, Enum
{
    ReactiveProperty<Subview?> ActiveSubview { get; }
    Subject<Dictionary<TEnum, Subview>> OnInitializeMap { get; }
    ReactiveProperty<bool> Initialized { get; }

    void InitializeMap(Dictionary<TEnum, Subview> panels);
    void SwitchTo(TEnum key);
    void SwitchTo(Subview panel);
}

/// <inheritdoc cref="ISubviewManager{TEnum}"/>
public sealed class SubViewManager<TEnum> : ISubviewManager<TEnum>
    where TEnum : struct, Enum
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(SubViewManager<TEnum>));

    private Dictionary<TEnum, Subview> map = [];

    public ReactiveProperty<Subview?> ActiveSubview { get; } = new();
    public ReactiveProperty<TEnum> CurrentSubviewState { get; } = new();
    public ReactiveProperty<bool> Initialized { get; } = new();
    public Subject<Dictionary<TEnum, Subview>> OnInitializeMap { get; } = new();

    /// <summary>
    /// The map is stored before subscribers hear of it, so they can already switch by key in their
    /// handlers; Initialized turns true after they have run.
    /// </summary>
    public void InitializeMap(Dictionary<TEnum, Subview> panels)
    {
        OnInitializeMap.OnNext(map = panels);
        Initialized.Value = true;
    }

    /// <summary>
    /// A panel that is not in the map gives the enum's zero value, because the default entry has
    /// the default key.
    /// </summary>
    public TEnum GetKey(Subview panel) => map.FirstOrDefault(entry => entry.Value == panel).Key;

    /// <summary>
    /// An unmapped key is logged and leaves the shown panel and the state as they were. The state
    /// changes last, so its observers already find the new panel in ActiveSubview.
    /// </summary>
    public void SwitchTo(TEnum key)
    {
        if (!map.TryGetValue(key, out var panel))
        {
            Log.Error($"No subview mapped for key {key}");
            return;
        }
        SwitchTo(panel);
        CurrentSubviewState.Value = key;
    }

    public void SwitchTo(Subview panel)
    {
        // Showing the active panel again does nothing: no hide, no show, no notification.
        if (ActiveSubview.Value == panel)
            return;
        ActiveSubview.Value?.Hide();
        panel.Show();
        ActiveSubview.Value = panel;
    }
}

/// <summary>Slides menus that lie side by side in and out.</summary>
public sealed class MenuSwipeController : Component
{
    private int currentIndex = -1;

    public required IReadOnlyList<RectTransform> MenuViews { get; init; }
    public float TweenDuration { get; init; } = 0.3f;

    /// <summary>
    /// Zero when there is no canvas above.
    /// </summary>
    private float ScreenWidth => GetInParents<Canvas>()?.RectTransform.Width ?? 0;

    /// <summary>-1 hides them all.</summary>
    public void ShowMenu(int index)
    {
        if (index == -1)
            Park();
        if (index < 0 || index == currentIndex || index >= MenuViews.Count)
            return;
        // A higher index comes in from the right and a lower one from the left, while the old menu
        // leaves on the other side. At width 1000, going from 0 to 2 starts menu 2 at 1000 and
        // sends menu 0 to -1000; going back reverses both signs. From -1 nothing leaves, and the
        // menu comes from the right.
        var (menu, side) = (MenuViews[index], index > currentIndex ? ScreenWidth : -ScreenWidth);
        if (MenuViews.ElementAtOrDefault(currentIndex) is { } leaving)
            Slide(leaving, -side).OnComplete(() => leaving.SceneObject.SetActive(false));
        menu.AnchoredPosition = new(side, 0);
        menu.SceneObject.SetActive(true);
        Slide(menu, 0);
        currentIndex = index;
    }

    protected override void HandleCreated() => Park();

    private void Park()
    {
        currentIndex = -1;
        foreach (var menu in MenuViews)
        {
            menu.AnchoredPosition = new(ScreenWidth, 0);
            menu.SceneObject.SetActive(false);
        }
    }

    private Tween Slide(RectTransform menu, float x)
    {
        // Ends a slide still under way, so that two tweens do not pull the same menu to different
        // places.
        menu.KillTweens();
        return menu.TweenAnchoredPosition(new(x, 0), TweenDuration).SetEase(Ease.InOutCubic);
    }
}

/// <summary>Switches objects off and on by turns.</summary>
public sealed class ToggleUI : Component
{
    public List<SceneObject> ToggleList { get; init; } = [];

    /// <summary>What the next call sets.</summary>
    public bool IsToggle { get; set; }

    public void Toggle()
    {
        // Every target gets the same value, whatever its own state was. With IsToggle left at
        // false, the first call switches them off and the second on.
        ToggleList.ForEach(target => target.SetActive(IsToggle));
        IsToggle = !IsToggle;
    }
}
