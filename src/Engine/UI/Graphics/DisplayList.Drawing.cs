/*
 * Paints the collected items back to front. Draw splits them into runs of equal Screen, DrawScreen
 * passes over a run once per lift value, and each item in view is drawn under its own clip,
 * opacity and filter. Masks stay open between items, with openClip naming the innermost one, so
 * SwitchClip closes and opens only what differs. Collect must have filled items and clips
 * beforehand.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

internal sealed partial class DisplayList
{
    private int openClip;

    public void Draw(DrawContext context)
    {
        openClip = NoClip;
        // The items come in tree order, so each screen's items lie together.
        for (var start = 0; start < items.Count; )
        {
            var end = start;
            while (end < items.Count && items[end].State.Screen == items[start].State.Screen)
                end++;
            DrawScreen(context, CollectionsMarshal.AsSpan(items)[start..end]);
            start = end;
        }
        SwitchClip(context, NoClip);
        context.ResetStyle();
    }

    private void DrawScreen(DrawContext context, Span<Item> screen)
    {
        // Lifts run in ascending order: lifts 0, 0 and 2 give passes for 0 and 2, then
        // int.MaxValue, which means none is left.
        for (var lift = NextLift(screen, int.MinValue); lift != int.MaxValue; lift = NextLift(screen, lift))
        {
            foreach (ref var item in screen)
            {
                if (item.State.Lift == lift && item.State.Opacity > 0)
                    Draw(context, item.Component, item.State);
            }
        }
    }

    private static int NextLift(Span<Item> screen, int after)
    {
        var next = int.MaxValue;
        foreach (ref var item in screen)
        {
            if (item.State.Lift > after)
                next = Math.Min(next, item.State.Lift);
        }
        return next;
    }

    private void Draw(DrawContext context, Component component, in State state)
    {
        // Plain hit areas are in the list for the pointer and draw nothing.
        if (component is not Drawable && !(component is Graphic shown && IsInView(shown, state)))
            return;

        SwitchClip(context, state.Clip);
        (context.Opacity, context.Filter) = (state.Opacity, state.Effect?.Filter);
        if (component is Graphic graphic)
            graphic.Draw(context, state.ToScreen);
        else
            ((Drawable)component).Draw(context);
    }

    private bool IsInView(Graphic graphic, in State state)
    {
        var bounds = graphic.RectTransform.Rect.Inflate(graphic.Overhang).Transformed(state.ToScreen);
        for (var index = state.Clip; index != NoClip; index = clips[index].Outer)
        {
            var clip = clips[index];
            // An inverse clip shows what lies outside its mask, so missing the mask's bounds does
            // not hide the graphic.
            if (!clip.IsInverse && !bounds.Overlaps(clip.Mask.RectTransform.Rect.Transformed(clip.ToScreen)))
                return false;
        }
        return bounds.Overlaps(new Rect(Vector2.Zero, Screen.Size));
    }

    /// <summary>Closes masks up to one that encloses the wanted one, and opens the rest of the way down.</summary>
    private void SwitchClip(DrawContext context, int wanted)
    {
        // An enclosing clip always has the lower index.
        while (openClip > wanted)
            CloseClip(context);
        if (openClip == wanted)
            return;

        var clip = clips[wanted];
        // With clips 1 and 2 both inside 0, going from 1 to 2 closes nothing in the loop above;
        // this call for 0 closes 1, and then 2 opens.
        SwitchClip(context, clip.Outer);
        clip.Mask.Open(context, clip.ToScreen, clip.IsInverse);
        openClip = wanted;
    }

    private void CloseClip(DrawContext context)
    {
        var clip = clips[openClip];
        clip.Mask.Close(context, clip.ToScreen, clip.IsInverse);
        openClip = clip.Outer;
    }
}
