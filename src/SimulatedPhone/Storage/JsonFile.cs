using FernHollow.Engine.Json;
using FernHollow.Engine.Settings;
using log4net;
using Newtonsoft.Json;

namespace FernHollow.SimulatedPhone.Storage;

/// <summary>Reads and writes the phone's own files. A failure is logged, and never stops the game.</summary>
internal static class JsonFile
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(JsonFile));

    /// <summary>Null for a missing or unreadable file. A copy of a damaged one is kept as *.damaged.</summary>
    public static T? Read<T>(string path)
        where T : class => Parsed(path, JsonText.Parse<T>);

    /// <summary>An object's members as texts, whether they are written as strings, numbers, booleans or objects.</summary>
    public static Dictionary<string, string> ReadTexts(string path) => Parsed(path, JsonText.MemberTexts) ?? [];

    public static void Write<T>(string path, T value) =>
        Attempt(path, () => AtomicFile.Write(InItsFolder(path), JsonText.Indented(value)));

    /// <summary>Adds a line of JSON. A file that has grown past the limit becomes *.old first.</summary>
    public static void AppendLine(string path, object value, long limit = 1 << 20) =>
        Attempt(
            path,
            () =>
            {
                if (new FileInfo(InItsFolder(path)) is { Exists: true } file && file.Length > limit)
                    file.MoveTo(path + ".old", overwrite: true);
                File.AppendAllLines(path, [JsonText.Line(value)]);
            }
        );

    private static T? Parsed<T>(string path, Func<string, T?> parse)
        where T : class
    {
        T? value = null;
        Attempt(
            path,
            () =>
            {
                try
                {
                    value = File.Exists(path) ? parse(File.ReadAllText(path)) : null;
                }
                catch (JsonException damage)
                {
                    Log.Warn($"{path} is damaged and is ignored: {damage.Message}");
                    File.Copy(path, path + ".damaged", overwrite: true);
                }
            }
        );
        return value;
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
