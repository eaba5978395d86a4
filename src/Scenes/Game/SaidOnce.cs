using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Keeps a line of a choice's details out of sight while the button under it reads the same words, so that a
/// choice the player cannot take says why once, on the button that will not go.
/// </summary>
public sealed class SaidOnce : Component
{
    public required SceneObject Line { get; init; }

    public required Label Words { get; init; }

    public required Label Button { get; init; }

    protected override void HandleLateFrame() =>
        Line.SetActive(Words.Text.Length == 0 || Words.Text != Button.Text || !Button.SceneObject.IsActiveInHierarchy);
}
