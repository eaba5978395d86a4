using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Shows its advice while every tile the explorer may step on is already open: no cost is then in sight, and the way
/// on lies across open ground. A window over the map hides it, as the advice is about the map alone, and so does a
/// tip that stands in for it.
/// </summary>
public sealed class OpenGroundHint : Component
{
    public required SceneObject Advice { get; init; }

    /// <summary>Another tip over the map; while it shows, this advice waits, so that the two never stand together.</summary>
    public SceneObject? ShownInstead { get; init; }

    /// <summary>Whether the map's explorer has tiles to step on and every one of them is open.</summary>
    public static bool IsOpenAllRound(VanticWorldDisplayBehavior? map) =>
        map?.CurrentWorldContext is { } world
        && map.LastKnownHighlightedTiles is { Count: > 0 } beside
        && beside.TrueForAll(position => world.GetTileAtPosition(position) is not { IsFlipped: false });

    /// <summary>Whether a window stands open on the canvas above the map's screens.</summary>
    private static bool IsMapCovered() =>
        ViewController.Instance?.CanvasDict.GetValueOrDefault(CanvasType.Alert) is { } windows
        && windows.SceneObject.Children.Any(window => window.IsActiveSelf);

    protected override void HandleEnabled() => Advice.SetActive(false);

    protected override void HandleFrame()
    {
        var show =
            IsOpenAllRound(VanticEventHandler.WorldDisplayBehavior)
            && !IsMapCovered()
            && ShownInstead is not { IsActiveSelf: true };
        if (Advice.IsActiveSelf != show)
            Advice.SetActive(show);
    }
}
