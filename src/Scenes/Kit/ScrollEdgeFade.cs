using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>Fades in a list's edge by how far its content reaches past that edge, so that at rest nothing shows cut.</summary>
public abstract class ScrollEdgeFade : Component
{
    public required ScrollRectExtended List { get; init; }
    public required Image Edge { get; init; }

    /// <summary>How far, in canvas units, the content reaches past the edge before the edge shows fully.</summary>
    public required float Distance { get; init; }

    /// <summary>Canvas units of content past the edge; zero or less when none.</summary>
    protected abstract float Beyond();

    protected override void HandleFrame() => Edge.Tint = Edge.Tint.WithAlpha(Math.Clamp(Beyond() / Distance, 0, 1));
}
