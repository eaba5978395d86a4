using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Phone;
using SkiaSharp;

namespace OstrelGames.Tools.Utility;

/// <summary>Timestamps, platform names, loading and random choice.</summary>
public static class OstrelUtils
{
    private const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    public static long GetUtcTimestamp() => GetUtcTimestamp(Time.UtcNow);

    public static long GetUtcTimestamp(DateTime time) => new DateTimeOffset(time).ToUnixTimeSeconds();

    public static TimeSpan GetTimeSince(long utcTimestamp) => Time.UtcNow - DateTime.UnixEpoch.AddSeconds(utcTimestamp);

    public static string GetPlatformString(PhonePlatform platform) =>
        platform == PhonePlatform.IOS ? "iOS" : platform.ToString();

    public static string GetCurrentPlatformString() => GetPlatformString(Device.Info.Platform);

    public static string GetStringFromFile(string path) =>
        File.Exists(path)
            ? File.ReadAllText(path)
            : throw new FileNotFoundException("File does not exist at specified path", path);

    /// <summary>-1 when the other lies along the axis, otherwise 1.</summary>
    public static int GetDirectionOfRelativeObject(Vector3 basePosition, Vector3 baseAxis, Vector3 otherPosition) =>
        Vector3.Dot(otherPosition - basePosition, baseAxis) > 0 ? -1 : 1;

    /// <summary>Null when the download fails or is no picture.</summary>
    public static async Task<SKImage?> GetTextureFromURL(string url)
    {
        if (!Uri.IsWellFormedUriString(url, UriKind.Absolute))
            throw new ArgumentException($"Invalid URL: {url}");
        using var client = new HttpClient();
        try
        {
            return SKImage.FromEncodedData(await client.GetByteArrayAsync(url));
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Videos are not downloaded: neither callback is ever called.</summary>
    public static void GetVideoFromURL(string url, Action<SKImage> onSuccess, Action<string> onError) { }

    public static int GetWeightedNumber(int[] finalValues, float[] weights) => GetWeightedValue(finalValues, weights);

    /// <summary>A value of weight 0 is never drawn, unless all are 0: then, as at the very top of the range, the first.</summary>
    public static T GetWeightedValue<T>(T[] finalValues, float[] weights)
    {
        var (chosen, sum) = (Dice.Range(0, weights.Sum()), 0f);
        for (var i = 0; i < finalValues.Length; i++)
        {
            sum += weights[i];
            if (sum > chosen)
                return finalValues[i];
        }
        return finalValues[0];
    }

    public static string GetRandomString(int length) =>
        string.Concat(Enumerable.Range(0, length).Select(_ => Alphabet[Dice.Range(0, Alphabet.Length)]));

    /// <summary>How much of the screen's foot is covered, in pixels.</summary>
    public static float GetKeyboardHeight(bool includeInput)
    {
        const float InputBarHeight = 60;
        return Screen.SafeArea.YMin + (includeInput ? InputBarHeight : 0);
    }

    public static float GetKeyboardHeightRelative(float canvasHeight, bool includeInput) =>
        GetKeyboardHeight(includeInput) / Screen.Height * canvasHeight;
}
