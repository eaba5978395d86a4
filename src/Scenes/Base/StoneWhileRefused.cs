using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tools.UI;
using R3;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Turns a small round button to stone while it refuses presses, as the kit's own buttons do,
/// and hands the taps it refuses to another press in its place.
/// </summary>
public sealed class StoneWhileRefused : Component
{
    public required ButtonExtended Button { get; init; }
    public required RoundedShape Shape { get; init; }
    public required Tone Tone { get; init; }
    public required SceneObject Instead { get; init; }

    protected override void HandleStarted() =>
        Button
            .Interactable.Subscribe(isOpen =>
            {
                (Shape.Color, Shape.LipColor) = isOpen ? (Tone.Face, Tone.Lip) : (Theme.Stone.Face, Theme.Stone.Lip);
                Button.Enabled = isOpen;
                Instead.SetActive(!isOpen);
            })
            .AddTo(this);
}
