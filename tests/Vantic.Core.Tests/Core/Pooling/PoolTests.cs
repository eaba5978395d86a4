/*
 * Tests the shared object pools, pools with their own callbacks, and the pooled collections that
 * return themselves on disposal. The central rule is that an object goes back at most once, even
 * when it is released twice or from two threads, since otherwise two callers would hold the same
 * instance.
 */
using OstrelGames.Vantic.Core.Utils.Extensions;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Vantic.Core.Tests.Pooling;

public class PoolTests
{
    /// <summary>
    /// The pools are static and outlive a test. xUnit creates this class anew for each test, so
    /// each one starts with empty pools.
    /// </summary>
    public PoolTests() => Pool.ClearAllPools();

    [Fact]
    public void AnObjectReleasedTwiceComesBackOnceAndUnchanged()
    {
        var item = new Item { Uses = 3 };
        Pool.Release(item);
        Pool.Release(item);

        Assert.Same(item, Pool.GetOrCreate<Item>());
        Assert.Equal(3, item.Uses);
        // A null proves that the second release stored nothing, and unlike GetOrCreate this call
        // creates no object to hide that.
        Assert.Null(Pool.GetIfPoolHasItem<Item>());
    }

    [Fact]
    public void AnInstancePoolRunsItsReleaseStepOnce()
    {
        var pool = PoolInstance.Create(
            10,
            1,
            (start, _) => new Item { Uses = start },
            (item, _, step) => item.Uses += step
        );
        // The item starts at 10, and one release adds the step of 1. The first Get below returns
        // it with 11, and the second finds the pool empty and creates a fresh 10.
        var item = pool.Get();
        pool.Release(item);
        pool.Release(item);

        Assert.Equal([11, 10], new[] { pool.Get().Uses, pool.Get().Uses });
    }

    [Fact]
    public void RacingDisposalsReturnAListOnceAndEmpty()
    {
        for (var round = 0; round < 200; round++)
        {
            var list = ListPool.Get<Item>();
            list.Add(new());
            Parallel.Invoke(list.Dispose, list.Dispose);

            Assert.Same(list, ListPool.Get<Item>());
            Assert.Empty(list);
            // Had both disposals stored the list, this second Get would return it again. Neither
            // list is given back afterwards, so the next round starts with an empty pool.
            Assert.NotSame(list, ListPool.Get<Item>());
        }
    }

    [Theory]
    [InlineData(8, 16)]
    [InlineData(20, 20)]
    public void AReusedListGrowsExactlyAndNeverShrinks(int asked, int capacity)
    {
        // The pooled list has capacity 16. Asking for 8 leaves it at 16, and asking for 20 sets
        // exactly 20, not a doubled 32.
        new PooledList<Item>(16).Dispose();
        Assert.Equal(capacity, ListPool.Get<Item>(asked).Capacity);
    }

    [Fact]
    public void ClearingDropsIdleObjectsForGood()
    {
        var set = HashSetPool.Get<Item>();
        set.Dispose();
        Pool.Release(new Item());
        Pool.ClearAllPools();
        // This set was already returned before the clearing, so disposing it again must not bring
        // it back into the pool.
        set.Dispose();

        Assert.NotSame(set, HashSetPool.Get<Item>());
        Assert.Null(Pool.GetIfPoolHasItem<Item>());
    }

    [Fact]
    public void QueriesPassTheirStateToTheCallback()
    {
        using var list = new[] { 3, 1, 4 }.ToPooledList();
        // The limit travels as an argument, which lets the lambda be static and capture nothing.
        // The result is a pooled list of its own and needs its own disposal.
        using var above = list.FindAll(2, static (item, limit) => item > limit);

        Assert.Equal([3, 4], above);
        // With no match, Find yields the default, here 0, which looks the same as a found 0.
        Assert.Equal(0, list.Find(9, static (item, limit) => item > limit));
        Assert.True(list.Exists(3, static (item, limit) => item > limit));
        Assert.False(list.TrueForAll(1, static (item, limit) => item > limit));
    }

    private sealed class Item
    {
        public int Uses { get; set; }
    }
}
