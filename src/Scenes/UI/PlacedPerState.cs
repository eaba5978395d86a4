using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using R3;

namespace FernHollow.Scenes.UI;

/// <summary>Moves something that stands over every screen to where a screen leaves room for it, and back on the others.</summary>
public sealed class PlacedPerState : Component
{
    private IDisposable? subscription;
    private Vector2 authored;

    /// <summary>The anchored positions by screen; any other screen has the authored one.</summary>
    public required IReadOnlyDictionary<NavBar.EState, Vector2> Places { get; init; }

    protected override void HandleCreated() => authored = SceneObject.RectTransform.AnchoredPosition;

    protected override void HandleEnabled() =>
        subscription = NavBar.CurrentState.Subscribe(state =>
            SceneObject.RectTransform.AnchoredPosition = Places.GetValueOrDefault(state, authored)
        );

    protected override void HandleDisabled() => subscription?.Dispose();
}
