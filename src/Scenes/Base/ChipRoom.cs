using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Scenes.Base;

/// <summary>One chip's plates, and the group that hides the chip while it stands aside for more important ones.</summary>
public sealed class ChipRoom : Component
{
    public required BaseTileInfoChip Chip { get; init; }

    public required CanvasGroup Group { get; init; }

    /// <summary>How the chip ranks, lowest first; none while it shows no plate.</summary>
    public int? Rank =>
        Chip switch
        {
            // A plot's price is the only way to build there, where a building's count comes back with a tap on it.
            { buildMenuGameObject.IsActiveSelf: true, buildLockedIcon.IsActiveSelf: false } => 0,
            { buildMenuGameObject.IsActiveSelf: true } => 1,
            { producingGroup.IsActiveSelf: true, flareRect.SceneObject.IsActiveSelf: true } => 2,
            { producingGroup.IsActiveSelf: true } => 3,
            { timerContainer.IsActiveSelf: true } => 4,
            _ => null,
        };

    /// <summary>Whether the camera stands further back than the chip's own size, which it keeps on the screen.</summary>
    public bool KeptAtItsSize => Chip.rectTransform.LocalScale.X < 1;

    /// <summary>The plates on show, where they stand on the screen.</summary>
    public IEnumerable<Rect> Plates() =>
        new[] { Chip.producingGroup, Chip.buildMenuGameObject, Chip.timerContainer }
            .OfType<SceneObject>()
            .Where(plate => plate.IsActiveSelf)
            .Select(plate => plate.RectTransform.ScreenRect)
            .ToList();

    public void Show(bool shown) => (Group.Alpha, Group.BlocksPointer) = (shown ? 1 : 0, shown);
}
