using System.Globalization;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// After the out-of-stamina screen's walk button, says over the map how many more steps the tile that was too dear
/// wants, and counts them down as the player walks, steps still on their way to the meter included: the button leads
/// to a walk, not only away from the screen. It goes once they cover the price, or when the tile opens, the explorer
/// moves or the map's screen is left; it waits while a window covers the map or another tip stands in its place. It
/// stands off the tiles' prices, the tapped one's among them.
/// </summary>
public sealed class WalkForTheTileHint : MapTip
{
    private Goal? goal;
    private int stepsLeft;

    /// <summary>Whether a tile is still being walked for.</summary>
    public bool IsFollowing => goal is not null;

    /// <summary>The words for so many steps still to walk.</summary>
    public static string For(int steps) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"Walk {(steps == 1 ? "one more step" : $"{steps:N0} more steps")} to open the tile you tapped: every step you walk is one stamina."
        );

    public void Follow(ISingleplayerWorldTileContext tile, int price, VirtualCurrencyDefinition stamina)
    {
        goal = new(tile, price, stamina, tile.WorldContext.PlayerPosition);
        Placing.LookAgain();
    }

    // Leaving the map's screen ends the walk's count: the screen is built anew at the next visit.
    protected override void HandleDisabled()
    {
        base.HandleDisabled();
        LetGo(VanticEventHandler.WorldDisplayBehavior);
        goal = null;
    }

    // The tile it speaks of is outlined as the one tapped while its steps are counted.
    protected override void HandleSeen()
    {
        if (goal is { } walk)
            VanticEventHandler.WorldDisplayBehavior?.HoldTheTileTapped(walk.Tile.Position);
    }

    private void LetGo(VanticWorldDisplayBehavior? map)
    {
        if (goal is { } walk)
            map?.LetGoOfTheTileTapped(walk.Tile.Position);
    }

    protected override string? Said => For(stepsLeft);

    // The steps are counted towards a price: the tapped tile's, whose plate the player watches, and those beside it.
    protected override bool KeepsOffPrices => true;

    protected override bool IsWanted(VanticWorldDisplayBehavior? map)
    {
        stepsLeft = goal is { } walk ? StepsLeft(walk, map) : 0;
        if (stepsLeft <= 0)
        {
            LetGo(map);
            goal = null;
        }
        return stepsLeft > 0 && !WindowsOverTheMap.AreOpen;
    }

    // None once the tile is opened or out of reach of where the explorer stood: the count would say nothing then.
    private static int StepsLeft(Goal walk, VanticWorldDisplayBehavior? map)
    {
        if (
            walk.Tile.IsFlipped
            || map?.CurrentWorldContext is not { } world
            || world != walk.Tile.WorldContext
            || world.PlayerPosition != walk.From
        )
            return 0;
        var held = walk.Tile.Owner.Assets?.GetCurrency(walk.Stamina).CurrentAmount ?? 0;
        return walk.Price - held - StaminaController.StepsOnTheirWay;
    }

    private sealed record Goal(
        ISingleplayerWorldTileContext Tile,
        int Price,
        VirtualCurrencyDefinition Stamina,
        TilePosition From
    );
}
