using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>Marks an object that only developers see while building a scene: it never shows in the game.</summary>
public sealed class DeveloperObject : Component
{
    protected override void HandleCreated() => SceneObject.SetActive(false);
}
