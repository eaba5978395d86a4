using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

/// <summary>Where the neighbours' strolls take them against the pieces of the screen over the map.</summary>
public sealed class NeighbourStrollTests : IDisposable
{
    private readonly Game game = new();

    public NeighbourStrollTests() => game.Enter();

    public void Dispose() => game.Dispose();

    // The player drags the map up until Pip, at home by the screen's right side, stands just over the quest card: his
    // strolls round his home go on, but none carries his face under the card, where the player would lose him.
    [Fact]
    public void A_neighbour_strolls_round_his_home_by_the_quest_card_and_never_under_it()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        game.Until(() => pip.Renderer?.Sprite is not null, "Pip's picture");
        var top = Card().Max(part => part.YMax);
        // Dragged on the map's middle, clear of the card, as far as his feet a little under its top.
        for (var drag = 0; drag < 8; drag++)
        {
            var feet = Camera.Main!.WorldToScreen(pip.CharacterTransform!.Position);
            var by = Math.Clamp(top - 30 - feet.Y, -200, 200);
            if (MathF.Abs(by) < 3)
                break;
            var from = new Vector2(Screen.Size.X / 2, Screen.Size.Y * 0.55f);
            game.Host.Drag(from, from + new Vector2(0, by), frames: 30);
            game.Host.StepSeconds(1);
        }
        Assert.Empty(Card().Where(FaceOf(pip).Overlaps).Select(part => $"Pip's face at home under the card at {part}"));
        var (strolling, under) = (0, new List<string>());
        for (var frame = 0; frame < 60 * 240; frame++)
        {
            game.Host.Step();
            if (pip.AnimationBehavior!.IsMoving)
                strolling++;
            var face = FaceOf(pip);
            if (Card().Exists(face.Overlaps))
            {
                if (under.Count == 0)
                    game.Photograph("neighbour-stroll-under-the-quest-card");
                under.Add($"frame {frame}: Pip's face at {face}");
            }
        }
        game.Photograph("neighbour-stroll-by-the-quest-card");
        Assert.InRange(strolling, 60, int.MaxValue);
        Assert.Empty(under);
    }

    // The quest card and the region's name over it, on the screen.
    private static List<Rect> Card() =>
        [
            .. Stage
                .FindAll<CurrentRegionChip>()
                .Where(chip => chip.IsActiveAndEnabled)
                .SelectMany(chip => (SceneObject[])[chip.QuestButton.SceneObject, chip.RegionButton.SceneObject])
                .Where(part => part.IsActiveInHierarchy)
                .Select(part => part.RectTransform.ScreenRect),
        ];

    // What is drawn of the head and face of a neighbour, the upper half of the picture, on the screen.
    private static Rect FaceOf(NPCBehavior neighbour)
    {
        var drawn = neighbour.Renderer!.DrawnBounds!.Value;
        var (low, high) = (
            Camera.Main!.WorldToScreen(new Vector3(drawn.XMin, drawn.Center.Y, 0)),
            Camera.Main!.WorldToScreen(drawn.Max.WithZ(0))
        );
        return Rect.FromMinMax(Vector2.Min(low, high), Vector2.Max(low, high));
    }
}
