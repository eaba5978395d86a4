/*
 * Checks how a pager drops repeated items and when it expires, on a fake clock that is handed to
 * the host and moves only through Advance.
 */
using FernHollow.Engine.Hosting;
using Microsoft.Extensions.Time.Testing;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tools.Tests;

public sealed class CacheTests
{
    [Fact]
    public void A_pager_skips_repeats_expires_on_time_and_is_renewed_only_by_adding()
    {
        var clock = new FakeTimeProvider();
        using var host = new OffscreenHost(clock: clock);
        var pager = new Pager<int>(pageSize: 2);

        pager.AddNewPage("a", totalCount: 9, [1, 2]);
        // The 2 is already on the first page, so the second page, index 1, keeps only the 3.
        pager.AddNewPage("b", totalCount: 9, [2, 3]);
        Assert.True(pager.TryGetCachedPage(1, out var page));
        Assert.Equal([3], page);
        Assert.Equal(9, pager.TotalCount);

        clock.Advance(TimeSpan.FromSeconds(299));
        // The removal comes at 299 seconds. If it renewed the pager, the pager would still be
        // valid one second later, at 300.
        pager.Remove(1);
        Assert.True(pager.IsValid());
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.False(pager.IsValid());
        pager.Add(4);
        Assert.True(pager.IsValid());
    }
}
