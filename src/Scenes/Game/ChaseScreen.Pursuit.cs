using System.Numerics;
using FernHollow.Engine.Animation;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI.Chase;

namespace FernHollow.Scenes.Game;

// The chase seen through the player's eyes: the share of the goal walked brings the monster nearer and the scenery
// closer, and a decided chase runs it to the end.
public static partial class ChaseScreen
{
    private const string PursuitState = "Pursuit";

    // Far off at the start of a chase, and near enough to touch at its goal.
    private static readonly (Vector2 Position, float Scale) Far = (new(170, 230), 0.62f);
    private static readonly (Vector2 Position, float Scale) Near = (new(150, 40), 1.08f);

    // How much the near layers grow as the player closes in.
    private const float SceneryZoom = 0.1f;

    /// <summary>Adds the pursuit to <paramref name="runners"/>, which holds the chased monster.</summary>
    private static SceneObject Pursuit(SceneObject runners, RectTransform monster, IReadOnlyList<ChaseLayer> layers)
    {
        var near = layers.Skip(1).Select(layer => layer.Image.SceneObject.Transform).ToArray();
        runners.Add(new Animator { States = [new AnimatorState(PursuitState, 1, t => Pose(t, monster, near))] });
        runners.Add(new ChaseFirstPersonController());
        return runners;
    }

    private static void Pose(float progress, RectTransform monster, Transform[] near)
    {
        monster.AnchoredPosition = Vector2.Lerp(Far.Position, Near.Position, progress);
        monster.Transform.LocalScale = new(float.Lerp(Far.Scale, Near.Scale, progress));
        foreach (var layer in near)
            layer.LocalScale = new(1 + SceneryZoom * progress * (layer == near[^1] ? 1 : 0.5f));
    }
}
