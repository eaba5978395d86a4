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

    /// <summary>Screens whose own counts lie where the cards would, and the height that keeps the cards above them.</summary>
    public IReadOnlyDictionary<NavBar.EState, float> Above { get; init; } = new Dictionary<NavBar.EState, float>();

    protected override void HandleEnabled() =>
        subscription = NavBar.CurrentState.Subscribe(state =>
            Cards.AnchoredPosition = new(
                Cards.AnchoredPosition.X,
                Above.TryGetValue(state, out var above) ? above
                    : SheetStates.Contains(state) ? Heights.High
                    : Heights.Low
            )
        );

    protected override void HandleDisabled() => subscription?.Dispose();
}
