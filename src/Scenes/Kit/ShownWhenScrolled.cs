namespace FernHollow.Scenes.Kit;

/// <summary>Fades in a list's top edge as its rows scroll up under it, so that at rest the first row shows whole.</summary>
public sealed class ShownWhenScrolled : ScrollEdgeFade
{
    protected override float Beyond() => List.Content.AnchoredPosition.Y;
}
