using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>Fades in a row's right edge while cards lie beyond it, so that a row that fits shows its last card whole.</summary>
public sealed class ShownWhileMoreBeyond : Component
{
    public required ScrollRectExtended List { get; init; }
    public required Image Edge { get; init; }

    /// <summary>How far, in canvas units, the cards reach beyond the edge before it shows fully.</summary>
    public required float Distance { get; init; }

    protected override void HandleFrame()
    {
        var beyond = List.Content.Rect.Width + List.Content.AnchoredPosition.X - List.Viewport.Rect.Width;
        Edge.Tint = Edge.Tint.WithAlpha(Math.Clamp(beyond / Distance, 0, 1));
    }
}
