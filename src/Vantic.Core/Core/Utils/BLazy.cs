namespace OstrelGames.Vantic.Core.Utils;

/// <summary>A value computed once, on first access, after which its factory is let go. A factory that throws is tried again.</summary>
public class BLazy<T>
{
    private T value = default!;
    private volatile bool created;

    public BLazy(T value)
    {
        this.value = value;
        created = true;
    }

    public BLazy(Func<T> valueFactory)
        : this((Delegate)valueFactory) { }

    protected BLazy(Delegate valueFactory)
    {
        ArgumentNullException.ThrowIfNull(valueFactory);
        ValueFactory = valueFactory;
    }

    public T Value => created ? value : CreateOnce();

    protected Delegate? ValueFactory { get; private set; }

    protected virtual T InternalCreateValue() => ((Func<T>)ValueFactory!)();

    private T CreateOnce()
    {
        lock (this)
        {
            if (!created)
            {
                value = InternalCreateValue();
                ValueFactory = null;
                created = true;
            }

            return value;
        }
    }
}

/// <summary>A lazy that keeps its factory's argument until first use, so that the factory needs no closure.</summary>
public class BLazy<T, Arg1>(Arg1 arg1, Func<Arg1, T> valueFactory) : BLazy<T>(valueFactory)
{
    protected override T InternalCreateValue()
    {
        var result = ((Func<Arg1, T>)ValueFactory!)(arg1);
        arg1 = default!;
        return result;
    }
}

/// <summary>A lazy that keeps its factory's two arguments until first use.</summary>
public class BLazy<T, Arg1, Arg2>(Arg1 arg1, Arg2 arg2, Func<Arg1, Arg2, T> valueFactory) : BLazy<T>(valueFactory)
{
    protected override T InternalCreateValue()
    {
        var result = ((Func<Arg1, Arg2, T>)ValueFactory!)(arg1, arg2);
        (arg1, arg2) = (default!, default!);
        return result;
    }
}

/// <summary>A lazy that keeps its factory's three arguments until first use.</summary>
public class BLazy<T, Arg1, Arg2, Arg3>(Arg1 arg1, Arg2 arg2, Arg3 arg3, Func<Arg1, Arg2, Arg3, T> valueFactory)
    : BLazy<T>(valueFactory)
{
    protected override T InternalCreateValue()
    {
        var result = ((Func<Arg1, Arg2, Arg3, T>)ValueFactory!)(arg1, arg2, arg3);
        (arg1, arg2, arg3) = (default!, default!, default!);
        return result;
    }
}
