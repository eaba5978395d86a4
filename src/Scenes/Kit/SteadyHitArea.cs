using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Takes the pointer over the whole place its layout gives it, however small its object is scaled for the moment, so
/// that a control which pops in answers a tap before it has grown.
/// </summary>
public sealed class SteadyHitArea : HitArea
{
    public override bool HitTest(Vector2 screenPoint)
    {
        if (Transform.Parent is not RectTransform parent)
            return base.HitTest(screenPoint);
        var local = parent.ScreenToLocal(screenPoint) - RectTransform.LocalPosition.XY();
        return RectTransform.Rect.Contains(local);
    }
}
