using FernHollow.Engine.Scheduling;

namespace OstrelGames.Tavrin.Client.Items;

/// <summary>Something of the simulation, with the name and pictures that show it. The pictures load once, for all who ask.</summary>
public abstract class VanticContextObject
{
    private Task? construction;

    public bool IsConstructed { get; private set; }
    public virtual string DisplayName { get; protected set; } = "unnamed";

    /// <summary>Done at once when the pictures are loaded; otherwise <see cref="ConstructAsync"/>.</summary>
    public Task Construct() => IsConstructed ? Task.CompletedTask : ConstructAsync();

    /// <summary>Starts the loading or joins it. After a failure it starts anew.</summary>
    public Task ConstructAsync() =>
        IsConstructed ? Task.CompletedTask
        : construction is { IsFaulted: false, IsCanceled: false } ? construction
        : construction = RunConstruction();

    protected abstract Task InternalConstruct();

    protected void ConstructIf(bool constructAndForget)
    {
        if (constructAndForget)
            Construct().Forget();
    }

    private async Task RunConstruction()
    {
        await InternalConstruct();
        IsConstructed = true;
    }
}
