using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity;

/// <summary>Hands out at most one live claim for each key, and records a claim when it commits.</summary>
/// <param name="lifetime">How long a claim that is left alone blocks the next.</param>
/// <param name="isClaimed">Asked under the lock, so a start that races a commit never gets a second claim.</param>
/// <param name="record">Called under the same lock.</param>
internal sealed class PendingClaims<Tkey>(
    TimeSpan lifetime,
    Func<Tkey, bool>? isClaimed = null,
    Action<Tkey>? record = null
)
    where Tkey : notnull
{
    private readonly Dictionary<Tkey, Claim> pending = [];

    public Task<Transaction<bool>?> StartAsync(Tkey key)
    {
        lock (pending)
        {
            var refused =
                isClaimed?.Invoke(key) == true || (pending.TryGetValue(key, out var other) && !other.IsExpired);
            return Task.FromResult<Transaction<bool>?>(
                refused ? null : pending[key] = new Claim(this, key, UtcTimestamp.Now + lifetime)
            );
        }
    }

    private void End(Tkey key, Claim claim, bool committed)
    {
        lock (pending)
        {
            if (committed)
                record?.Invoke(key);
            if (pending.GetValueOrDefault(key) == claim)
                pending.Remove(key);
        }
    }

    private sealed class Claim(PendingClaims<Tkey> claims, Tkey key, UtcTimestamp expiration)
        : Transaction<bool>(expiration)
    {
        protected override Task<bool> DoTransactionCommitAsync()
        {
            claims.End(key, this, committed: true);
            return Task.FromResult(true);
        }

        protected override Task DoTransactionCancelAsync()
        {
            claims.End(key, this, committed: false);
            return Task.CompletedTask;
        }
    }
}
