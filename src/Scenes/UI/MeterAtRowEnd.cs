using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Stands a meter from outside a screen's row, which shows for a moment as what was bought flies to it, in the place
/// of the row's last meter, which steps out meanwhile, on the screens whose row is full with one more: the store's.
/// The room right of the row stays free for the cards of what came. It waits there while hidden too, so that the flight
/// aims where it will show.
/// </summary>
/// <remarks>
/// It comes after the bar on their object, which stands such meters under the row at a change of screen: on these
/// screens this one stands them in line instead, before anything is drawn.
/// </remarks>
public sealed class MeterAtRowEnd : Component
{
    public required IReadOnlySet<NavBar.EState> States { get; init; }

    private Meter? steppedOut;

    protected override void HandleLateFrame()
    {
        var row = States.Contains(NavBar.CurrentState.CurrentValue) ? Row() : [];
        var last = row.LastOrDefault(meter => DynamicResourceBar.IsMetercurrentlyVisible(meter));
        var outside =
            row.Count == 0 || last is null
                ? []
                : row.Where(meter => !DynamicResourceBar.IsMetercurrentlyVisible(meter)).ToList();
        foreach (var meter in outside)
            Place(meter, last!.RectTransform);
        var standIn = outside.Exists(meter => meter.SceneObject.IsActiveSelf) ? last : null;
        if (steppedOut is not null && steppedOut != standIn && !steppedOut.IsDestroyed)
            steppedOut.CanvasGroup.Alpha = 1;
        steppedOut = standIn;
        if (standIn is not null)
            standIn.CanvasGroup.Alpha = 0;
    }

    private List<Meter> Row() =>
        [
            .. SceneObject
                .Children.Select(child => child.Get<Meter>())
                .OfType<Meter>()
                .Where(meter => !meter.IsDestroyed),
        ];

    private static void Place(Meter meter, RectTransform last)
    {
        var rect = meter.RectTransform;
        var size = last.Size;
        (rect.AnchorMin, rect.AnchorMax) = (last.AnchorMin, last.AnchorMax);
        rect.Size = size;
        rect.AnchoredPosition = last.AnchoredPosition + (rect.Pivot - last.Pivot) * size;
    }
}
