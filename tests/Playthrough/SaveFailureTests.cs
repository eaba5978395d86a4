using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>A save that the disk refuses, as a full one does: the player is told, the game goes on, and it is saved later.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_refused_save_is_told_and_tried_again_while_the_map_goes_on()
    {
        game.Enter();
        ClearMonsters();
        game.SetStamina(Game.WalkedAWhile, letItsCardGo: true);
        game.Walk((4, 5));
        var notice = Stage.Find<SaveTroubleNotice>()!;
        Assert.False(notice.IsShown);
        int spent;
        using (game.BlockSaves())
        {
            // The step is taken and the tile opened, in memory: the explorer stands where the game holds him, so
            // that the next tap is answered, and the notice says why nothing was written.
            game.TapTile(4, 6);
            game.Host.StepUntil(() => notice.IsShown, "the notice of the refused save");
            game.Host.StepSeconds(1);
            Assert.Contains(LogHistory.Lines, line => line.Contains("could not be written", StringComparison.Ordinal));
            game.Settle();
            Assert.Equal(new TilePosition(4, 6), World.PlayerPosition);
            Assert.True(World.GetTileAtPosition(new(4, 6))!.IsFlipped);
            Assert.Equal(
                new Vector2Int(4, 6),
                Map.HighlighterTilemap.WorldToCell(Map.ExplorerGraphics.Transform.Position.XY())
            );
            Assert.Equal(SaveTroubleNotice.NotWritable, notice.Text.PlainText);
            spent = game.Owned("stamina");
            Assert.True(spent < Game.WalkedAWhile);
            game.StepOnto(4, 5);
            Assert.Equal(new TilePosition(4, 5), World.PlayerPosition);
            game.Photograph("save-refused");
            Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("same tile", StringComparison.Ordinal));
        }
        // With the folder writable again, the next try writes it all, and the notice goes.
        game.Until(() => !notice.IsShown, "the save tried again");
        game.Restart();
        game.Enter();
        Assert.Equal(new TilePosition(4, 5), World.PlayerPosition);
        Assert.True(World.GetTileAtPosition(new(4, 6))!.IsFlipped);
        Assert.Equal(spent, game.Owned("stamina"));
    }
}
