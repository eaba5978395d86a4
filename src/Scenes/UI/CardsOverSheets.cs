using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using R3;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Stands the wallet's cards where each screen leaves room for them: above the base's sheets, which rise from the foot
/// of the screen, lower once a sheet goes, and elsewhere on screens whose own words lie on the usual line.
/// </summary>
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

    protected override void HandleEnabled() => subscription = NavBar.CurrentState.Subscribe(Place);

    protected override void HandleDisabled() => subscription?.Dispose();

    private void Place(NavBar.EState state) =>
        Cards.AnchoredPosition = Cards.AnchoredPosition with
        {
            Y =
                Above.TryGetValue(state, out var above) ? above
                : SheetStates.Contains(state) ? Heights.High
                : Heights.Low,
        };
}
