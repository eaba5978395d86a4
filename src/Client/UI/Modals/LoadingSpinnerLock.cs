using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>
/// One request for the spinner, a value: disposing withdraws it. Each copy keeps its own disposed flag, so a second
/// copy disposed reaches the controller, which no longer knows the lock.
/// </summary>
public struct LoadingSpinnerLock(LoadingSpinnerController controller, Guid id)
    : IDisposable,
        IEquatable<LoadingSpinnerLock>
{
    private readonly LoadingSpinnerController controller = controller;
    private readonly Guid id = id;
    private bool disposed;

    public readonly Guid Id => id;

    public void Dispose()
    {
        if (disposed || !controller.IsAlive())
            return;
        controller.Hide(this);
        disposed = true;
    }

    /// <summary>The same request from the same controller, disposed or not.</summary>
    public readonly bool Equals(LoadingSpinnerLock other) =>
        ReferenceEquals(controller, other.controller) && id == other.id;

    public override readonly bool Equals(object? obj) => obj is LoadingSpinnerLock other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(controller, id);

    public static bool operator ==(LoadingSpinnerLock left, LoadingSpinnerLock right) => left.Equals(right);

    public static bool operator !=(LoadingSpinnerLock left, LoadingSpinnerLock right) => !left.Equals(right);
}
