using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

/// <summary>Leaves out the entries of a scroll view's content that lie well outside its masked viewport.</summary>
internal sealed partial class DisplayList
{
    private readonly Dictionary<SceneObject, ScrollView> culledContents = [];

    private void NoteCulling(ScrollView scroll)
    {
        if (float.IsFinite(scroll.CullingMargin) && scroll.Content is { SceneObject: var content })
            culledContents[content] = scroll;
    }

    /// <summary>The screen area near enough to a culled content's viewport for its entries to be visited.</summary>
    private Rect? CullingWindow(SceneObject node, in State state)
    {
        if (culledContents.Count == 0 || !culledContents.TryGetValue(node, out var scroll))
            return null;

        // Only a viewport that hides what lies outside it, and whose mask is the nearest, may drop entries.
        if (state.Clip == NoClip || clips[state.Clip] is not { IsInverse: false } clip)
            return null;
        if (clip.Mask.SceneObject != scroll.Viewport.SceneObject)
            return null;
        return scroll.Viewport.Rect.Inflate(scroll.CullingMargin).Transformed(clip.ToScreen);
    }

    private static bool IsNear(SceneObject entry, in State outer, Rect window) =>
        entry.Transform is not RectTransform rect
        || rect.Rect.Transformed(rect.LocalToParent2D * outer.ToScreen).Overlaps(window);
}
