using System.Text.Json;
using System.Text.Json.Serialization;
using FernHollow.Engine.Settings;
using log4net;

namespace FernHollow.SimulatedPhone.Storage;

/// <summary>Reads and writes the phone's own files. A failure is logged, and never stops the game.</summary>
internal static class JsonFile
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(JsonFile));
    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Null for a missing or unreadable file. A copy of a damaged one is kept as *.damaged.</summary>
    /// <param name="isWhole">What else the value must be, for the file not to count as damaged.</param>
    public static T? Read<T>(string path, Func<T, bool>? isWhole = null)
        where T : class
    {
        T? value = null;
        Attempt(
            path,
            () =>
            {
                try
                {
                    value = File.Exists(path) ? JsonSerializer.Deserialize<T>(File.ReadAllBytes(path), Format) : null;
                }
                catch (JsonException damage)
                {
                    SetAside(path, damage.Message);
                }
                if (value is not null && isWhole?.Invoke(value) == false)
                {
                    value = null;
                    SetAside(path, "It holds an empty entry.");
                }
            }
        );
        return value;
    }

    /// <summary>An object's members as texts, whether they are written as strings, numbers, booleans or objects.</summary>
    public static Dictionary<string, string> ReadTexts(string path) =>
        (Read<Dictionary<string, JsonElement>>(path) ?? []).ToDictionary(
            member => member.Key,
            member => member.Value.ToString()
        );

    public static void Write<T>(string path, T value) =>
        Attempt(path, () => AtomicFile.Write(InItsFolder(path), JsonSerializer.SerializeToUtf8Bytes(value, Format)));

    /// <summary>Adds a line of JSON. A file that has grown past the limit becomes *.old first.</summary>
    public static void AppendLine<T>(string path, T value, long limit = 1 << 20) =>
        Attempt(
            path,
            () =>
            {
                if (new FileInfo(InItsFolder(path)) is { Exists: true } file && file.Length > limit)
                    file.MoveTo(path + ".old", overwrite: true);
                File.AppendAllLines(path, [JsonSerializer.Serialize(value)]);
            }
        );

    private static void SetAside(string path, string damage)
    {
        Log.Warn($"{path} is damaged and is ignored: {damage}");
        File.Copy(path, path + ".damaged", overwrite: true);
    }

    private static string InItsFolder(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    private static void Attempt(string path, Action access)
    {
        try
        {
            access();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be accessed.", error);
        }
    }
}
