using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Scenes.Base;

/// <summary>
/// How full a building's store is, as a bar under its count. A figure beside an icon reads as a price; a bar that
/// fills towards the store's top reads as what is kept, the vault's bare figure too, which is said shorter when long.
/// </summary>
public sealed class StockGauge : Component
{
    public required BaseTileInfoChip Chip { get; init; }

    /// <summary>The bar's filled part, drawn across from the left.</summary>
    public required Image Level { get; init; }

    protected override void HandleLateFrame() => Level.FillAmount = Fullness();

    // A store that holds anything shows at least a round drop of gold, as wide as the bar is high: a sliver of a few
    // hundredths of the bar was a pixel wide far out, and the bar read as empty.
    private float Fullness() =>
        Chip.StockShown is { } held && Chip.StructureObject?.MaxResources.Value is > 0 and var most
            ? Math.Clamp(held > 0 ? Math.Max((float)held / most, LeastShown()) : 0, 0, 1)
            : 0;

    private float LeastShown() => Level.RectTransform.Rect is { Width: > 0 } bar ? bar.Height / bar.Width : 0;
}
