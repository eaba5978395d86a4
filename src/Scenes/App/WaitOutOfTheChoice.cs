using FernHollow.Engine.Objects;

namespace FernHollow.Scenes.App;

/// <summary>
/// Keeps the title's loading bar out from under its choice: a login that failed leaves the bar standing, and its words
/// would show between "Start walking" and "Log in" once the player closes the form.
/// </summary>
public sealed class WaitOutOfTheChoice : Component
{
    public required SceneObject Bar { get; init; }

    public required SceneObject Choice { get; init; }

    public required SceneObject Play { get; init; }

    protected override void HandleLateFrame() => Bar.SetActive(!(Choice.IsActiveSelf && Play.IsActiveSelf));
}
