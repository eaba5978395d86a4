/*
 * Flattens a canvas's tree into a list of items, each with the state it inherits: matrix, opacity,
 * pointer blocking, effect, lift, clip and screen. Collect finds the root's state by climbing its
 * parents, then Visit walks down, passing each child its own copy, so that a change never leaks to
 * a sibling. Items refer to clips by index, so the two lists are filled and cleared together.
 * Drawing and hit testing read what the last Collect left.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

/// <summary>A canvas's tree flattened into what is drawn, back to front. The pointer reads the same list backwards.</summary>
internal sealed partial class DisplayList
{
    private const int NoClip = -1;

    private readonly List<Item> items = [];
    /// <summary>
    /// A clip is added after the one it lies in, so Outer is always lower than its own index;
    /// SwitchClip relies on this.
    /// </summary>
    private readonly List<Clip> clips = [];
    private SceneObject? root;

    public void Collect(Canvas canvas)
    {
        items.Clear();
        clips.Clear();
        culledContents.Clear();
        root = canvas.SceneObject;
        Visit(root, StateAt(root));
    }

    /// <summary>Lets go of what was last collected, for a canvas that is drawn no more until it is switched on again.</summary>
    public void Drop()
    {
        items.Clear();
        clips.Clear();
        culledContents.Clear();
        root = null;
    }

    public void HitTest(Vector2 point, List<SceneObject> hits, int limit)
    {
        // The limit counts hits already in the caller's list. Lifts play no part here, only tree
        // order.
        for (var i = items.Count - 1; i >= 0 && hits.Count < limit; i--)
        {
            var (component, state) = items[i];
            var isHit = component switch
            {
                Graphic graphic => graphic.ReceivesPointer && graphic.HitTest(point),
                UIComponent area => area.RectTransform.ContainsScreenPoint(point),
                _ => false,
            };
            if (isHit && state.BlocksPointer && PassesClips(state.Clip, point) && !hits.Contains(component.SceneObject))
                hits.Add(component.SceneObject);
        }
    }

    // Matrices are built from the screen down, not through the world, so a moving camera cannot make the picture shiver.
    private static State StateAt(SceneObject node)
    {
        if (node.Get<Canvas>() is { CoversScreen: true } root)
        {
            // Local (0, 0) lands in the middle of the screen: at 1920 by 1080 and scale 2, local
            // (10, 0) becomes (980, 540).
            var toScreen = Matrix3x2.CreateScale(root.ScaleFactor) * Matrix3x2.CreateTranslation(Screen.Size / 2);
            return WithGroups(node, new State(toScreen));
        }
        // Climbs until a screen-covering canvas or the top of the tree, where the camera's matrix
        // takes over.
        return Enter(node, node.Parent is { } parent ? StateAt(parent) : new State(Camera.WorldToScreenMatrix));
    }

    private static State Enter(SceneObject node, State outer) =>
        WithGroups(node, outer with { ToScreen = node.Transform.LocalToParent2D * outer.ToScreen });

    private static State WithGroups(SceneObject node, State state)
    {
        foreach (var component in node.Components)
        {
            if (component is CanvasGroup { Enabled: true } group)
            {
                // Alpha 0.5 under an inherited 0.5 gives 0.25 at full presence, or 0.5 when parent
                // groups are ignored.
                state.Opacity = group.Alpha * group.Presence * (group.IgnoreParentGroups ? 1 : state.Opacity);
                state.BlocksPointer = group.BlocksPointer && (group.IgnoreParentGroups || state.BlocksPointer);
                state.Effect = group.Effect ?? state.Effect;
            }
            else if (component is DrawInFront { Enabled: true } lift)
                state.Lift += lift.Offset;
            else if (component is Canvas { Enabled: false })
                (state.Opacity, state.BlocksPointer) = (0, false);
        }
        return state;
    }

    private void Visit(SceneObject node, State state)
    {
        var mask = node.Get<Mask>() is { Enabled: true } found ? found : null;
        foreach (var component in node.Components)
        {
            if (!component.IsActiveAndEnabled)
                continue;
            // A mask's hidden graphic is still added, at opacity 0: drawing skips it, but it can
            // still take the pointer.
            if (component is Graphic graphic)
                AddGraphic(graphic, mask is { ShowGraphic: false } ? state with { Opacity = 0 } : state);
            else if (component is UIComponent { IsHitArea: true } or (Drawable and not Canvas))
                items.Add(new Item(component, state));
            // Noted before the children are visited, so the content further down finds its entry
            // in culledContents.
            if (component is ScrollView scroll)
                NoteCulling(scroll);
        }

        // Added only after the node's own components, so a mask clips what lies below it and not
        // its own object.
        if (mask != null)
            state.Clip = AddClip(new Clip(mask, state.ToScreen, state.Clip, IsInverse: false));
        var window = CullingWindow(node, state);
        var screen = 0;
        foreach (var child in node.Children)
        {
            // Skipped children count too, so the number is the child's place in the tree: with the
            // second inactive, the third is still 3.
            screen++;
            if (
                child.IsActiveSelf
                && (window is not { } shown || IsNear(child, state, shown))
                && child.Get<Canvas>() is not { OverrideSorting: true }
            )
                Visit(child, node == root ? Enter(child, state) with { Screen = screen } : Enter(child, state));
        }
    }

    private void AddGraphic(Graphic graphic, State state)
    {
        // Ignore drops the whole chain of masks. Outside replaces only the nearest: the inverted
        // copy keeps the same Outer, so masks further out still apply.
        if (graphic.Masking == Masking.Ignore)
            state.Clip = NoClip;
        else if (graphic.Masking == Masking.Outside && state.Clip != NoClip)
            state.Clip = AddClip(clips[state.Clip] with { IsInverse = true });
        items.Add(new Item(graphic, state));
    }

    private int AddClip(Clip clip)
    {
        clips.Add(clip);
        return clips.Count - 1;
    }

    /// <summary>
    /// The point must pass each clip out to the outermost: inside a normal mask, outside an inverse
    /// one.
    /// </summary>
    private bool PassesClips(int index, Vector2 point) =>
        index == NoClip
        || clips[index].Mask.Contains(point) != clips[index].IsInverse && PassesClips(clips[index].Outer, point);

    /// <summary>What an object inherits from those above it.</summary>
    /// <param name="Screen">Which child of the canvas it lies under: a lift raises content within its own screen, never over a later one.</param>
    private record struct State(
        Matrix3x2 ToScreen,
        float Opacity = 1,
        bool BlocksPointer = true,
        ColorEffect? Effect = null,
        int Lift = 0,
        int Clip = NoClip,
        int Screen = 0
    );

    private readonly record struct Item(Component Component, State State);

    private readonly record struct Clip(Mask Mask, Matrix3x2 ToScreen, int Outer, bool IsInverse);
}
