using System.Runtime.CompilerServices;

namespace FernHollow.Engine.Records;

/// <summary>
/// Where the reader's objects and their authored fields were written, kept as long as the objects live, so that a fault
/// found later still names its file and line. The content holds tens of thousands of such places, so each is one number:
/// the file's index in the upper half and the line in the lower.
/// </summary>
internal static class Places
{
    private const long Unknown = -1;

    private static readonly ConditionalWeakTable<object, Written> Table = [];
    private static readonly List<string> Files = [];
    private static readonly Dictionary<string, int> FileIndex = [];

    public static void Note(object made, Origin origin) => Table.GetValue(made, _ => new()).Own = Pack(origin);

    public static void Note(object made, string field, Origin origin)
    {
        var written = Table.GetValue(made, _ => new());
        lock (written)
            written.Set(field, Pack(origin));
    }

    public static Origin? Of(object made) =>
        Table.TryGetValue(made, out var written) && written.Own is not Unknown and var place ? Unpack(place) : null;

    public static Origin? Of(object made, string field)
    {
        if (!Table.TryGetValue(made, out var written))
            return null;
        lock (written)
            return written.Find(field) is { } place ? Unpack(place) : null;
    }

    private static long Pack(Origin origin)
    {
        lock (FileIndex)
        {
            if (!FileIndex.TryGetValue(origin.File, out var index))
            {
                index = Files.Count;
                Files.Add(origin.File);
                FileIndex.Add(origin.File, index);
            }
            return ((long)index << 32) | (uint)origin.Line;
        }
    }

    private static Origin Unpack(long place)
    {
        lock (FileIndex)
            return new(Files[(int)(place >> 32)], (int)(uint)place);
    }

    /// <summary>One object's places: its own, and one for each field in the order first set. Objects have few fields.</summary>
    private sealed class Written
    {
        public long Own = Unknown;
        private string[] fields = [];
        private long[] places = [];

        public void Set(string field, long place)
        {
            var at = Array.IndexOf(fields, field);
            if (at < 0)
            {
                at = fields.Length;
                Array.Resize(ref fields, at + 1);
                Array.Resize(ref places, at + 1);
                fields[at] = field;
            }
            places[at] = place;
        }

        public long? Find(string field) => Array.IndexOf(fields, field) is >= 0 and var at ? places[at] : null;
    }
}
