using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>
/// Keeps a shade over the map from a window to the one that follows it, as the day's quests follow the welcome back:
/// without it the map, its meters and the tabs would flash up bright for a frame or two between them, and the start
/// would read as windows one after another rather than one welcome. The shade lies under the windows and gives way to
/// theirs, so that only one is seen: the closing window's as it fades, then this, then the next window's.
/// </summary>
public sealed class ShadeBetweenWindows : Component
{
    /// <summary>The longest the shade stays for a window that is slow to come, or does not come after all.</summary>
    public const float MostSeconds = 0.5f;

    /// <summary>The shade, a scrim like a window's, inactive while no window is on its way.</summary>
    public required SceneObject Shade { get; init; }

    /// <summary>Just under the windows' canvas, so that their shades lie over this one.</summary>
    public static SceneObject Build()
    {
        var shade = Widgets.Scrim();
        shade.SetActive(false);
        return new("Between Windows")
        {
            new Canvas { SortingOrder = 1099 },
            // It only shows: a tap in its moment goes on to what lies below, where a tap that hurries after a window
            // that closed is kept off the map, and one on a toast that waited under the window collects it.
            new CanvasGroup { BlocksPointer = false },
            new ShadeBetweenWindows { Shade = shade },
            shade,
        };
    }

    private bool wasShaded;
    private float bare;

    protected override void HandleLateFrame()
    {
        var windowShaded = Stage
            .FindAll<Dimming>()
            .Any(shade => shade.IsUp && DrawOrder.IsOver(shade.SceneObject, Shade));
        bare = windowShaded ? 0 : bare + Time.UnscaledDeltaTime;
        var holding = IsWindowComing && OverTheMap && (windowShaded || (wasShaded && bare <= MostSeconds));
        if (Shade.IsActiveSelf != holding)
            Shade.SetActive(holding);
        wasShaded = windowShaded || holding;
    }

    protected override void HandleDisabled() => Shade.SetActive(false);

    // The window that follows another: the day's quests, once the welcome back has asked for them.
    private static bool IsWindowComing => QuestLinesController.IsDailyModalQueued;

    // The day's quests come on the map only, where the welcome back ends.
    private static bool OverTheMap =>
        NavBar.CurrentState.CurrentValue is NavBar.EState.Explore or NavBar.EState.WelcomeBack;
}
