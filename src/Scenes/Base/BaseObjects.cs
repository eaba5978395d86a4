/*
 * Assembles the home base's scene objects in code and returns them as two roots, one for the
 * controller and one for the land. The controller root carries only settings: view keys, variable
 * names, tags and sounds. Under the land root, the display behaviour is given two empty parents,
 * one for tilemaps and one for decorations, while the tile selector shares its tilemap with the
 * Cells object. The base screen places its camera from the same Origin, so land and view move
 * together when it changes.
 */
using System.Numerics;
using FernHollow.Engine.Audio;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Scenes.Base;

/// <summary>The home base's land, which lies apart from the map, and the controller that every base screen asks.</summary>
public static class BaseObjects
{
    public const string DetailsKey = "views/base-details";
    public const string SelectionKey = "views/base-selection";
    public const string CaretakerKey = "views/base-caretaker";

    /// <summary>Far from every region, so that no map tile shows beside the base.</summary>
    public static readonly Vector3 Origin = new(4000, 4000, 0);

    /// <summary>
    /// Every call makes a fresh set of objects and keeps no reference to them, so calling it twice
    /// gives two separate bases.
    /// </summary>
    public static SceneObject[] Build()
    {
        var (layers, decorations, grid) = (
            new SceneObject("Layers"),
            new SceneObject("Decorations"),
            new Tilemap { SortingLayer = SortingLayer.Ground }
        );
        // The Base root keeps its default position and its children carry the offset; setting
        // Origin on the root as well would shift them twice.
        layers.Transform.LocalPosition = decorations.Transform.LocalPosition = Origin;
        // The selector below must get this same tilemap instance, since it is the one placed at
        // Origin.
        var navigation = new SceneObject("Cells") { grid };
        navigation.Transform.LocalPosition = Origin;
        return
        [
            new("Base Controller")
            {
                new PlayerBaseController
                {
                    stationMaxAccumulationAmountVar = "base/max-stored",
                    stationCurrentAccumulationRateVar = "base/rate-per-minute",
                    generatedCurrencyVar = "base/makes",
                    buildInProgressVarRef = "base/building",
                    questlineVariableReference = "base/quest-line",
                    descriptionVariableReference = "base/description",
                    buildingDetailsViewRef = DetailsKey,
                    buildingSelectionViewRef = SelectionKey,
                    caretakerDetailsViewRef = CaretakerKey,
                    caretakerTag = "base/is-caretaker",
                    isStaminaVaultTag = "base/is-stamina-vault",
                    IsPlotTag = "base/is-plot",
                    isBaseTag = "base/is-base",
                    isLockedPlotBaseTag = "base/is-locked-plot",
                    buildStructureSFX = SoundEvent.Effect("build"),
                    upgradeStructureSFX = SoundEvent.Effect("upgrade"),
                    claimWoodStructureSFX = SoundEvent.Effect("claim-wood"),
                    claimStoneStructureSFX = SoundEvent.Effect("claim-stone"),
                    claimCoinsStructureSFX = SoundEvent.Effect("claim-coins"),
                    claimStaminaStructureSFX = SoundEvent.Effect("claim-stamina"),
                },
            },
            new("Base")
            {
                new VanticPlayerBaseDisplayBehavior
                {
                    // A factory rather than one shared tilemap, so each use yields a new one, on
                    // the same sorting layer as the navigation grid.
                    tilemapTemplate = new(() => new Tilemap { SortingLayer = SortingLayer.Ground }),
                    tilemapParent = layers.Transform,
                    objectDecorationsParent = decorations.Transform,
                },
                new PlayerBaseWorldTileSelector { NavigationTilemap = grid, isStructureTag = "base/is-base" },
                layers,
                decorations,
                navigation,
                Sea(),
            },
        ];
    }

    // Water all round, as on the map, so that the base's land ends at a shore rather than in an empty sky.
    private static SceneObject Sea()
    {
        // Counted in cells each way from the middle, both ends included: -18 to 18 is 37 cells a
        // side, 1,369 tiles in all.
        const int Reach = 18;
        var sea = new Tilemap { SortingLayer = SortingLayer.Background };
        var (calm, rippled) = (Sprite.Get("art/tiles/meadow/water-1"), Sprite.Get("art/tiles/meadow/water-2"));
        // The picture depends only on the cell's coordinates, which are local to this tilemap, so
        // moving Origin leaves the pattern as it is.
        for (var x = -Reach; x <= Reach; x++)
        for (var y = -Reach; y <= Reach; y++)
            sea.SetTile(new(x, y), new(LilyPads.At(x, y) ? rippled : calm));
        var water = new SceneObject("Sea") { sea };
        water.Transform.LocalPosition = Origin;
        return water;
    }
}
