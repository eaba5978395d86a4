/*
 * Adds small stateless helpers to lists, booleans, bit masks, rotations and directions. AddUnique,
 * Shuffle and Reset change the caller's list, while the others return a value. ToVector and
 * ToQuadrant calculate with the numeric values of CardinalDirection, so its clockwise order from
 * North must be kept; ToIndex instead maps device orientations by name.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using FernHollow.Engine.Maths;

namespace OstrelGames.Tools.Utility;

public enum CardinalDirection
{
    North,
    NorthEast,
    East,
    SouthEast,
    South,
    SouthWest,
    West,
    NorthWest,
}

public enum DeviceOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    FaceUp,
    FaceDown,
}

/// <summary>Small operations on collections, flags and directions.</summary>
public static partial class OstrelExtensions
{
    public static bool AddUnique<T>(this IList<T> list, T element)
    {
        if (list.Contains(element))
            return false;
        list.Add(element);
        return true;
    }

    /// <summary>
    /// The flag paired with the match tells a found default, such as 0, from no match at all.
    /// </summary>
    public static bool AnyOut<T>(this IEnumerable<T> list, Func<T, bool> predicate, [MaybeNullWhen(false)] out T obj)
    {
        (obj, var found) = list.Where(predicate).Select(match => (match, true)).FirstOrDefault();
        return found;
    }

    /// <summary>Shuffles in place, unlike the query of the same name.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            // The upper bound is last + 1 so that an element can also be swapped with itself and
            // stay where it is.
            var other = Dice.Range(0, last + 1);
            (list[other], list[last]) = (list[last], list[other]);
        }
    }

    public static void Reset<T>(this List<T> list)
    {
        list.Clear();
        // Clear alone keeps the capacity; this lets go of the backing array too.
        list.TrimExcess();
    }

    public static Vector3 Sum(this IList<Vector3> vectors) => vectors.Aggregate(Vector3.Zero, Vector3.Add);

    /// <summary>
    /// Multiplies in list order, which matters for rotations; an empty list gives the identity.
    /// </summary>
    public static Quaternion Product(this IList<Quaternion> rotations) =>
        rotations.Aggregate(Quaternion.Identity, Quaternion.Multiply);

    public static int ToIntBinary(this bool value) => value ? 1 : 0;

    public static int[] ToIntBinary(this bool[] values) => Array.ConvertAll(values, ToIntBinary);

    public static int ToIntDirectional(this bool value) => value ? 1 : -1;

    public static byte[] ToBytes(this bool[] bits) => new BitArray(bits).ToBytes();

    public static byte[] ToBytes(this BitArray bits)
    {
        // Rounds up to whole bytes: 8 bits take 1 byte, 9 take 2, and none still takes 1. The
        // first bit lands in the lowest bit of the first byte, so true, false, true gives 5.
        var bytes = new byte[(bits.Length - 1) / 8 + 1];
        bits.CopyTo(bytes, 0);
        return bytes;
    }

    public static bool ContainsLayer(this int mask, int layer) => (mask & (1 << layer)) != 0;

    /// <summary>
    /// Undoes the shift in ContainsLayer for a mask with a single layer: 8 gives 3.
    /// </summary>
    public static int ToLayer(this int mask) => (int)MathF.Log2(mask);

    public static int ToIndex(
        this DeviceOrientation orientation,
        bool includeFaceUp = false,
        bool includeFaceDown = false
    ) =>
        orientation switch
        {
            DeviceOrientation.LandscapeLeft => 1,
            DeviceOrientation.PortraitUpsideDown => 2,
            DeviceOrientation.LandscapeRight => 3,
            DeviceOrientation.FaceUp when includeFaceUp => 4,
            DeviceOrientation.FaceDown when includeFaceDown => 5,
            _ => 0,
        };

    public static Vector2 ToVector(this CardinalDirection direction, bool normalized = false)
    {
        // The angle starts at 90 for North and falls by 45 a step, so East, value 2, gets 0. An
        // undefined value counts as North.
        var vector = Vector2.Round(MathX.Direction(90 - 45 * (Enum.IsDefined(direction) ? (int)direction : 0)));
        return normalized ? vector.Normalized() : vector;
    }

    /// <summary>
    /// Integer division pairs each main direction with the diagonal after it: East (2) and
    /// SouthEast (3) both give 1.
    /// </summary>
    public static int ToQuadrant(this CardinalDirection direction) =>
        Enum.IsDefined(direction) ? (int)direction / 2 : 0;
}
