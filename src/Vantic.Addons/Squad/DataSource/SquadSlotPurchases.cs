using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource;

/// <summary>A store's open slot purchases: at most one for each player, for at most half a minute.</summary>
public sealed class SquadSlotPurchases
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(30);

    private readonly Dictionary<string, Transaction<int>> latestByPlayerId = [];

    /// <param name="store">Runs on commit, with the number of bought slots that this purchase leads to.</param>
    public Transaction<int>? TryBegin(IPlayerSquadEntity squad, Func<int, Task> store) =>
        TryBegin(squad, numSlots => new StoredPurchase(numSlots, store));

    /// <param name="make">Makes the store's kind of purchase, given the number of bought slots it leads to.</param>
    public Transaction<int>? TryBegin(IPlayerSquadEntity squad, Func<int, Purchase> make)
    {
        lock (latestByPlayerId)
        {
            return latestByPlayerId.GetValueOrDefault(squad.PlayerId) is { IsActive: true }
                ? null
                : latestByPlayerId[squad.PlayerId] = make(squad.SlotPurchaseCount + 1);
        }
    }

    /// <summary>One purchase of a slot.</summary>
    /// <param name="store">Runs on commit, with the number of bought slots that this purchase leads to.</param>
    public abstract class Purchase(int numSlots, Func<int, Task> store) : Transaction<int>(UtcTimestamp.Now + Lifetime)
    {
        protected override async Task<int> DoTransactionCommitAsync()
        {
            await store(numSlots).ConfigureAwait(false);
            return numSlots;
        }

        protected override Task DoTransactionCancelAsync() => Task.CompletedTask;
    }

    private sealed class StoredPurchase(int numSlots, Func<int, Task> store) : Purchase(numSlots, store);
}
