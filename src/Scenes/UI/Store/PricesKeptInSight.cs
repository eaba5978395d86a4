using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI.Store;

namespace FernHollow.Scenes.UI.Store;

/// <summary>
/// Scrolls the shelves up as their foot rises over a quest's banner or the cards of what came, as far as keeps the
/// prices of the lowest row in sight above it, and no further than keeps those of the highest row, and the featured
/// deal's title, countdown and button for new deals, in sight under the awning: the player reads the quest and still
/// sees what they were reading at the top, and the store scrolls for the rest. The shelves stay where they are when the
/// foot comes down again.
/// </summary>
public sealed class PricesKeptInSight : Component
{
    /// <summary>Canvas units left between a lifted price and the ledge's edge, whose shadow would otherwise touch it.</summary>
    private const float Clearance = 16;

    public required ScrollView Shelves { get; init; }

    /// <summary>The awning, whose scallops hang over the shelves' top: what is under them is out of sight.</summary>
    public required RectTransform Awning { get; init; }

    // The prices wholly in sight while the foot last stood still or came down.
    private readonly List<SceneObject> seen = [];
    private float? lastFoot;

    protected override void HandleLateFrame()
    {
        var view = Shelves.SceneObject.RectTransform.ScreenRect;
        if (view.Height <= 0 || Shelves.Content.Rect.Height <= 0)
            return;
        view = Rect.FromMinMax(view.Min, new(view.XMax, MathF.Min(view.YMax, Awning.ScreenRect.YMin)));
        var rose = lastFoot is { } before && view.YMin > before + 0.01f;
        lastFoot = view.YMin;
        if (!rose)
        {
            seen.Clear();
            seen.AddRange(Prices().Where(price => Inside(price.RectTransform.ScreenRect, view)));
            return;
        }
        var rects = seen.Where(price => !price.IsDestroyed && price.IsActiveInHierarchy)
            .Select(price => price.RectTransform.ScreenRect)
            .ToList();
        if (rects.Count == 0)
            return;
        // The featured deal's heading as it stands now: a purchase puts a new deal on its shelf as the foot rises.
        var heading = FeaturedHeading()
            .Select(part => part.RectTransform.ScreenRect)
            .Where(part => Inside(part, view))
            .ToList();
        // Upwards in screen pixels: enough to lift the lowest price clear of the foot, not so much that the highest,
        // or the featured deal's heading, goes under the awning.
        var need = rects.Max(rect => view.YMin - rect.YMin);
        var room = rects.Concat(heading).Min(rect => view.YMax - rect.YMax);
        var perUnit = Shelves.Content.ScreenRect.Height / Shelves.Content.Rect.Height;
        var lift = MathF.Min(need + Clearance * perUnit, room);
        if (need <= 0 || lift <= 0)
            return;
        Shelves.StopMovement();
        Shelves.Content.AnchoredPosition += new Vector2(0, lift / perUnit);
    }

    // What says what the featured deal is and for how long, and the button for new deals beside them.
    private IEnumerable<SceneObject> FeaturedHeading() =>
        Shelves
            .Content.SceneObject.GetAllInChildren<StoreCategoryFeatured>()
            .SelectMany(featured =>
                new[] { featured.SceneObject.FindChild("Header"), featured.SceneObject.FindChild("refresh Button") }
            )
            .OfType<SceneObject>()
            .Where(part => part.IsActiveInHierarchy);

    // A price is its plate, coin and sum together; the featured bundle has one of its own.
    private IEnumerable<SceneObject> Prices() =>
        Shelves
            .Content.SceneObject.GetAllInChildren<StoreCard>()
            .Select(card => card.CostLabel)
            .Concat(Shelves.Content.SceneObject.GetAllInChildren<StoreCategoryFeatured>().Select(one => one.CostLabel))
            .Where(cost => cost.SceneObject.IsActiveInHierarchy)
            .Select(cost => cost.SceneObject.Parent ?? cost.SceneObject);

    private static bool Inside(Rect rect, Rect view) =>
        rect.Width > 0 && rect.YMin >= view.YMin - 0.5f && rect.YMax <= view.YMax + 0.5f;
}
