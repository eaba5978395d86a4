using FernHollow.Engine.Drawing;

namespace FernHollow.Engine.Assets;

/// <summary>
/// The index of all assets by key and label: what code registers, and each content file whose extension has a loader.
/// A file's labels are the folders it lies in. The asynchronous loads may be called from any thread.
/// </summary>
public static partial class Catalogue
{
    private static readonly Lock Gate = new();
    private static readonly OrderedDictionary<string, List<AssetLocation>> Index = [];
    private static readonly Dictionary<string, (Type Type, Func<AssetFile, object> Load)> Loaders = new()
    {
        [".svg"] = (typeof(Sprite), file => Sprite.Get(file.Key)),
    };
    private static readonly HashSet<string> IndexedExtensions = [];

    /// <summary>Registers an object that exists already, such as a template or a record.</summary>
    public static void Register(string key, object asset, params string[] labels) =>
        Register(key, asset.GetType(), () => asset, labels);

    /// <summary>Registers an asset that is made when first loaded.</summary>
    public static void Register(string key, Type type, Func<object> load, params string[] labels)
    {
        lock (Gate)
        {
            if (!Index.TryGetValue(key, out var namesakes))
                Index[key] = namesakes = [];
            if (namesakes.Exists(location => location.Type == type))
                throw new AssetException($"The catalogue already has a {type.Name} with the key '{key}'.");
            namesakes.Add(new AssetLocation(key, type, labels, load));
        }
    }

    public static bool Contains(string? key) => Find<object>(key) is not null;

    /// <summary>The entry for a key that may be a <typeparamref name="T"/>, or null.</summary>
    public static AssetLocation? Find<T>(string? key)
    {
        lock (Gate)
        {
            IndexFiles();
            return Index.GetValueOrDefault(key ?? "")?.Find(location => location.MayBe<T>());
        }
    }

    /// <summary>Every entry that has one of the given keys or labels, each once, in the order they were indexed.</summary>
    public static List<AssetLocation> Locate(params IEnumerable<string> keysOrLabels)
    {
        var wanted = keysOrLabels.ToHashSet();
        lock (Gate)
        {
            IndexFiles();
            return
            [
                .. Index
                    .Values.SelectMany(list => list)
                    .Where(entry => wanted.Contains(entry.Key) || entry.Labels.Any(wanted.Contains)),
            ];
        }
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            foreach (var location in Index.Values.SelectMany(list => list))
                location.Unload();
            Index.Clear();
            IndexedExtensions.Clear();
            ContentIndex.Reset();
        }
    }

    private static AssetLocation Require<T>(string key) =>
        Find<T>(key) ?? throw new AssetException($"The catalogue has no {typeof(T).Name} with the key '{key}'.");

    private static void IndexFiles()
    {
        foreach (var (extension, loader) in Loaders)
        {
            if (!IndexedExtensions.Add(extension))
                continue;
            foreach (var file in ContentIndex.Files.Where(file => file.Extension == extension))
                Register(file.Key, loader.Type, () => loader.Load(file), [.. file.Folders]);
        }
    }
}
