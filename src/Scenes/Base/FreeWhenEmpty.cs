using FernHollow.Engine.Objects;

namespace FernHollow.Scenes.Base;

/// <summary>Shows a note, such as "Free", in a cost pill while it lists no costs.</summary>
public sealed class FreeWhenEmpty : Component
{
    public required Transform Entries { get; init; }
    public required SceneObject Note { get; init; }

    protected override void HandleLateFrame() => Note.SetActive(Entries.SceneObject.ChildCount == 0);
}
