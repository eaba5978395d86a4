namespace OstrelGames.Tavrin.Client.Battle;

// The screen draws its banner over the top of the arena: a shot that flies up under it goes as it reaches the banner,
// rather than be drawn with its top cut off by the banner's edge.
public sealed partial class Bullet
{
    /// <summary>How far down from the top of the view, in world units, the screen draws over the arena; 0 for not at all.</summary>
    public float CoveredAtTop { get; init; }

    // After the frame's moves and the camera's shake, as the shot is about to be drawn.
    protected override void HandleLateFrame()
    {
        if (ReachesUnderTheCover())
        {
            Miss();
            return;
        }
        ShowAsItLeaves();
    }

    private bool ReachesUnderTheCover() =>
        CoveredAtTop > 0
        && SceneObject.IsActiveInHierarchy
        && activeCamera is { IsDestroyed: false } camera
        && SpriteRenderer.DrawnBounds is { Height: > 0 } drawn
        && drawn.YMax > camera.View.YMax - CoveredAtTop;
}
