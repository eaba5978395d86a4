using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using R3;

namespace FernHollow.Scenes.UI;

/// <summary>Lifts the wallet's cards above the base's sheets, which rise from the foot of the screen, and lowers them once a sheet goes.</summary>
public sealed class CardsOverSheets : Component
{
    private static readonly NavBar.EState[] SheetStates =
    [
        NavBar.EState.BuildingSelection,
        NavBar.EState.BuildingDetails,
    ];

    private IDisposable? subscription;

    public required RectTransform Cards { get; init; }

    /// <summary>The cards' height above the foot of the screen with no sheet up, and with one.</summary>
    public required (float Low, float High) Heights { get; init; }

    protected override void HandleEnabled() =>
        subscription = NavBar.CurrentState.Subscribe(state =>
            Cards.AnchoredPosition = new(
                Cards.AnchoredPosition.X,
                SheetStates.Contains(state) ? Heights.High : Heights.Low
            )
        );

    protected override void HandleDisabled() => subscription?.Dispose();
}
