using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Sits on the sheet's try again: while that is hidden, because no try is left, the sheet and the monster standing
/// on it come down by the button's row, so that no empty band is left where it stood.
/// </summary>
internal sealed class FailedSheetFit : Component
{
    public required RectTransform Sheet { get; init; }
    public required RectTransform Monster { get; init; }

    /// <summary>Canvas units: the height of the try again's row, button and gap.</summary>
    public required float Row { get; init; }

    private float? tall;
    private float? monsterAt;

    protected override void HandleEnabled() => Fit(0);

    protected override void HandleDisabled() => Fit(Row);

    private void Fit(float lower)
    {
        tall ??= Sheet.SizeDelta.Y;
        monsterAt ??= Monster.AnchoredPosition.Y;
        Sheet.SizeDelta = new Vector2(Sheet.SizeDelta.X, tall.Value - lower);
        Monster.AnchoredPosition = new Vector2(Monster.AnchoredPosition.X, monsterAt.Value - lower);
    }
}
