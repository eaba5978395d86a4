namespace FernHollow.Scenes.Kit;

/// <summary>A list's foot, faded by how far its rows reach below the window.</summary>
public sealed class ShownWhileMoreBelow : ScrollEdgeFade
{
    protected override float Beyond() =>
        List.Content.Rect.Height - List.Content.AnchoredPosition.Y - List.Viewport.Rect.Height;
}
