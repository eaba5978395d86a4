using System.Security.Cryptography;
using System.Text;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Authentication;

public partial class DefaultNonPersistentSessionAuthorizationService
{
    /// <summary>One account and the credentials that reach it.</summary>
    public class CredentialsEntry(string playerId, UtcTimestamp created, UtcTimestamp firstLogin)
    {
        /// <summary>Tells a digest from a token, which is Base64 and so never holds a colon.</summary>
        private const string DigestPrefix = "sha256:";

        public CredentialsEntry(string playerId)
            : this(playerId, UtcTimestamp.Now, UtcTimestamp.Now) { }

        public string PlayerId { get; } = playerId;
        public UtcTimestamp Created { get; } = created;
        public UtcTimestamp FirstLogin { get; } = firstLogin;
        public UtcTimestamp LastLogin { get; set; }
        public string? LinkedEmailAddress { get; set; }
        public Sha256Hash? LinkedPassword { get; set; }
        public string? LinkedAndroidDeviceId { get; set; }
        public string? LinkedIosDeviceId { get; set; }
        public string? LinkedCustomId { get; set; }
        public UtcTimestamp? BannedUntil { get; set; }
        public bool IsBanned => BannedUntil is not null;

        /// <summary>
        /// The one session that authorizes the account, with a digest in place of its token, so that it is safe to store.
        /// A session with a clear token is digested as it is set.
        /// </summary>
        public PlayerSession? CurrentSession
        {
            get;
            set =>
                field =
                    value is { Token: { } token } session && !token.StartsWith(DigestPrefix, StringComparison.Ordinal)
                        ? Digested(session)
                        : value;
        }

        /// <summary>Always digests what is presented, so a stored digest is useless as a token.</summary>
        public bool HoldsSession(PlayerSession session) => CurrentSession == Digested(session);

        internal void ThrowIfBanned()
        {
            if (BannedUntil is { } until)
                throw new PlayerBannedException(until);
        }

        internal void SetLinkedId(PlayerAuthenticationType type, string? id) =>
            _ = type switch
            {
                PlayerAuthenticationType.AndroidDeviceId => LinkedAndroidDeviceId = id,
                PlayerAuthenticationType.IosDeviceId => LinkedIosDeviceId = id,
                PlayerAuthenticationType.CustomId => LinkedCustomId = id,
                _ => throw new ArgumentOutOfRangeException(nameof(type)),
            };

        private static PlayerSession Digested(PlayerSession session) =>
            session with
            {
                Token =
                    DigestPrefix
                    + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(session.Token ?? ""))),
            };
    }
}
