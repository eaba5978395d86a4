using System.Collections;
using R3;

namespace FernHollow.Engine.UI;

/// <summary>A control's event. Listeners can be given in an initializer: <c>OnClick = { view.Close }</c>.</summary>
public sealed class Signal : IEnumerable
{
    private Action? listeners;

    public void Add(Action listener) => listeners += listener;

    public void Remove(Action listener) => listeners -= listener;

    public void Clear() => listeners = null;

    /// <summary>Calls every listener; one that fails is logged and the others still run.</summary>
    public void Invoke() => Guard.Raise(listeners);

    public Observable<Unit> AsObservable() => Observable.FromEvent(Add, Remove);

    IEnumerator IEnumerable.GetEnumerator() => (listeners?.GetInvocationList() ?? []).GetEnumerator();
}

/// <summary>A control's event that carries a value.</summary>
public sealed class Signal<T> : IEnumerable
{
    private Action<T>? listeners;

    public void Add(Action<T> listener) => listeners += listener;

    public void Remove(Action<T> listener) => listeners -= listener;

    public void Clear() => listeners = null;

    /// <inheritdoc cref="Signal.Invoke"/>
    public void Invoke(T value) => Guard.Raise(listeners, value);

    public Observable<T> AsObservable() => Observable.FromEvent<T>(Add, Remove);

    IEnumerator IEnumerable.GetEnumerator() => (listeners?.GetInvocationList() ?? []).GetEnumerator();
}
