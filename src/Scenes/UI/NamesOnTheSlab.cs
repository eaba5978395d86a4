using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Writes each tab's name white as far as the sliding slab stands under it, and in ink elsewhere, so that a name turns
/// white with the slab's arrival rather than at the tap, where it would stand white on the bar's cream while the slab
/// is still on its way, and the tab the slab passes over reads as chosen for that moment only.
/// </summary>
public sealed class NamesOnTheSlab : Component
{
    public required IReadOnlyCollection<NavBarToggle> Tabs { get; init; }

    public required RectTransform Slab { get; init; }

    protected override void HandleLateFrame()
    {
        var slab = Slab.ScreenRect;
        foreach (var tab in Tabs)
        {
            var colour = Color.Lerp(Theme.Ink, Color.White, Under(slab, tab.SceneObject.RectTransform.ScreenRect));
            if (tab.Label.Color != colour)
                tab.Label.Color = colour;
        }
    }

    // The share of the slab's width that stands over the tab, from 0 to 1.
    private static float Under(Rect slab, Rect tab) =>
        slab.Width <= 0
            ? 0
            : MathF.Max(0, MathF.Min(slab.XMax, tab.XMax) - MathF.Max(slab.XMin, tab.XMin)) / slab.Width;
}
