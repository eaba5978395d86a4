using FernHollow.Engine.Objects;
using log4net;

namespace OstrelGames.Tools.Utility;

/// <summary>A component of which only one may live. The first outlasts scene changes; a later copy destroys its object.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(T));
    private static T? instance;

    // Set when the instance is destroyed, until another claims its place: objects torn down with the scene may
    // still ask for it then, and its absence is no fault of the scene.
    private static bool isGone;

    /// <summary>Null, with a warning, when the scene has none.</summary>
    public static T? Instance => instance.IsAlive() ? instance : instance = Find();

    /// <summary>
    /// The instance if the scene has one, found without the warning and without claiming it: for those who only act on
    /// it when it is there, as when tidying one away.
    /// </summary>
    public static T? IfAny => instance.IsAlive() ? instance : Stage.FindAll<T>(includeInactive: true).FirstOrDefault();

    /// <summary>The instance, for those who cannot work without it.</summary>
    public static T Current => Instance ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    protected sealed override void HandleCreated() => ClaimInstance();

    protected sealed override void HandleDestroyed() => DropInstance();

    /// <summary>Runs at creation. After the base call, a copy <see cref="Component.IsDestroyed"/>.</summary>
    protected virtual void ClaimInstance()
    {
        if (!instance.IsAlive())
        {
            (instance, isGone) = ((T)this, false);
            if (SceneObject.Parent is null)
                Stage.Keep(SceneObject);
        }
        else if (instance != this)
            SceneObject.Destroy();
    }

    /// <summary>Runs at destruction, that of a copy included.</summary>
    protected virtual void DropInstance()
    {
        if (instance == this)
            (instance, isGone) = (null, true);
    }

    private static T? Find()
    {
        // An instance still held here has been destroyed, though it may not have heard so yet.
        isGone |= instance is not null;
        var found = Stage.FindAll<T>(includeInactive: true);
        if (found.Count == 0 && !isGone)
            Log.Warn($"No instance of {typeof(T)} exists in the scene.");
        foreach (var copy in found.Skip(1))
            copy.SceneObject.Destroy();
        return found.FirstOrDefault();
    }
}

/// <summary>A singleton whose authored fields include dictionaries or other rich values.</summary>
public abstract class SerializedSingleton<T> : Singleton<T>
    where T : SerializedSingleton<T>;
