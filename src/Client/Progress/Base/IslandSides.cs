using System.Numerics;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>Words for where things stand on the island as the player sees it, that tell apart things of one kind.</summary>
public static class IslandSides
{
    public const string Middle = "In the middle";

    // From the right, turning towards the back: the island's far side is up the screen.
    private static readonly string[] Sides =
    [
        "Right side",
        "Back right",
        "At the back",
        "Back left",
        "Left side",
        "Front left",
        "At the front",
        "Front right",
    ];

    private static readonly string[] Ways =
    [
        "right",
        "back right",
        "back",
        "back left",
        "left",
        "front left",
        "front",
        "front right",
    ];

    /// <summary>
    /// The side each thing stands on; of things on one side, the nearest to the middle keeps the side's word and
    /// those further out are far, so that no two read alike.
    /// </summary>
    /// <param name="offsets">Where each stands from the island's middle, in world units, y up the screen.</param>
    /// <param name="step">How far apart the middles of two cells side by side stand, in world units.</param>
    public static string[] Describe(IReadOnlyList<Vector2> offsets, float step)
    {
        var words = new string[offsets.Count];
        var sides = offsets.Select(offset => offset.Length() < step / 2 ? -1 : SideOf(offset)).ToArray();
        foreach (var side in Enumerable.Range(0, offsets.Count).GroupBy(index => sides[index]))
        {
            var outwards = side.OrderBy(index => offsets[index].Length()).ToList();
            for (var rank = 0; rank < outwards.Count; rank++)
                words[outwards[rank]] = Word(side.Key, rank, offsets[outwards[rank]]);
        }
        return words;
    }

    private static string Word(int side, int rank, Vector2 offset) =>
        (side, rank) switch
        {
            (< 0, 0) => Middle,
            // Beside another thing as close to the middle, it says which way it leans.
            (< 0, _) => Sides[SideOf(offset)],
            (_, 0) => Sides[side],
            (_, 1) => $"Far {Ways[side]}",
            _ => $"Farthest {Ways[side]}",
        };

    private static int SideOf(Vector2 offset)
    {
        var turn = MathF.Atan2(offset.Y, offset.X) / (MathF.PI / 4);
        return ((int)MathF.Round(turn) % Sides.Length + Sides.Length) % Sides.Length;
    }
}
