using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>One region in the picker's row. A tap selects it.</summary>
public sealed class SmallRegionCard : Component
{
    private const float LocalScaleSelected = 1.1f;

    public required ButtonExtended Button { get; init; }
    public required Label RegionNameText { get; init; }
    public required Image RegionBackgroundImage { get; init; }
    public required Image RegionBorderImage { get; init; }
    public required SceneObject RegionLockedImage { get; init; }
    public required SceneObject RegionCompleteImage { get; init; }
    public required (Color Unselected, Color Selected, Color Locked) Swatches { get; init; }

    public void Setup(RegionsView view, ISingleplayerWorldContext region)
    {
        RegionNameText.Text = region.DisplayName;
        RegionBackgroundImage.Sprite = Sprite.Get(region.SmallVisualReference);
        RegionBackgroundImage.Effect = region.Locked ? ColorEffect.Grey : null;
        RegionLockedImage.SetActive(region.Locked);
        RegionCompleteImage.SetActive(
            WorldRegionController.GetRegionProgress(region) >= WorldRegionController.CompleteProgress
        );
        Button.OnClick.Add(() => view.SelectedRegion.Value = region.Definition);
        view.SelectedRegion.Select(region.Definition.Equals)
            .Subscribe(isSelected =>
            {
                Transform.LocalScale = new(isSelected ? LocalScaleSelected : 1);
                RegionBorderImage.Color =
                    region.Locked ? Swatches.Locked
                    : isSelected ? Swatches.Selected
                    : Swatches.Unselected;
            })
            .AddTo(this);
    }
}
