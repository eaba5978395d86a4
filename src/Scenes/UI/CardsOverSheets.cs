using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using R3;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Stands the wallet's cards where each screen leaves room for them: above the base's sheets, which rise from the foot
/// of the screen, lower once a sheet goes, and elsewhere on screens whose own words lie on the usual line. On screens
/// with no free line across them they stand against the right edge and the row grows leftwards.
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

    /// <summary>Screens whose cards stand against the right edge, and their height above the foot of the screen.</summary>
    public IReadOnlyDictionary<NavBar.EState, float> AtRight { get; init; } = new Dictionary<NavBar.EState, float>();

    /// <summary>The row's left end from the screen's left edge: usually, and when it stands against the right edge.</summary>
    public required (float Usual, float AtRight) Lefts { get; init; }

    public required LineLayout Row { get; init; }

    protected override void HandleEnabled() => subscription = NavBar.CurrentState.Subscribe(Place);

    protected override void HandleDisabled() => subscription?.Dispose();

    private void Place(NavBar.EState state)
    {
        if (AtRight.TryGetValue(state, out var high))
        {
            Cards.AnchoredPosition = new(Lefts.AtRight, high);
            Row.Alignment = Alignment.Right;
            return;
        }
        Cards.AnchoredPosition = new(
            Lefts.Usual,
            Above.TryGetValue(state, out var above) ? above
                : SheetStates.Contains(state) ? Heights.High
                : Heights.Low
        );
        Row.Alignment = Alignment.Left;
    }
}
