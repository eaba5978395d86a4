using System.Numerics;

namespace OstrelGames.Tavrin.Client.World;

// Keeping a price on its own tile's diamond, however far it goes to keep clear.
public sealed partial class PriceKeepsClear
{
    /// <summary>
    /// Whether the plate at a place, relative to its tile's middle, keeps the middle of its foot on its tile: gone down
    /// and aside towards its tile's front corners, half of it would lie on the tile in front, over whatever stands
    /// there, and read as that tile's price. Above the middle, its highest keeps it short of the tile behind.
    /// </summary>
    /// <summary>
    /// The share of its tile's diamond that the middle of the plate's foot stays within: its rim and a hair, where the
    /// plate's tail still points back up to its own tile.
    /// </summary>
    private const float FootReach = 1.2f;

    private bool KeepsItsFootOnItsTile(Vector2 place) =>
        place.Y >= 0 || IsWithin(place with { Y = place.Y - Drawn.Y / 2 }, FootReach);
}
