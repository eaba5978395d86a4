/*
 * Hashes one to eight values in a single call, without the accumulator's queue and counter. Up to
 * three values go through QueueRound from the empty state; from four on, groups of four feed the
 * lanes through Round, MixState folds the lanes, and the remaining values go through QueueRound.
 * The constant added to the state is four per value, and stands where ToHashCode adds _length * 4.
 * A change to the mixing has to keep both routes equal.
 */
using System.Runtime.InteropServices;

namespace OstrelGames.Vantic.Core.Utils;

// Each arity is the closed form of adding its values to a fresh accumulator. The hash of a string or a type
// differs between processes even here: only CombineString is stable for text.
public partial struct ConsistentHashCode
{
    /// <summary>
    /// A null counts as 0 in Hash, so combining one null gives the same result as Combine(0).
    /// </summary>
    public static int Combine<T1>(T1 value1)
    {
        var hash = MixEmptyState() + 4;
        hash = QueueRound(hash, Hash(value1));
        return MixFinal(hash);
    }

    public static int Combine<T1, T2>(T1 value1, T2 value2)
    {
        var hash = MixEmptyState() + 8;
        hash = QueueRound(hash, Hash(value1));
        hash = QueueRound(hash, Hash(value2));
        return MixFinal(hash);
    }

    public static int Combine<T1, T2, T3>(T1 value1, T2 value2, T3 value3)
    {
        var hash = MixEmptyState() + 12;
        hash = QueueRound(hash, Hash(value1));
        hash = QueueRound(hash, Hash(value2));
        hash = QueueRound(hash, Hash(value3));
        return MixFinal(hash);
    }

    public static int Combine<T1, T2, T3, T4>(T1 value1, T2 value2, T3 value3, T4 value4)
    {
        // Four values fill the lanes exactly, so nothing is left for QueueRound.
        var (v1, v2, v3, v4) = Round(Initialize(), Hash(value1), Hash(value2), Hash(value3), Hash(value4));
        var hash = MixState(v1, v2, v3, v4) + 16;
        return MixFinal(hash);
    }

    public static int Combine<T1, T2, T3, T4, T5>(T1 value1, T2 value2, T3 value3, T4 value4, T5 value5)
    {
        var (v1, v2, v3, v4) = Round(Initialize(), Hash(value1), Hash(value2), Hash(value3), Hash(value4));
        var hash = MixState(v1, v2, v3, v4) + 20;
        hash = QueueRound(hash, Hash(value5));
        return MixFinal(hash);
    }

    public static int Combine<T1, T2, T3, T4, T5, T6>(T1 value1, T2 value2, T3 value3, T4 value4, T5 value5, T6 value6)
    {
        var (v1, v2, v3, v4) = Round(Initialize(), Hash(value1), Hash(value2), Hash(value3), Hash(value4));
        var hash = MixState(v1, v2, v3, v4) + 24;
        hash = QueueRound(hash, Hash(value5));
        hash = QueueRound(hash, Hash(value6));
        return MixFinal(hash);
    }

    public static int Combine<T1, T2, T3, T4, T5, T6, T7>(
        T1 value1,
        T2 value2,
        T3 value3,
        T4 value4,
        T5 value5,
        T6 value6,
        T7 value7
    )
    {
        // Seven values make one lane round plus three queued values. That is the longest tail
        // possible, since an eighth value completes a second round; 28 is 7 * 4.
        var (v1, v2, v3, v4) = Round(Initialize(), Hash(value1), Hash(value2), Hash(value3), Hash(value4));
        var hash = MixState(v1, v2, v3, v4) + 28;
        hash = QueueRound(hash, Hash(value5));
        hash = QueueRound(hash, Hash(value6));
        hash = QueueRound(hash, Hash(value7));
        return MixFinal(hash);
    }

    public static int Combine<T1, T2, T3, T4, T5, T6, T7, T8>(
        T1 value1,
        T2 value2,
        T3 value3,
        T4 value4,
        T5 value5,
        T6 value6,
        T7 value7,
        T8 value8
    )
    {
        // The second round starts from the lanes that the first one returned, so value1 and value5
        // share a lane but are not interchangeable.
        var lanes = Round(Initialize(), Hash(value1), Hash(value2), Hash(value3), Hash(value4));
        var (v1, v2, v3, v4) = Round(lanes, Hash(value5), Hash(value6), Hash(value7), Hash(value8));
        var hash = MixState(v1, v2, v3, v4) + 32;
        return MixFinal(hash);
    }

    /// <summary>
    /// Null gives the same result as an object whose consistent hash code is 0. The code is mixed
    /// once more here, so the result is not the object's own hash code.
    /// </summary>
    public static int CombineConsistent(IProducesConsistentHashCodes? value1) =>
        Combine(value1?.GetConsistentHashCode() ?? 0);

    /// <summary>Hashes the length and the UTF-16 code units of a text.</summary>
    public static int CombineString(string? value) =>
        value is null ? Combine(int.MinValue) : InternalCombineString(value);

    /// <summary>
    /// The length goes in as a value of its own before the text. For "A" the values are 1, then the
    /// leftover bytes 65 and 0, which equals Combine(1, 65, 0); for "ab" they are 2 and the single
    /// word 0x00620061.
    /// </summary>
    private static int InternalCombineString(string value)
    {
        var hash = new ConsistentHashCode();
        hash.Add(value.Length);
        hash.AddBytes(MemoryMarshal.AsBytes(value.AsSpan()));
        return hash.ToHashCode();
    }
}
