using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.DialogueSystem;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// The scene in which a neighbour speaks over the map, as what is drawn on the map sees it: while it is up, the map's
/// own words give way to it.
/// </summary>
public static class SceneOverTheMap
{
    // A search that the stage keeps from frame to frame while nothing is added or taken away, so asked at will.
    private static DialogueEncounterView? Scene => Stage.Find<DialogueEncounterView>();

    /// <summary>Whether the scene is up and seen, from the moment it fades in until it has faded away.</summary>
    public static bool IsUp =>
        Scene is { IsActiveAndEnabled: true } up && CanvasGroup.ShownAlpha(up.SceneObject) > 0.01f;

    /// <summary>Where the picture of the neighbour speaking lies, in world units, while it is seen.</summary>
    public static Rect? Portrait()
    {
        if (
            Scene is not { dialogueImage: { IsActiveAndEnabled: true } picture }
            || picture.Color.A <= 0.01f
            || CanvasGroup.ShownAlpha(picture.SceneObject) <= 0.01f
            || Camera.Main is not { } camera
        )
            return null;
        var shown = picture.RectTransform.ScreenRect;
        var (one, other) = (camera.ScreenToWorld(shown.Min), camera.ScreenToWorld(shown.Max));
        return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }
}
