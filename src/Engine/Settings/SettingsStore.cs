/*
 * Keeps settings as text in one sorted dictionary and mirrors them to a JSON file. Setters only
 * mark the store as changed; a hook at the end of the frame then calls Save, which replaces the
 * file through AtomicFile. Typed getters parse the text at each call. Gate guards the shared
 * state, and nested calls such as SetString to Find rely on one thread being able to take it
 * twice.
 */
using System.Globalization;
using System.Text.Json;
using log4net;

namespace FernHollow.Engine.Settings;

/// <summary>
/// Small values that outlast a run, by key; safe from any thread. Changes reach the file within a second, on pause and
/// on the way out. Until a host opens a file they are only kept in memory.
/// </summary>
public static class SettingsStore
{
    private const float SaveInterval = 1;

    private static readonly ILog Log = LogManager.GetLogger(typeof(SettingsStore));
    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true };
    private static readonly Lock Gate = new();
    private static SortedDictionary<string, string> values = new(StringComparer.Ordinal);
    private static string? file;
    private static bool changed;
    private static float nextSave;

    /// <summary>
    /// Runs at the first use of the class, so the hook is in place before a value can change.
    /// </summary>
    static SettingsStore() => GameLoop.Hook(LoopPhase.EndOfFrame, SaveWhenDue);

    /// <summary>Reads a file. A damaged one is set aside as *.damaged, and the defaults apply.</summary>
    public static void Open(string path)
    {
        lock (Gate)
        {
            // Drops values set earlier, saved or not. If Read then throws, no path is left for a
            // later Save to overwrite.
            Reset();
            values = new(Read(path), StringComparer.Ordinal);
            file = path;
        }
    }

    public static bool HasKey(string key) => Find(key) is not null;

    public static string GetString(string key, string fallback = "") => Find(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) => Parse(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Parse(key, fallback);

    public static void SetString(string key, string value)
    {
        lock (Gate)
        {
            // Or-ed in, so that writing an equal value does not hide an earlier unsaved change.
            changed |= Find(key) != value;
            values[key] = value;
        }
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) =>
        SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key)
    {
        lock (Gate)
            changed |= values.Remove(key);
    }

    /// <summary>Writes any changes now. A failure is logged, and the write is tried again later.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            if (!changed || file is null)
                return;
            try
            {
                AtomicFile.Write(file, JsonSerializer.SerializeToUtf8Bytes(values, Format));
                // Reached only once the write succeeded; after a failure the flag stays set, which
                // brings the retry.
                changed = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The settings could not be written to {file}.", exception);
            }
        }
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            values.Clear();
            (file, changed, nextSave) = (null, false, 0);
        }
    }

    private static string? Find(string key)
    {
        lock (Gate)
            return values.GetValueOrDefault(key);
    }

    /// <summary>
    /// A missing key parses as null and fails like malformed text: "2.5" read as an int gives the
    /// fallback.
    /// </summary>
    private static T Parse<T>(string key, T fallback)
        where T : IParsable<T> => T.TryParse(Find(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static Dictionary<string, string> Read(string path)
    {
        if (!File.Exists(path))
            return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path)) ?? [];
        }
        catch (JsonException exception)
        {
            // Only malformed JSON leads here; a failure to read the file reaches the caller of
            // Open.
            File.Move(path, path + ".damaged", overwrite: true);
            Log.Warn($"The settings in {path} were damaged and have been set aside: {exception.Message}");
            return [];
        }
    }

    private static void SaveWhenDue()
    {
        if (!changed || Time.UnscaledElapsed < nextSave)
            return;
        // Set before saving, so that a failing write is retried after a second and not every
        // frame. With a save at 10.0, a change at 10.2 waits until 11.0.
        nextSave = Time.UnscaledElapsed + SaveInterval;
        Save();
    }
}
