/*
 * Cleans, checks and encodes strings. The party code and wallet address checks reject null
 * themselves and leave the rest to generated patterns, which must match the whole input.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.RegularExpressions;

namespace OstrelGames.Tavrin.Shared.Package.Model.Extensions;

public static partial class StringExtensions
{
    public static string? TrimToNull(this string? input) => string.IsNullOrWhiteSpace(input) ? null : input.Trim();

    /// <summary>
    /// Only a leading letter changes, by invariant rules; null, empty and "1st" come back as they
    /// are.
    /// </summary>
    [return: NotNullIfNotNull(nameof(input))]
    public static string? Capitalize(this string? input) =>
        input is [var first, .. var rest] && char.IsLetter(first) ? char.ToUpperInvariant(first) + rest : input;

    /// <summary>
    /// Six capitals, with O not among them; lower case fails.
    /// </summary>
    public static bool IsValidPartyCodeValue(this string? input) =>
        input is not null && PartyCodeMatcher().IsMatch(input);

    /// <summary>
    /// Wants 0x and exactly 64 hex digits in either case; a shorter address is not padded.
    /// </summary>
    public static bool IsValidWalletAddressValue(this string? input) =>
        input is not null && WalletAddressMatcher().IsMatch(input);

    public static bool IsValidGuid(this string? input) => Guid.TryParse(input, out _);

    /// <summary>
    /// Removes one character at most: "a//" without '/' is "a/".
    /// </summary>
    public static string RemoveSuffixIfExists(this string input, char suffix) =>
        input.EndsWith(suffix) ? input[..^1] : input;

    public static string EncodeBase64(this string rawString) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(rawString));

    /// <summary>
    /// Text that is not Base64 throws FormatException.
    /// </summary>
    public static string DecodeBase64(this string base64String) =>
        Encoding.UTF8.GetString(Convert.FromBase64String(base64String));

    // \z, because $ would also let a line break follow.
    [GeneratedRegex(@"^[ABCDEFGHIJKLMNPQRSTUVWXYZ]{6}\z")]
    private static partial Regex PartyCodeMatcher();

    [GeneratedRegex(@"^0x[a-fA-F0-9]{64}\z")]
    private static partial Regex WalletAddressMatcher();
}
