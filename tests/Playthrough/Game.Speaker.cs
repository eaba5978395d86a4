using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using OstrelGames.DialogueSystem;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>
    /// Fails where the picture of whoever speaks in a dialogue scene lies over the explorer or the squad's leader at his
    /// side: what is drawn of either, not the see-through rims of the picture, nor the space round the figures.
    /// </summary>
    public static void AssertTheSpeakerLeavesTheExplorerInSight()
    {
        var picture = Stage.Find<DialogueEncounterView>()!.dialogueImage;
        Assert.True(IsSeen(picture.SceneObject), "no speaker's picture");
        var (sprite, box) = (picture.ShownSprite!, picture.RectTransform.ScreenRect);
        var fit = MathF.Min(box.Width / sprite.Bounds.Width, box.Height / sprite.Bounds.Height);
        var watched = MapFigure.Standing.Where(figure => figure.KeptInSight && figure.Shown is not null).ToList();
        Assert.Contains(watched, figure => figure.Get<ExplorerGraphics>() is not null);
        foreach (var figure in watched)
        {
            var drawn = figure.Look.DrawnBounds ?? figure.Shown!.Value;
            var hidden = (
                from across in Enumerable.Range(0, 21)
                from up in Enumerable.Range(0, 21)
                let point = drawn.Min + drawn.Size * new Vector2(across / 20f, up / 20f)
                where figure.Look.Covers(point)
                let onScreen = Camera.Main!.WorldToScreen(point)
                where sprite.Covers(sprite.Bounds.Center + (onScreen - box.Center) / fit)
                select onScreen
            ).ToList();
            Assert.True(
                hidden.Count == 0,
                $"the speaker's picture at {box} over {figure.SceneObject.Name} at {hidden.FirstOrDefault()}"
            );
        }
    }
}
