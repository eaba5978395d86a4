using System.Numerics;
using FernHollow.Engine.Animation;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI.Chase;

namespace FernHollow.Scenes.Game;

// The chase seen through the player's eyes: the share of the goal walked brings the monster nearer and the scenery
// closer, and a decided chase runs it to the end. The monster's words go with it, their point on its head.
public static partial class ChaseScreen
{
    private const string PursuitState = "Pursuit";

    // Far off at the start of a chase, and near enough to touch at its goal.
    private static readonly (Vector2 Position, float Scale) Far = (new(170, 190), 0.62f);
    private static readonly (Vector2 Position, float Scale) Near = (new(150, 40), 1.08f);

    // How much the near layers grow as the player closes in.
    private const float SceneryZoom = 0.1f;

    // The share of the figure's height, from its top, where the point of the monster's words lands: every monster's
    // art leaves this much room over its head.
    private const float HeadBelowTop = 0.15f;

    // How far the point of a bubble reaches below it (see the speech kit).
    private const float TailReach = 44;

    /// <summary>Adds the pursuit to <paramref name="runners"/>, which holds the chased monster.</summary>
    private static SceneObject Pursuit(
        SceneObject runners,
        RectTransform monster,
        RectTransform line,
        IReadOnlyList<ChaseLayer> layers
    )
    {
        var near = layers.Skip(1).Select(layer => layer.Image.SceneObject.Transform).ToArray();
        var tail = line.SceneObject.FindChild("Tail")!.Get<RectTransform>()!;
        runners.Add(
            new Animator { States = [new AnimatorState(PursuitState, 1, t => Pose(t, monster, near, line, tail))] }
        );
        runners.Add(new ChaseFirstPersonController());
        return runners;
    }

    private static void Pose(
        float progress,
        RectTransform monster,
        Transform[] near,
        RectTransform line,
        RectTransform tail
    )
    {
        monster.AnchoredPosition = Vector2.Lerp(Far.Position, Near.Position, progress);
        var scale = float.Lerp(Far.Scale, Near.Scale, progress);
        monster.Transform.LocalScale = new(scale);
        // Both stand on the middle of the screen: the bubble's middle, the monster's middle.
        var head = monster.AnchoredPosition.Y + (0.5f - HeadBelowTop) * monster.Size.Y * scale;
        line.AnchoredPosition = new(line.AnchoredPosition.X, head + TailReach + line.Size.Y / 2);
        tail.AnchoredPosition = new(monster.AnchoredPosition.X - line.AnchoredPosition.X, tail.AnchoredPosition.Y);
        foreach (var layer in near)
            layer.LocalScale = new(1 + SceneryZoom * progress * (layer == near[^1] ? 1 : 0.5f));
    }
}
