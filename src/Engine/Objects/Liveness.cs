using System.Diagnostics.CodeAnalysis;

namespace FernHollow.Engine.Objects;

/// <summary>Tests for "neither null nor destroyed", safe from any thread.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? sceneObject) =>
        sceneObject is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };
}
