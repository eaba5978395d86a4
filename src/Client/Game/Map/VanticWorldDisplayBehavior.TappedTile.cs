using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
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

    private async Task MarkTheTileTappedAsync(TilePosition tile)
    {
        ForgetTheTileTapped();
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
