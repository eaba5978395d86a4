using System.Collections.Immutable;
using System.Security.Cryptography;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Utils;

/// <summary>Random text, ids and session tickets. Without a seed the characters come from the system's secure generator.</summary>
public static class RandomStringUtils
{
    public const string AlphabeticChars = "aAbBcCdDeEfFgGhHiIjJkKlLmMnNoOpPqQrRsStTuUvVwWxXyYzZ";
    public const string NumericChars = "0123456789";
    public const string AlphanumericChars = AlphabeticChars + NumericChars;
    public const string SymbolChars = """!@#$%^&*()-_=+[{]}\|'";:/?.>,<`~""";
    public const string WhitespaceChars = " \t\n";
    public const string AllChars = AlphanumericChars + SymbolChars + WhitespaceChars;

    private const int IdLength = 16;
    private const int TicketLength = 256;

    /// <summary>Reserved names, so that mail to a random address reaches nobody.</summary>
    public static readonly ImmutableList<string> EmailDomains =
    [
        "example.com",
        "example.net",
        "example.org",
        "mail.example",
        "post.example",
        "inbox.example",
    ];

    public static string Random(int length, int? seed = null) => RandomString(AllChars, length, seed);

    public static string RandomAlphanumeric(int length, int? seed = null) =>
        RandomString(AlphanumericChars, length, seed);

    public static string RandomNumeric(int length, int? seed = null) => RandomString(NumericChars, length, seed);

    public static string RandomAlphabetic(int length, int? seed = null) => RandomString(AlphabeticChars, length, seed);

    public static string RandomString(string charset, int length, int? seed = null) =>
        GenerateRandomString(charset, length, seed);

    /// <summary>Every character set is drawn by position, so each position is equally likely; a seed repeats its string.</summary>
    private static string GenerateRandomString(string charset, int length, int? seed) =>
        seed is null
            ? RandomNumberGenerator.GetString(charset, length)
            : new Random(seed.Value).GetString(charset, length);

    /// <summary>Letters A to Z and digits in every culture, since an id becomes a folder name.</summary>
    public static string RandomPlayerId() => RandomAlphanumeric(IdLength).ToUpperInvariant();

    public static string RandomItemInstanceId() => RandomPlayerId();

    public static string RandomSessionTicket() => Random(TicketLength).EncodeBase64();

    public static string RandomEmailAddress() =>
        $"{RandomAlphabetic(RandomUtils.NextInt(5, 10))}{RandomAlphanumeric(RandomUtils.NextInt(0, 3))}@{EmailDomains.RandomElement()}";

    /// <summary>Four draws read as one little-endian number, so the last draw leads.</summary>
    public static string RandomBlockchainAddress()
    {
        var draws = new[]
        {
            RandomUtils.NextULong(),
            RandomUtils.NextULong(),
            RandomUtils.NextULong(),
            RandomUtils.NextULong(),
        };
        return "0x" + string.Concat(draws.Reverse().Select(draw => $"{draw:x16}"));
    }
}
