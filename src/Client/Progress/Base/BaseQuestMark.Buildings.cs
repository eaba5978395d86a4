using System.Numerics;
using FernHollow.Engine.Drawing;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.Base;

// The buildings that the pin keeps off: standing on one, it reads as marking that building.
public sealed partial class BaseQuestMark
{
    // Whether any point spread over the pin's picture, its rim left out, lies where another building is drawn.
    private static bool OverBuildings(
        FernHollow.Engine.Maths.Rect drawn,
        List<(Sprite Sprite, Vector2 Middle)> buildings
    ) =>
        Camera.Main is { } camera
        && (
            from across in Enumerable.Range(1, 5)
            from up in Enumerable.Range(1, 7)
            select camera.ScreenToWorld(drawn.Min + drawn.Size * new Vector2(across / 6f, up / 8f))
        ).Any(point => buildings.Exists(building => building.Sprite.Covers(point - building.Middle)));

    // The pictures of the buildings under the other chips, each around the middle of its tile in the world; plots and
    // the land the base clears itself are ground that the pin may stand over.
    private static List<(Sprite Sprite, Vector2 Middle)> OtherBuildings(BaseTileInfoChip marked) =>
        PlayerBaseController.View is not { } view || Camera.Main is not { } camera
            ? []
            :
            [
                .. from chip in view.TileResourceChips.Values
                where chip != marked && !chip.IsDestroyed
                let structure = chip.StructureObject?.Context?.Definition
                where
                    structure is not null
                    && !PlayerBaseController.IsPlot(structure)
                    && !PlayerBaseController.IsLockedLand(structure)
                let sprite = chip.StructureObject!.MainSprite
                where sprite is not null
                let foot = chip.rectTransform.ScreenRect
                select (sprite, camera.ScreenToWorld(foot.Min + foot.Size * chip.rectTransform.Pivot)),
            ];
}
