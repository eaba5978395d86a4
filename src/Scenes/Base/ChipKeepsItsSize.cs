using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Keeps a chip's plates at one size on the screen whatever the zoom, their least figures at the caption size: the
/// chip itself grows and shrinks with the island, and its words would fall below what reads as the camera stands back,
/// and swell over the roofs around as it comes close. The foot of the plate on show stays where the island puts it, on
/// its own building or its own plot, so that the plate grows and shrinks about the place it belongs to.
/// </summary>
public sealed class ChipKeepsItsSize : Component
{
    /// <summary>The chip, which the camera scales.</summary>
    public required RectTransform Chip { get; init; }

    /// <summary>The plates inside it, drawn at <see cref="Scale"/> while the chip stands at its own size.</summary>
    public required RectTransform Body { get; init; }

    /// <summary>The plates' scale in the chip's layout, where their least figures are <see cref="LeastFigure"/>.</summary>
    public required float Scale { get; init; }

    /// <summary>The least size, in the plates' own units, that a figure on them shrinks to.</summary>
    public required float LeastFigure { get; init; }

    /// <summary>A plot's price tag, whose foot stands lower than a building's plate.</summary>
    public required SceneObject PriceTag { get; init; }

    /// <summary>Where a plot's price tag and a building's plate have their feet, in the plates' own units.</summary>
    public required float PriceFoot { get; init; }
    public required float PlateFoot { get; init; }

    /// <summary>How far a building's plate stands above its foot, in the plates' own units at their layout's scale.</summary>
    public float PlateRise { get; init; }

    /// <summary>The chip's own, whose structure's level says whether its plate stands over the roof.</summary>
    public BaseTileInfoChip? Owner { get; init; }

    protected override void HandleLateFrame()
    {
        var zoomed = Chip.LocalScale.X;
        if (zoomed <= 0)
            return;
        var scale = Theme.CaptionSize / (LeastFigure * zoomed);
        var foot = PriceTag.IsActiveSelf ? PriceFoot : PlateFoot;
        // The foot lies where it would at the layout's own scale: moved by as much as the scale moves it.
        // The rise grows and shrinks with the island, as the roof it keeps clear of does. A raised building is taller
        // and its plate stands on its walls, under its roof, already, and higher would cover the building behind.
        var overRoof = !PriceTag.IsActiveSelf && Owner?.StructureObject?.Context?.CurrentLevel is null or <= 1;
        var rise = overRoof ? PlateRise * Scale : 0;
        var anchored = new Vector2(Body.AnchoredPosition.X, foot * (Scale - scale) + rise);
        if (MathF.Abs(Body.LocalScale.X - scale) <= 0.0001f && Body.AnchoredPosition == anchored)
            return;
        Body.LocalScale = new Vector3(scale);
        Body.AnchoredPosition = anchored;
    }
}
