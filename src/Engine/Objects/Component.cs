using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Scheduling;

namespace FernHollow.Engine.Objects;

/// <summary>A behaviour of a <see cref="Objects.SceneObject"/>. Subclasses override the callbacks they need.</summary>
public abstract partial class Component
{
    private readonly Lock tokenGate = new();
    private SceneObject? owner;
    private CancellationTokenSource? destruction;
    private bool destructionFinished;
    private volatile bool destroyed;

    protected Component() => ClassNumber = ComponentClass.Of(GetType());

    /// <summary>The number of the component's class, for the tree's searches.</summary>
    internal int ClassNumber { get; }

    public SceneObject SceneObject =>
        owner ?? throw new InvalidOperationException($"This {GetType().Name} has not been added to a scene object.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>False while the component's own initializer runs, before it is added to an object.</summary>
    public bool IsAttached => owner is not null;

    /// <summary>The component's own switch. A disabled component is created, but gets no frame callbacks.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>True between the enabled and the disabled callback.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>True from the moment it or its object is destroyed. Safe to read from any thread.</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>Cancelled just before <see cref="HandleDestroyed"/>, also for a component that was never active.</summary>
    public CancellationToken DestructionToken
    {
        get
        {
            lock (tokenGate)
                return destructionFinished ? new CancellationToken(true) : (destruction ??= new()).Token;
        }
    }

    public T? Get<T>()
        where T : class => SceneObject.Get<T>();

    public bool TryGet<T>([NotNullWhen(true)] out T? component)
        where T : class => SceneObject.TryGet(out component);

    public T Require<T>()
        where T : class => SceneObject.Require<T>();

    public T? GetInParents<T>()
        where T : class => SceneObject.GetInParents<T>();

    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetInChildren<T>(includeInactive);

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetAllInChildren<T>(includeInactive);

    /// <summary>
    /// Runs an iterator up to its first yield now, and on from there in later frames. Yield null to wait one frame.
    /// It stops when the object is deactivated or the component destroyed, and does not start on an inactive object.
    /// </summary>
    public Routine StartRoutine(IEnumerable<Wait?> steps) => Routine.Start(this, steps);

    public void StopAllRoutines() => RoutineGeneration++;

    /// <summary>Destroys this component alone; <c>SceneObject.Destroy()</c> destroys the whole object.</summary>
    public void Destroy()
    {
        if (this is Transform && owner is { IsDestroyed: false })
            throw new InvalidOperationException($"{owner} cannot lose its transform.");
        MarkDestroyed();
        Refresh();
        owner?.Remove(this);
    }

    public override string ToString() => $"{GetType().Name} on {owner?.ToString() ?? "no object"}";

    internal void AttachTo(SceneObject sceneObject)
    {
        if (owner is not null)
            throw new InvalidOperationException($"{this} cannot be added to {sceneObject} as well.");
        owner = sceneObject;
    }

    /// <summary>The component has just been added, perhaps to an inert object: the place to add what it depends on.</summary>
    internal virtual void HandleAttached() { }

    internal void MarkDestroyed()
    {
        if (destroyed)
            return;
        destroyed = true;
        Lifecycle.QueueDestruction(this);
    }

    /// <summary>Harmless twice: an object destroyed at once is still in the queue for the end of the frame.</summary>
    internal void FinishDestruction()
    {
        lock (tokenGate)
        {
            if (destructionFinished)
                return;
            destructionFinished = true;
        }
        Guard.Run(this, static self => self.destruction?.Cancel());
        if (IsCreated)
            Guard.Run(this, static self => self.HandleDestroyed());
    }
}
