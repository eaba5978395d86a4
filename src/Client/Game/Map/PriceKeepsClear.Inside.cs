using System.Numerics;

namespace OstrelGames.Tavrin.Client.World;

// Keeping a price on its own tile's diamond, however far it goes to keep clear.
public sealed partial class PriceKeepsClear
{
    /// <summary>
    /// The share of its tile's diamond that the middle of the plate's foot stays within: the tile's rim and a little
    /// past it, where most of the plate still lies on its tile and its tail points back up to the tile's middle.
    /// </summary>
    private const float FootReach = 1.2f;

    /// <summary>
    /// Whether the plate at a place, relative to its tile's middle, keeps its foot on its tile: gone down and aside
    /// towards its tile's front corners, half of it would lie on the tile in front, over whatever stands there, and read
    /// as that tile's price. Above the middle, its highest keeps it short of the tile behind.
    /// </summary>
    private bool KeepsItsFootOnItsTile(Vector2 place) =>
        place.Y >= 0 || IsWithin(place with { Y = place.Y - Drawn.Y / 2 }, FootReach);
}
