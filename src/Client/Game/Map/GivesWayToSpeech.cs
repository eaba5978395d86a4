using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.DialogueSystem;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Fades a plate drawn on the map, such as a tile's price, while a neighbour's speech bubble lies over it, or the
/// picture of a neighbour who speaks in a scene over the map, so that the neighbour's words are never read over other
/// words, nor a price cut off at the picture's edge; it comes back once the bubble or the scene has gone or moved off it.
/// </summary>
public sealed class GivesWayToSpeech : Component
{
    // Seconds to fade out, or back.
    private const float FadeTime = 0.15f;

    public required CanvasGroup Fade { get; init; }

    /// <summary>The plate, in the world.</summary>
    public required RectTransform Plate { get; init; }

    // A plate that comes into sight under a bubble does not flash up first.
    protected override void HandleEnabled() => Fade.Alpha = IsCovered() ? 0 : 1;

    protected override void HandleLateFrame() =>
        Fade.Alpha = MathX.MoveTowards(Fade.Alpha, IsCovered() ? 0 : 1, Time.DeltaTime / FadeTime);

    private bool IsCovered()
    {
        var plate = Plate.WorldRect;
        return SpeechOnShow.Drawn().Any(plate.Overlaps)
            || SceneOverTheMap.Portrait() is { } portrait && portrait.Overlaps(plate);
    }
}
