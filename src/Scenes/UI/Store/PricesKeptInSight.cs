using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI.Store;

namespace FernHollow.Scenes.UI.Store;

/// <summary>
/// Scrolls the shelves up as their foot rises over a quest's banner, as far as keeps the prices of the lowest row in
/// sight above it, and no further than keeps those of the highest row in sight under the awning: the player reads the
/// quest and still sees every price they were reading. The shelves stay where they are when the foot comes down again.
/// </summary>
public sealed class PricesKeptInSight : Component
{
    /// <summary>Canvas units left between a lifted price and the ledge's edge, whose shadow would otherwise touch it.</summary>
    private const float Clearance = 16;

    public required ScrollView Shelves { get; init; }

    // The prices wholly in sight while the foot last stood still or came down.
    private readonly List<SceneObject> seen = [];
    private float? lastFoot;

    protected override void HandleLateFrame()
    {
        var view = Shelves.SceneObject.RectTransform.ScreenRect;
        if (view.Height <= 0 || Shelves.Content.Rect.Height <= 0)
            return;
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
        // Upwards in screen pixels: enough to lift the lowest price clear of the foot, not so much that the highest
        // goes under the top edge.
        var need = rects.Max(rect => view.YMin - rect.YMin);
        var room = rects.Min(rect => view.YMax - rect.YMax);
        var perUnit = Shelves.Content.ScreenRect.Height / Shelves.Content.Rect.Height;
        var lift = MathF.Min(need + Clearance * perUnit, room);
        if (need <= 0 || lift <= 0)
            return;
        Shelves.StopMovement();
        Shelves.Content.AnchoredPosition += new Vector2(0, lift / perUnit);
    }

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
