using FernHollow.Engine.Objects;

namespace FernHollow.Scenes.App;

/// <summary>
/// Keeps the title's loading bar out from under its choice and its form: a login that failed leaves the bar standing,
/// and its words would show between "Start walking" and "Log in", or below the form over the title.
/// </summary>
public sealed class WaitOutOfTheChoice : Component
{
    public required SceneObject Bar { get; init; }

    public required SceneObject Choice { get; init; }

    public required SceneObject Play { get; init; }

    /// <summary>The form for an email and password, which stands where the bar would.</summary>
    public required SceneObject Form { get; init; }

    protected override void HandleLateFrame() =>
        Bar.SetActive(!(Choice.IsActiveSelf && Play.IsActiveSelf) && !Form.IsActiveSelf);
}
