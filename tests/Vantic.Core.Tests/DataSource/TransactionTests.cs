/*
 * Pins the life cycle of a transaction: open, then committed, cancelled, expired or disposed. The
 * two nested classes supply commit and cancel operations whose completion the test controls, so a
 * state can be held halfway and probed. Expiry is computed from UtcTimestamp.Now when a
 * transaction is constructed and is reached by advancing the game clock.
 */
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.Tests.Support;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Tests.DataSource;

public sealed class TransactionTests : IDisposable
{
    /// <summary>
    /// Must exist before a transaction is constructed, because its clock is the one that expiry
    /// times are measured against.
    /// </summary>
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public async Task A_commit_begun_in_time_runs_once_and_is_final()
    {
        var claim = new Claim();
        List<int> announced = [];
        claim.OnCommitted += (_, result) => announced.Add(result);

        // Left unawaited on purpose of the scenario: the commit starts in time and is still
        // waiting for Outcome when the expiry passes, yet it completes with 5.
        var first = claim.CommitAsync();
        game.Clock.Advance(TimeSpan.FromHours(1));
        claim.Outcome.SetResult(5);

        // The second commit returns the stored result 5 without running the operation again, hence
        // a single count in Commits.
        Assert.Equal((5, 5, 1), (await first, await claim.CommitAsync(), claim.Commits));
        Assert.Equal([5], announced);
        await RefusedAsync(
            "Cannot cancel a transaction that has already been committed.",
            async () => await claim.CancelAsync()
        );
    }

    [Fact]
    public async Task Disposal_cancels_an_open_transaction_but_not_an_expired_one()
    {
        Claim open = new(),
            expired = new();

        // Exactly at the 30-second limit a transaction is still open and disposal cancels it; one
        // tick later the other one counts as expired.
        game.Clock.Advance(TimeSpan.FromSeconds(30));
        await open.DisposeAsync();
        game.Clock.Advance(TimeSpan.FromTicks(1));
        await RefusedAsync("Cannot commit an expired transaction.", async () => await expired.CommitAsync());
        // An expired transaction is disposed without its cancel operation being run, so its
        // counter stays 0.
        await expired.DisposeAsync();

        Assert.Equal((1, 0), (open.Cancels, expired.Cancels));
        await Assert.ThrowsAsync<ObjectDisposedException>(async () => await open.CommitAsync());
    }

    [Fact]
    public async Task A_commit_during_the_cancellation_of_a_disposal_is_refused()
    {
        var transaction = new SlowToCancel();
        // The cancel operation waits for Cancelled, so disposal stops halfway and the commit below
        // meets a transaction that is being disposed.
        var disposal = transaction.DisposeAsync();

        await RefusedAsync(
            "Cannot commit to a transaction that has already been cancelled.",
            async () => await transaction.CommitAsync()
        );

        Assert.True(transaction.IsDisposing);
        // Has to come before awaiting the disposal, which would otherwise never finish.
        transaction.Cancelled.SetResult();
        await disposal;
        Assert.True(transaction.IsDisposed);
    }

    [Fact]
    public async Task Handlers_run_in_order_and_removing_one_drops_its_first_registration()
    {
        var claim = new Claim();
        List<string> heard = [];
        Action<Transaction<int>, int> first = (_, _) => heard.Add("first"),
            second = (_, _) => heard.Add("second");
        claim.OnCommitted += first;
        claim.OnCommitted += second;
        claim.OnCommitted += first;
        // From first, second, first this removes the earliest entry and leaves second, first.
        // Removal on an ordinary C# delegate takes the last match and would leave first, second.
        claim.OnCommitted -= first;

        claim.Outcome.SetResult(1);
        await claim.CommitAsync();
        // A handler added after the commit is not called, even when the commit is requested again,
        // so the list stays at two entries.
        claim.OnCommitted += first;
        await claim.CommitAsync();

        Assert.Equal(["second", "first"], heard);
    }

    private static async Task RefusedAsync(string message, Func<Task> call) =>
        Assert.Equal(message, (await Assert.ThrowsAsync<InvalidOperationException>(call)).Message);

    private sealed class Claim() : Transaction<int>(UtcTimestamp.Now + TimeSpan.FromSeconds(30))
    {
        /// <summary>
        /// The commit stays pending until a test sets this result, and awaiting it before that
        /// would hang.
        /// </summary>
        public TaskCompletionSource<int> Outcome { get; } = new();
        public int Commits { get; private set; }
        public int Cancels { get; private set; }

        protected override Task<int> DoTransactionCommitAsync()
        {
            Commits++;
            return Outcome.Task;
        }

        /// <summary>
        /// Counts the call and completes at once; the number inside the task is not read.
        /// </summary>
        protected override Task DoTransactionCancelAsync() => Task.FromResult(++Cancels);
    }

    private sealed class SlowToCancel() : VoidTransaction(UtcTimestamp.Now + TimeSpan.FromSeconds(30))
    {
        public TaskCompletionSource Cancelled { get; } = new();

        protected override Task DoTransactionCommitAsync() => Task.CompletedTask;

        protected override Task DoTransactionCancelAsync() => Cancelled.Task;
    }
}
