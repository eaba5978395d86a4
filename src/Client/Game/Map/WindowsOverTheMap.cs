using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>The windows that open on the canvas above the map's screens, as the map and its tips see them.</summary>
public static class WindowsOverTheMap
{
    /// <summary>Whether a window stands open over the map now.</summary>
    public static bool AreOpen =>
        ViewController.Instance?.CanvasDict.GetValueOrDefault(CanvasType.Alert) is { } windows
        && windows.SceneObject.Children.Any(window => window.IsActiveSelf);
}
