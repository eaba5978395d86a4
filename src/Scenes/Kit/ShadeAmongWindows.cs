using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Keeps a window's shade in step with the shades above it, so that the screen far behind a window over a window lies
/// under one shade, not two: the shade of a window beneath another gives way to the one above, as it does to the phone's,
/// and the window itself fades out with it, its title and its cross too. What a window above leaves in sight around it
/// is then the screen behind, not pieces of a window that cannot be answered until the one above is. A question of the
/// phone's own, drawn apart from the scene, takes a window's place as one of the game's windows does.
/// </summary>
public sealed class ShadeAmongWindows : Component
{
    /// <summary>How dark a window's shade is.</summary>
    public const float Darkness = 0.6f;

    // Steps of the fade while a window above fades in or out, so that the parts beneath change a few times, not every frame.
    private const float FadeSteps = 16;

    private readonly List<CanvasGroup> faded = [];
    private float gone;

    public required RoundedShape Shade { get; init; }

    /// <summary>
    /// Whether the shade gives way to one above it. A curtain does not: it stands for the screen behind its card, which
    /// would otherwise come back into sight under a window or a phone's page over the card.
    /// </summary>
    public bool GivesWay { get; init; } = true;

    /// <summary>
    /// Whether the window stays in sight under one above it, under that one's shade. The settings do: what they open is
    /// theirs, and the player goes back to them after it, so they stand behind it as the place it came from.
    /// </summary>
    public bool StaysBehind { get; init; }

    private Dimming Own => Require<Dimming>();

    protected override void HandleLateFrame()
    {
        var shown = CanvasGroup.ShownAlpha(SceneObject) > 0;
        var phone = shown && Stage.FindAll<OuterShade>().Any(cover => cover.IsUp());
        var above = shown ? Stage.FindAll<Dimming>().Where(other => other != Own && IsOver(other, Own)).ToList() : [];
        // How far the shade above has come in: a window fading in over this one takes this one's place by degrees.
        var taken = above.Select(other => CanvasGroup.ShownAlpha(other.SceneObject)).DefaultIfEmpty().Max();
        var covered = phone ? 1 : taken;

        // The tint scales the shade's own colour, which its window may have chosen.
        Shade.Tint = Shade.Tint.WithAlpha(GivesWay ? 1 - covered : 1);
        // A curtain's card takes the whole screen, and stays in sight under the phone's question as the game's screen
        // does: only the screen round it would show, and the curtain hides that.
        var share =
            StaysBehind ? 0
            : GivesWay ? covered
            : taken;
        Fade(MathF.Round(share * FadeSteps) / FadeSteps, above);
    }

    protected override void HandleDisabled()
    {
        Shade.Tint = Shade.Tint.WithAlpha(1);
        Fade(0, []);
    }

    /// <summary>
    /// Fades out the window of this shade by a share: what its parent draws after the shade, up to the shade of a window
    /// over it there, as a window that opens within this one has.
    /// </summary>
    private void Fade(float share, IReadOnlyList<Dimming> others)
    {
        if (share == gone)
            return;
        gone = share;
        foreach (var group in faded)
            group.Presence = 1;
        faded.Clear();
        if (share > 0 && SceneObject.Parent is { } window)
            FadeAfter(window, SceneObject.SiblingIndex + 1, 1 - share, others);
    }

    /// <returns>Whether the shade of a window over this one was met, after which nothing more is this window's.</returns>
    private bool FadeAfter(SceneObject node, int first, float presence, IReadOnlyList<Dimming> others)
    {
        foreach (var part in node.Children.Skip(first))
        {
            if (others.Any(other => other.SceneObject == part))
                return true;
            if (others.Any(other => other.SceneObject.IsWithin(part)))
            {
                if (FadeAfter(part, 0, presence, others))
                    return true;
                continue;
            }
            var group = part.GetOrAdd<CanvasGroup>();
            group.Presence = presence;
            faded.Add(group);
        }
        return false;
    }

    private static bool IsOver(Dimming one, Dimming other) => DrawOrder.IsOver(one.SceneObject, other.SceneObject);
}
