using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine;

namespace OstrelGames.Tools.Utility;

/// <summary>A moment and a lifetime: whether something fetched may still be used.</summary>
public class Cache(uint cacheDuration = Cache.DefaultCacheDuration)
{
    /// <summary>In seconds.</summary>
    public const uint DefaultCacheDuration = 300;

    public DateTime Timestamp { get; protected set; } = Time.UtcNow;
    protected TimeSpan Lifetime { get; } = TimeSpan.FromSeconds(cacheDuration);

    public virtual bool IsValid() => Time.UtcNow - Timestamp < Lifetime;
}

/// <summary>A cached list whose lifetime starts anew when something is put in.</summary>
public class CachedList<T>(uint cacheDuration = Cache.DefaultCacheDuration) : Cache(cacheDuration)
{
    public virtual IReadOnlyList<T> List => Items.AsReadOnly();
    protected List<T> Items { get; set; } = [];

    public virtual void Add(T item)
    {
        Items.Add(item);
        Timestamp = Time.UtcNow;
    }

    public virtual void AddRange(IEnumerable<T> items)
    {
        Items.AddRange(items);
        Timestamp = Time.UtcNow;
    }

    public virtual void AddUnique(T item)
    {
        if (!Items.Contains(item))
            Add(item);
    }

    public virtual void Set(IEnumerable<T> items) => (Items, Timestamp) = ([.. items], Time.UtcNow);

    public virtual void Remove(T item) => Items.Remove(item);

    /// <summary>The emptied list stays valid for twice the lifetime.</summary>
    public virtual void Clear()
    {
        Items.Clear();
        Timestamp = Time.UtcNow + Lifetime;
    }
}

/// <summary>A cached list that is filled page by page from a remote query.</summary>
public class Pager<T>(uint pageSize, uint cacheDuration = Cache.DefaultCacheDuration) : CachedList<T>(cacheDuration)
{
    public Pager(uint pageSize, string? token, int totalCount, List<T> list, uint cacheDuration = DefaultCacheDuration)
        : this(pageSize, cacheDuration) => (Token, TotalCount, Items) = (token, totalCount, list);

    public string? Token { get; private set; }
    public uint PageSize { get; } = pageSize;
    public uint CurrentPage { get; private set; }
    public int TotalCount { get; private set; }

    public void AddNewPage(string? newToken, int totalCount, List<T> newRange)
    {
        newRange.ForEach(AddUnique);
        (Token, Timestamp, TotalCount) = (newToken, Time.UtcNow, totalCount);
        CurrentPage++;
    }

    public override void Add(T item)
    {
        base.Add(item);
        TotalCount++;
    }

    public override void AddRange(IEnumerable<T> items)
    {
        var before = Items.Count;
        base.AddRange(items);
        TotalCount += Items.Count - before;
    }

    public override void Remove(T item)
    {
        base.Remove(item);
        TotalCount--;
    }

    /// <summary>Everything from the start of a page on; pages count from 0.</summary>
    public bool TryGetCachedPage(uint page, [NotNullWhen(true)] out List<T>? range)
    {
        range = page <= CurrentPage ? Items[(int)(page * PageSize)..] : null;
        return range is not null;
    }

    public bool IsValid(uint pageSize) => pageSize == PageSize && IsValid();
}
