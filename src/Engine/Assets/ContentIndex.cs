namespace FernHollow.Engine.Assets;

/// <summary>A file of the content folder. Its key is its path within the folder, without the extension.</summary>
public sealed record AssetFile(string Key, string Path)
{
    public string Extension => System.IO.Path.GetExtension(Path);

    /// <summary>The folders it lies in, outermost first: "art" and "art/icons" for "art/icons/coin".</summary>
    public IEnumerable<string> Folders =>
        Enumerable.Range(0, Key.Length).Where(i => Key[i] == '/').Select(i => Key[..i]);
}

/// <summary>The files under the content folder, listed once. Keys are looked up here and never used as paths.</summary>
public static class ContentIndex
{
    private static Listing? listing;

    /// <summary>Every file, in key order.</summary>
    public static IEnumerable<AssetFile> Files => Current.ByKey.SelectMany(files => files);

    private static Listing Current =>
        listing is { } known && known.Root == Application.ContentPath ? known : listing = Scan(Application.ContentPath);

    public static AssetFile? Find(string key, string extension) =>
        Current.ByKey[key].FirstOrDefault(file => file.Extension == extension);

    /// <summary>Where a file that must exist lies.</summary>
    public static string PathOf(string key, string extension) =>
        Find(key, extension)?.Path ?? throw new FileNotFoundException($"The content has no {key}{extension}.");

    internal static void Reset() => listing = null;

    private static Listing Scan(string root)
    {
        var paths = Directory.Exists(root) ? Directory.GetFiles(root, "*", SearchOption.AllDirectories) : [];
        var files = paths.Order(StringComparer.Ordinal).Select(path => new AssetFile(KeyOf(path), path));
        return new Listing(root, files.ToLookup(file => file.Key));

        string KeyOf(string path) => Path.ChangeExtension(Path.GetRelativePath(root, path), null).Replace('\\', '/');
    }

    private sealed record Listing(string Root, ILookup<string, AssetFile> ByKey);
}
