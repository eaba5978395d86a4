using System.Text;

namespace OstrelGames.Vantic.Core.Utils.Extensions;

/// <summary>Text clean-up and Base64.</summary>
public static class StringExtensions
{
    public static string Capitalize(this string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input is [var first, ..] && char.IsLetter(first) ? char.ToUpperInvariant(first) + input[1..] : input;
    }

    public static bool IsValidGuid(this string? input) => Guid.TryParse(input, out _);

    public static string? TrimToNull(this string? input) => string.IsNullOrWhiteSpace(input) ? null : input.Trim();

    public static string RemoveSuffixIfExists(this string input, char suffix) =>
        input.EndsWith(suffix) ? input[..^1] : input;

    public static string EncodeBase64(this string rawString) => Encoding.UTF8.GetBytes(rawString).EncodeBase64();

    public static string EncodeBase64(this ReadOnlySpan<byte> bytes) => Convert.ToBase64String(bytes);

    public static string EncodeBase64(this byte[] bytes) => Convert.ToBase64String(bytes);

    public static string DecodeBase64(this string base64String) =>
        Encoding.UTF8.GetString(base64String.DecodeBase64Bytes());

    public static byte[] DecodeBase64Bytes(this string base64String) => Convert.FromBase64String(base64String);
}
