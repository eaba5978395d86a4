using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Hides the sections of a list that hold nothing, and shows a message in their place while none holds anything.</summary>
public sealed class EmptyStateBehaviour : Component
{
    public sealed record Section(SceneObject Shown, Transform Holder);

    public required SceneObject Message { get; init; }
    public required IReadOnlyList<Section> Sections { get; init; }

    /// <summary>A notice of its own that stands in for the message while it shows.</summary>
    public SceneObject? Unless { get; init; }

    protected override void HandleFrame()
    {
        var anyShown = false;
        foreach (var section in Sections)
        {
            var holds = section.Holder.SceneObject.Children.Any(IsShown);
            section.Shown.SetActive(holds);
            anyShown |= holds;
        }
        Message.SetActive(!anyShown && Unless is not { IsActiveSelf: true });
    }

    // What lies outside the list's layout, such as the holder of a card, shows nothing.
    private static bool IsShown(SceneObject child) =>
        child.IsActiveSelf
        && !child.IsDestroyed
        && child.Get<FernHollow.Engine.UI.LayoutElement>() is not { IgnoreLayout: true };
}
