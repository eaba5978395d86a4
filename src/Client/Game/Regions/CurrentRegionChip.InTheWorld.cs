/*
 * Turns the screen boxes of each enabled chip's two buttons into world rectangles through the main
 * camera, worked out afresh each time the sequence is enumerated.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.World;

public sealed partial class CurrentRegionChip
{
    /// <summary>Where the quest card and the region's name over it lie in the world, while they are on show.</summary>
    public static IEnumerable<Rect> ShownInTheWorld()
    {
        // With no main camera there is nothing to convert by, so the sequence is empty.
        if (Camera.Main is not { } camera)
            yield break;
        foreach (var chip in Stage.Enabled<CurrentRegionChip>())
        foreach (var part in (ButtonExtended[])[chip.QuestButton, chip.RegionButton])
        {
            if (!part.SceneObject.IsActiveInHierarchy || CanvasGroup.ShownAlpha(part.SceneObject) <= 0.01f)
                continue;
            var shown = part.SceneObject.RectTransform.ScreenRect;
            // The corners are sorted again below, since the camera's mapping need not keep which
            // one is lower or further left.
            var (one, other) = (camera.ScreenToWorld(shown.Min), camera.ScreenToWorld(shown.Max));
            yield return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
        }
    }
}
