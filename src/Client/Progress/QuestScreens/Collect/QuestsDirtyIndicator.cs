/*
 * Switches an icon on and off with the quest controller's dirty value, from start until the
 * component is destroyed.
 */
using FernHollow.Engine.Objects;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>A badge that shows while something can be collected.</summary>
public sealed class QuestsDirtyIndicator : Component
{
    private IDisposable? dirtyQuestDisposable;

    public required SceneObject IsDirtyIcon { get; init; }

    public void OnQuestDirtyValueChanged(bool isDirty) => IsDirtyIcon.SetActive(isDirty);

    protected override void HandleStarted() => StartIndicator();

    private void StartIndicator()
    {
        // The controller is looked up only at start; with none there, nothing is subscribed and
        // the icon is left as it was.
        if (QuestLinesController.Instance is not { } controller)
            return;
        dirtyQuestDisposable = controller.IsDirty.Subscribe(OnQuestDirtyValueChanged);
        OnQuestDirtyValueChanged(controller.IsDirty.Value);
    }

    protected override void HandleDestroyed() => dirtyQuestDisposable?.Dispose();
}
