using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Base;

/// <summary>Gives a sheet that no layout holds the height that its layout element asks for, never below the least.</summary>
public sealed class HeightFromLayout : UIComponent
{
    public required LayoutElement Layout { get; init; }

    protected override void HandleLateFrame()
    {
        var height = Math.Max(Layout.MinHeight ?? 0, Layout.PreferredHeight ?? 0);
        if (RectTransform.SizeDelta.Y != height)
            RectTransform.SizeDelta = RectTransform.SizeDelta with { Y = height };
    }
}
