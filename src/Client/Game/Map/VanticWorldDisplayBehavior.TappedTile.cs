using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tiles;
using FernHollow.Engine.Tweens;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// A tap out of reach is answered with words about "this one": the tile it fell on is outlined, pulsing, while they are
// read, so that the player sees which tile they mean.
public sealed partial class VanticWorldDisplayBehavior
{
    private Tween? tappedShown;
    private Tween? tappedPulse;

    /// <summary>Over the highlights: the tile of the last tap out of reach, outlined while the answer to it is read.</summary>
    public Tilemap? TappedTilemap { get; init; }

    /// <summary>How long the tile of a tap out of reach stays outlined, in unscaled seconds.</summary>
    public float TappedSeconds { get; init; } = 4;

    /// <summary>The tile outlined now as the one a tap out of reach fell on; none while none is.</summary>
    public TilePosition? TappedTile =>
        TappedTilemap?.Tiles.Keys.Select(cell => (TilePosition?)new TilePosition(cell.X, cell.Y)).FirstOrDefault();

    // The tile held marked while the steps it still wants are counted, and whether its outline is on its way.
    private TilePosition? held;
    private bool holding;

    /// <summary>
    /// Keeps the tile given outlined as the one tapped, as while a tip counts the steps it still wants, once the
    /// outline of a tap out of reach meanwhile has gone; called in each frame the tip is seen.
    /// </summary>
    public void HoldTheTileTapped(TilePosition tile)
    {
        if (holding || tappedShown is not null || TappedTile == tile)
            return;
        (held, holding) = (tile, true);
        MarkTheTileTappedAsync(tile, lasting: true).Forget();
    }

    /// <summary>Lets go of the tile given, held outlined, as once its tip has gone.</summary>
    public void LetGoOfTheTileTapped(TilePosition tile)
    {
        if (held == tile && TappedTile == tile && tappedShown is null)
            ForgetTheTileTapped();
        if (held == tile)
            held = null;
    }

    private async Task MarkTheTileTappedAsync(TilePosition tile, bool lasting = false)
    {
        ForgetTheTileTapped();
        try
        {
            await OutlineTheTileTappedAsync(tile, lasting);
        }
        finally
        {
            holding &= !lasting;
        }
    }

    private async Task OutlineTheTileTappedAsync(TilePosition tile, bool lasting)
    {
        if (
            TappedTilemap is not { } tapped
            || await GetHighlighterTileAsync(NavigationHighlighterTileRef, DestructionToken) is not { } outline
            || !tapped.IsAlive()
        )
            return;
        tapped.SetTile(tile.ToVector2Int(), outline);
        tapped.Color = tapped.Color.WithAlpha(1);
        // A slow pulse, ending lit: it draws the eye to the tile without reading as the blink of the tiles to step on.
        tappedPulse = tapped.TweenAlpha(0.6f, 0.5f).SetLoops(6, LoopType.Yoyo).SetUnscaled();
        if (!lasting)
            tappedShown = Tween.DelayedCall(TappedSeconds, ForgetTheTileTapped, unscaled: true);
    }

    private void ForgetTheTileTapped()
    {
        tappedShown?.Kill();
        tappedPulse?.Kill();
        (tappedShown, tappedPulse) = (null, null);
        TappedTilemap?.Clear();
    }
}
