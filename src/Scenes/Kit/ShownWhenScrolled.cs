using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>Fades in a list's top edge as its rows scroll up under it, so that at rest the first row shows whole.</summary>
public sealed class ShownWhenScrolled : Component
{
    public required ScrollRectExtended List { get; init; }
    public required Image Edge { get; init; }

    /// <summary>How far, in canvas units, the rows scroll before the edge shows fully.</summary>
    public required float Distance { get; init; }

    protected override void HandleFrame() =>
        Edge.Tint = Edge.Tint.WithAlpha(Math.Clamp(List.Content.AnchoredPosition.Y / Distance, 0, 1));
}
