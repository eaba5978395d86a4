using System.Collections.Concurrent;

namespace FernHollow.Engine.Drawing;

/// <summary>Finds art and fonts through an index of the content folder, so that no key can reach outside it.</summary>
internal static class ContentFiles
{
    private static readonly ConcurrentDictionary<string, Dictionary<string, string>> Indexes = new();

    public static string Find(string key, string extension) =>
        Indexes.GetOrAdd(Application.ContentPath, Index).GetValueOrDefault(key + extension)
        ?? throw new FileNotFoundException($"The content has no {key}{extension}.");

    private static Dictionary<string, string> Index(string root) =>
        Directory
            .EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .ToDictionary(path => Path.GetRelativePath(root, path).Replace('\\', '/'));
}
