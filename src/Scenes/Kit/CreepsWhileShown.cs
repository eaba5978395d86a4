using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>Starts a creeping loading bar each time its cover is shown, and empties it when the cover goes.</summary>
public sealed class CreepsWhileShown : Component
{
    public required FakeLoadingProgress Bar { get; init; }

    protected override void HandleEnabled() => Bar.StartProgress();

    protected override void HandleDisabled() => Bar.ResetProgress();
}
