using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.Simulation;

/// <summary>
/// How much of a world's fog is lifted: its flipped tiles among those that exist, leaving out the tiles with a tag
/// that nobody walks on. The one count behind every fog figure, so a quest's and a screen's agree.
/// </summary>
public readonly record struct FogCleared(int Flipped, int Counted)
{
    public static FogCleared Of(ISingleplayerWorldContext world, TagDefinition? ignored)
    {
        var counted = world.AllWorldTileContexts.Where(tile => !tile.IsTagged(ignored)).ToList();
        return new(counted.Count(tile => tile.IsFlipped), counted.Count);
    }

    /// <summary>From 0 to 1; 0 when no tile counts.</summary>
    public float Fraction => Counted == 0 ? 0 : (float)Flipped / Counted;

    /// <summary>Rounded down, so 100 means that every counted tile is flipped.</summary>
    public int Percent => Counted == 0 ? 0 : 100 * Flipped / Counted;
}
