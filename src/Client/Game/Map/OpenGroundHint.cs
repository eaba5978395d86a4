using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Shows its advice while every tile the explorer may step on is already open: no cost is then in sight, and the way
/// on lies across open ground. A window over the map hides it, as the advice is about the map alone, and so does a
/// tip that stands in for it. It takes the first of its places where it covers neither the explorer, a speech bubble
/// nor a quest's toast, and waits while there is none.
/// </summary>
public sealed class OpenGroundHint : Component
{
    private TipPlacing? placing;

    public required SceneObject Advice { get; init; }

    /// <summary>The panel that is moved between the places; none keeps the advice where it was built.</summary>
    public RectTransform? Panel { get; init; }

    /// <summary>The heights the panel may stand at, in its canvas's units, in order of preference.</summary>
    public IReadOnlyList<float> Places { get; init; } = [];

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

    protected override void HandleEnabled()
    {
        placing ??= new(Panel, Places);
        Advice.SetActive(false);
    }

    protected override void HandleFrame()
    {
        var map = VanticEventHandler.WorldDisplayBehavior;
        var wanted = IsOpenAllRound(map) && !IsMapCovered() && ShownInstead is not { IsActiveSelf: true };
        // Where it stood when it last showed may be taken by now.
        if (wanted && !Advice.IsActiveSelf)
            placing!.LookAgain();
        var show = wanted && placing!.HasFreePlace(map);
        if (Advice.IsActiveSelf != show)
            Advice.SetActive(show);
    }
}
