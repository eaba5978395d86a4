/*
 * Checks that the pooled immutable list keeps its contents while changed versions are made and
 * disposed, and that its searches and its disposal behave at the edges. Each changed list is owned
 * by the caller and is disposed separately from its source.
 */
using OstrelGames.Vantic.Core.Utils.Extensions;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;

namespace OstrelGames.Vantic.Core.Tests.Pooling;

public class PooledImmutableListTests
{
    [Fact]
    public void ChangesLeaveTheReceiverAlone()
    {
        // The value 1 occurs twice to tell the operations apart: Remove drops the first
        // occurrence, while RemoveRange and Replace affect both. Replacing the absent 4 changes
        // nothing and does not throw.
        using var list = PooledImmutableList.Create(1, 2, 1);
        (PooledImmutableList<int> Changed, int[] Expected)[] cases =
        [
            (list.Add(3), [1, 2, 1, 3]),
            (list.AddRange([7, 8]), [1, 2, 1, 7, 8]),
            (list.Insert(1, 9), [1, 9, 2, 1]),
            (list.Remove(1), [2, 1]),
            (list.RemoveRange([1], null), [2]),
            (list.Replace(1, 5, null), [5, 2, 5]),
            (list.Replace(4, 5, null), [1, 2, 1]),
            (list.RemoveRange(0, 3), []),
        ];

        foreach (var (changed, expected) in cases)
        {
            Assert.Equal(expected, changed);
            // Disposing the results first makes the final check stricter: a result that shared its
            // storage with the receiver would spoil it.
            changed.Dispose();
        }
        Assert.Equal([1, 2, 1], list);
    }

    [Theory]
    [InlineData(1, 2, 1, 2)]
    [InlineData(2, int.MaxValue, 2, 3)]
    [InlineData(4, 1, -1, -1)]
    [InlineData(9, 1, -1, -1)]
    [InlineData(-1, 5, -1, -1)]
    public void BothSearchesCoverTheSameClippedRange(int index, int count, int first, int last)
    {
        using var list = PooledImmutableList.Create(7, 7, 7, 7);
        // LastIndexOf also takes the index as the start of a forward range, unlike List<T>, which
        // searches backwards from it. From 2 with int.MaxValue the range is cut to 2..3 without
        // overflow, and a start of -1 or past the end finds nothing.
        Assert.Equal((first, last), (list.IndexOf(7, index, count, null), list.LastIndexOf(7, index, count, null)));
    }

    [Fact]
    public void DisposingStopsAnEnumerationButNotOfTheSharedEmptyList()
    {
        var list = PooledImmutableList.Create(1, 2);
        var walk = list.GetEnumerator();
        walk.MoveNext();
        list.Dispose();
        // The enumerator must notice the disposal, since the storage may already serve another
        // list.
        Assert.Throws<ObjectDisposedException>(() => walk.MoveNext());

        // The empty list is shared, so disposing it must not put it into the pool, where the next
        // creation could fill it with 1 and 2.
        PooledImmutableList<int>.Empty.Dispose();
        using var next = Enumerable.Range(1, 2).ToPooledImmutableList();
        Assert.Empty(PooledImmutableList<int>.Empty);
        Assert.Equal([1, 2], next);
    }
}
