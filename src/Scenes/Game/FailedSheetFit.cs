using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Sits on the sheet's try again: while that is hidden, because no try is left, the sheet and the monster standing
/// on it come down by the button's row, so that no empty band is left where it stood, and the second way on beside
/// the way home, which serves only a try to come, goes with it: once the monster has run away there is no squad to
/// make ready for it, and the way home spans the row alone.
/// </summary>
internal sealed class FailedSheetFit : Component
{
    public required RectTransform Sheet { get; init; }
    public required RectTransform Monster { get; init; }

    /// <summary>Canvas units: the height of the try again's row, button and gap.</summary>
    public required float Row { get; init; }

    /// <summary>The way on beside the way home, such as squad editing, if the sheet offers one.</summary>
    public SceneObject? Beside { get; init; }

    private float? tall;
    private float? monsterAt;

    protected override void HandleEnabled()
    {
        Fit(0);
        Beside?.SetActive(true);
    }

    protected override void HandleDisabled()
    {
        Fit(Row);
        Beside?.SetActive(false);
    }

    private void Fit(float lower)
    {
        tall ??= Sheet.SizeDelta.Y;
        monsterAt ??= Monster.AnchoredPosition.Y;
        Sheet.SizeDelta = new Vector2(Sheet.SizeDelta.X, tall.Value - lower);
        Monster.AnchoredPosition = new Vector2(Monster.AnchoredPosition.X, monsterAt.Value - lower);
    }
}
