using System.Runtime.CompilerServices;
using FernHollow.Engine.Scheduling;

namespace FernHollow.Engine.Assets;

/// <summary>A load, and a hold on what it loaded until it is released. It can be awaited any number of times.</summary>
public sealed class AssetHandle<T> : IDisposable
    where T : class
{
    private readonly List<AssetLocation> held = [];

    internal AssetHandle(Func<List<AssetLocation>, Task<T>> load) => Task = LoadAsync(load);

    public Task<T> Task { get; }

    /// <summary>True from the start of the load until the handle is released.</summary>
    public bool IsValid { get; private set; } = true;

    public bool IsDone => Task.IsCompleted;

    public bool Succeeded => Task.IsCompletedSuccessfully;

    /// <summary>Null until the load has succeeded, and again once released.</summary>
    public T? Result { get; private set; }

    public Exception? Failure => Task.Exception?.InnerException;

    public TaskAwaiter<T> GetAwaiter() => Task.GetAwaiter();

    /// <summary>Lets go of the assets. Harmless twice, and while the load is under way.</summary>
    public void Release()
    {
        (IsValid, Result) = (false, null);
        if (IsDone)
            Scheduler.RunOnMainThread(LetGo);
    }

    void IDisposable.Dispose() => Release();

    private async Task<T> LoadAsync(Func<List<AssetLocation>, Task<T>> load)
    {
        try
        {
            var loaded = await load(held);
            Result = IsValid ? loaded : null;
            return loaded;
        }
        finally
        {
            if (Result is null)
                Scheduler.RunOnMainThread(LetGo);
        }
    }

    private void LetGo()
    {
        held.ForEach(location => location.Release());
        held.Clear();
    }
}
