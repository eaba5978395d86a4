using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Three dots in a speech bubble while its line has no letter yet, as it pops in and before the first is typed, so
/// that a bubble is never seen empty.
/// </summary>
public sealed class SpeechBubbleDots : Component
{
    public required Label Line { get; init; }
    public required SceneObject Dots { get; init; }

    /// <summary>Whether the dots stand in for the line now.</summary>
    public bool IsShowing => Dots.IsActiveSelf;

    protected override void HandleEnabled() => Show();

    protected override void HandleLateFrame() => Show();

    private void Show() => Dots.SetActive(Line.Text.Length == 0);
}
