using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;

namespace OstrelGames.Vantic.Inspector.Reading;

/// <summary>
/// The sets of rule files whose every record built, in this process: the same files read again with the same vocabulary
/// build the same way, so a restart need not build them all again before the game does.
/// </summary>
internal static class BuiltRules
{
    private static readonly ConditionalWeakTable<Vocabulary, ConcurrentDictionary<string, byte>> Built = [];

    /// <summary>A digest of the files, in their order, each key and text with its length so that no two sets run together.</summary>
    public static string Fingerprint(IEnumerable<(string Key, string Text)> files)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (key, text) in files)
        foreach (var part in (string[])[key, text])
        {
            hash.AppendData(BitConverter.GetBytes(part.Length));
            hash.AppendData(Encoding.UTF8.GetBytes(part));
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    public static bool HaveBuilt(Vocabulary vocabulary, string fingerprint) =>
        Built.TryGetValue(vocabulary, out var sets) && sets.ContainsKey(fingerprint);

    public static void Remember(Vocabulary vocabulary, string fingerprint) =>
        Built.GetOrCreateValue(vocabulary).TryAdd(fingerprint, 0);
}
