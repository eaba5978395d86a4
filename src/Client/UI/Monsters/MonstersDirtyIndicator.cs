using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Monsters;
using R3;

namespace OstrelGames.Tavrin.Client.UI.Monsters;

/// <summary>A marker that shows while there is a new monster the player has not looked at.</summary>
public sealed class MonstersDirtyIndicator : Component
{
    private IDisposable? dirtyMonstersDisposable;

    public required SceneObject Target { get; init; }

    protected override void HandleStarted() =>
        dirtyMonstersDisposable = MonsterController.Instance?.IsDirty.Subscribe(OnDirtyValueChanged);

    protected override void HandleDestroyed() => dirtyMonstersDisposable?.Dispose();

    private void OnDirtyValueChanged(bool isDirty) => Target.SetActive(isDirty);
}
