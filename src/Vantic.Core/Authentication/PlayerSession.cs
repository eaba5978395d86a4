/*
 * Holds a login session as an immutable value: the kind of credential, a time window and a token.
 * The public constructor checks its pieces, while the default value is the empty session, for
 * which HasAuth is false. The validity properties read the clock on each call, so their answers
 * change as time passes. Equality covers all four stored values, except that two sessions without
 * authentication are equal whatever else they hold.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Authentication;

/// <summary>The proof that a player logged in. Its text, the ticket, resumes the session: never log it.</summary>
public readonly partial struct PlayerSession : IEquatable<PlayerSession>
{
    private const string EmptyWindowMessage = "Expiration timestamp must be greater than the creation timestamp.";

    public static readonly PlayerSession None = default;

    /// <summary>Makes a session from its pieces, cutting both times to whole seconds.</summary>
    public PlayerSession(
        PlayerAuthenticationType authType,
        UtcTimestamp validFrom,
        UtcTimestamp validUntil,
        string? token
    )
    {
        // None is a defined enum value and would pass IsValid, so it needs a check of its own.
        if (authType == PlayerAuthenticationType.None)
            throw new ArgumentException("Authentication type cannot be 'None'.", nameof(authType));
        if (!authType.IsValid())
            throw new ArgumentException("Invalid authentication type.", nameof(authType));
        if (validUntil <= validFrom)
            throw new ArgumentException(EmptyWindowMessage, nameof(validUntil));

        AuthenticationType = authType;
        // Tickets store whole seconds, so cutting here lets a session equal the one parsed back
        // from its ticket.
        ValidFrom = UtcTimestamp.FromUnixTimeSeconds(validFrom.ToUnixTimeSeconds());
        ValidUntil = UtcTimestamp.FromUnixTimeSeconds(validUntil.ToUnixTimeSeconds());
        Token = token;
    }

    public PlayerAuthenticationType AuthenticationType { get; }
    public UtcTimestamp ValidFrom { get; }
    public UtcTimestamp ValidUntil { get; }
    public string? Token { get; internal init; }

    public bool HasAuth => AuthenticationType != PlayerAuthenticationType.None;
    /// <summary>
    /// Both bounds are exclusive: at the exact start or end the session is not valid.
    /// </summary>
    public bool IsValid => HasAuth && ValidFrom < UtcTimestamp.Now && UtcTimestamp.Now < ValidUntil;
    /// <summary>
    /// An empty session never counts as expired.
    /// </summary>
    internal bool HasExpired => HasAuth && ValidUntil < UtcTimestamp.Now;

    public static bool operator ==(PlayerSession left, PlayerSession right) => left.Equals(right);

    public static bool operator !=(PlayerSession left, PlayerSession right) => !left.Equals(right);

    /// <summary>Compares the tokens in constant time, so that timing tells a guesser nothing.</summary>
    public bool Equals(PlayerSession other) =>
        !HasAuth && !other.HasAuth
        || AuthenticationType == other.AuthenticationType
            && ValidFrom == other.ValidFrom
            && ValidUntil == other.ValidUntil
            && (Token is null) == (other.Token is null)
            && CryptographicOperations.FixedTimeEquals(
                MemoryMarshal.AsBytes(Token.AsSpan()),
                MemoryMarshal.AsBytes(other.Token.AsSpan())
            );

    public override bool Equals(object? obj) => obj is PlayerSession other && Equals(other);

    /// <summary>
    /// Overflow is meant to wrap. A null and an empty token hash alike, though Equals tells them
    /// apart. String hashes differ between processes, so this value must not be stored.
    /// </summary>
    public override int GetHashCode() =>
        unchecked(
            AuthenticationType.GetHashCode() * 844987449
            + (Token ?? "").GetHashCode(StringComparison.Ordinal)
            - ValidFrom.GetHashCode() * 2087829359
            - ValidUntil.GetHashCode() * 1521134295
            - 1013996393
        );
}
