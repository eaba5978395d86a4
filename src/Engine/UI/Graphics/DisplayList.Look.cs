/*
 * Hashes each drawn item's state, masks and own look, and hands the hash to the survey with the
 * item's screen bounds; Collect must have run first.
 */
using System.Runtime.InteropServices;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.UI;

internal sealed partial class DisplayList
{
    /// <summary>Notes what each item of the list as last collected would draw, and where on the screen.</summary>
    public void Survey(ChangeSurvey survey)
    {
        foreach (ref var item in CollectionsMarshal.AsSpan(items))
        {
            var look = new HashCode();
            look.Add(item.State);
            // The state holds its clip only as an index, so the masks themselves are added, out to
            // the outermost: a mask that is resized then affects the hash of what it clips.
            for (var index = item.State.Clip; index != NoClip; index = clips[index].Outer)
            {
                look.Add(clips[index]);
                look.Add(clips[index].Mask.RectTransform.Rect);
            }
            // Stays null for a drawable without world bounds.
            Rect? bounds = null;
            if (item.Component is Graphic graphic)
            {
                graphic.AddLook(ref look);
                bounds = graphic.RectTransform.Rect.Inflate(graphic.Overhang).Transformed(item.State.ToScreen);
            }
            else if (item.Component is Drawable drawable)
            {
                drawable.AddLook(ref look);
                bounds = drawable.WorldBounds?.Transformed(Camera.WorldToScreenMatrix);
            }
            else
                continue;
            survey.Note(item.Component, look.ToHashCode(), bounds);
        }
    }
}
