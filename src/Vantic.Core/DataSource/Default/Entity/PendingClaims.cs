using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity;

/// <summary>Hands out at most one live claim for each key. A claim that is left alone stops blocking when it expires.</summary>
/// <param name="overlap">Whether a claim of one key blocks a claim of another; by default only equal keys do.</param>
public sealed class PendingClaims<Tkey>(TimeSpan lifetime, Func<Tkey, Tkey, bool>? overlap = null)
{
    private readonly Func<Tkey, Tkey, bool> overlap = overlap ?? EqualityComparer<Tkey>.Default.Equals;
    private readonly List<Claim> pending = [];

    /// <param name="isClaimed">Whether the claim was committed before.</param>
    /// <param name="record">Records the commit, and must make <paramref name="isClaimed"/> true before it first waits.</param>
    /// <returns>Null when the claim is refused.</returns>
    public Transaction<bool>? TryStart(Tkey key, Func<bool>? isClaimed = null, Func<Task>? record = null) =>
        TryStart(key, isClaimed, expiration => new Claim(this, key, record, expiration));

    /// <summary>As above, with a claim of the caller's own kind, made from its expiration time.</summary>
    public TClaim? TryStart<TClaim>(Tkey key, Func<bool>? isClaimed, Func<UtcTimestamp, TClaim> create)
        where TClaim : Claim
    {
        lock (pending)
        {
            pending.RemoveAll(claim => claim.IsExpired);
            if (isClaimed?.Invoke() == true || pending.Exists(claim => overlap(claim.Key, key)))
                return null;
            var claim = create(UtcTimestamp.Now + lifetime);
            pending.Add(claim);
            return claim;
        }
    }

    private void Release(Claim claim)
    {
        lock (pending)
            pending.Remove(claim);
    }

    /// <summary>One pending claim; its commit records it, and both commit and cancel free its key.</summary>
    public class Claim(PendingClaims<Tkey> claims, Tkey key, Func<Task>? record, UtcTimestamp expiration)
        : Transaction<bool>(expiration)
    {
        public Tkey Key => key;

        protected override async Task<bool> DoTransactionCommitAsync()
        {
            try
            {
                await (record?.Invoke() ?? Task.CompletedTask).ConfigureAwait(false);
                return true;
            }
            finally
            {
                claims.Release(this);
            }
        }

        protected override Task DoTransactionCancelAsync()
        {
            claims.Release(this);
            return Task.CompletedTask;
        }
    }
}
