namespace FernHollow.Scenes.Kit;

/// <summary>Fades in a row's right edge while cards lie beyond it, so that a row that fits shows its last card whole.</summary>
public sealed class ShownWhileMoreBeyond : ScrollEdgeFade
{
    protected override float Beyond() =>
        List.Content.Rect.Width + List.Content.AnchoredPosition.X - List.Viewport.Rect.Width;
}
