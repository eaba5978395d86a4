using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Keeps a window's shade in step with the shades above it, so that the screen far behind a window over a window lies
/// under one shade, not two: the shade of a window beneath another gives way to the one above, as it does to the phone's,
/// and the window itself is veiled from within, its title and its cross too, until it reads as waiting.
/// </summary>
public sealed class ShadeAmongWindows : Component
{
    /// <summary>How dark a window's shade is.</summary>
    public const float Darkness = 0.6f;

    // What a waiting window keeps of its light, under its veil and the shade above it: its text then reads as nothing
    // to answer. The rest is the waiting tone, whatever shade lies above, so that the window shows about as dark as the
    // screen behind it, and its darks no darker.
    private const float KeptByWaiting = 0.12f;

    // Steps of the veil while a window above fades in or out, so that a fade makes a few effects, not one a frame.
    private const float VeilSteps = 16;

    // About as bright as the map under a shade, so that neither the window's darks nor its lights stand out of it.
    private static readonly Color Waiting = Color.Lerp(Theme.Night.Face, Theme.FadedInk, 0.2f).WithAlpha(1);

    private static readonly Color Night = Theme.Night.Lip.WithAlpha(1);

    private readonly List<CanvasGroup> veiled = [];
    private (float Share, Color Tone, int Above) veil;

    public required RoundedShape Shade { get; init; }

    private Dimming Own => Require<Dimming>();

    protected override void HandleLateFrame()
    {
        var shown = CanvasGroup.ShownAlpha(SceneObject) > 0;
        var phone = shown ? Stage.FindAll<OuterShade>().FirstOrDefault(cover => cover.IsUp()) : null;
        var above = shown ? Stage.FindAll<Dimming>().Where(other => other != Own && IsOver(other, Own)).ToList() : [];
        // How far the shade above has come in: a window fading in over this one takes this one's shade over by degrees.
        var covered = phone is not null
            ? 1
            : above.Select(other => CanvasGroup.ShownAlpha(other.SceneObject)).DefaultIfEmpty().Max();

        // The tint scales the shade's own colour, which its window may have chosen.
        Shade.Tint = Shade.Tint.WithAlpha(1 - covered);
        if (covered <= 0)
        {
            Veil(default, above);
            return;
        }
        // What the shade above keeps of this window's light, and the colour that it lays over it.
        var (kept, laid) = phone is { Shade: var cover }
            ? (1 - cover.A, cover.WithAlpha(1) * cover.A)
            : (1 - Darkness, Night * Darkness);
        var share = 1 - KeptByWaiting / kept;
        var tone = (Waiting * (1 - KeptByWaiting) + laid * -1f) * (1 / (kept * share));
        var steps = MathF.Round(covered * VeilSteps) / VeilSteps;
        Veil((share * steps, new Color(Unit(tone.R), Unit(tone.G), Unit(tone.B)), above.Count), above);
    }

    protected override void HandleDisabled()
    {
        Shade.Tint = Shade.Tint.WithAlpha(1);
        Veil(default, []);
    }

    private static float Unit(float value) => Math.Clamp(value, 0, 1);

    /// <summary>
    /// Veils the window of this shade, a share of the way to a tone: what its parent draws after the shade, up to the
    /// shade of a window over it there, as a window that opens within this one has.
    /// </summary>
    private void Veil((float Share, Color Tone, int Above) wanted, IReadOnlyList<Dimming> others)
    {
        if (wanted == veil)
            return;
        veil = wanted;
        foreach (var group in veiled)
            group.Effect = null;
        veiled.Clear();
        if (wanted.Share > 0 && SceneObject.Parent is { } window)
            VeilAfter(window, SceneObject.SiblingIndex + 1, ColorEffect.Veil(wanted.Tone, wanted.Share), others);
    }

    /// <returns>Whether the shade of a window over this one was met, after which nothing more is this window's.</returns>
    private bool VeilAfter(SceneObject node, int first, ColorEffect effect, IReadOnlyList<Dimming> others)
    {
        foreach (var part in node.Children.Skip(first))
        {
            if (others.Any(other => other.SceneObject == part))
                return true;
            if (others.Any(other => other.SceneObject.IsWithin(part)))
            {
                if (VeilAfter(part, 0, effect, others))
                    return true;
                continue;
            }
            var group = part.GetOrAdd<CanvasGroup>();
            group.Effect = effect;
            veiled.Add(group);
        }
        return false;
    }

    /// <summary>Whether one shade is drawn after another: a canvas of a later layer or order, or later in one canvas.</summary>
    private static bool IsOver(Dimming one, Dimming other)
    {
        if ((Sorting(one.SceneObject), Sorting(other.SceneObject)) is not ({ } mine, { } theirs))
            return false;
        if (mine.Canvas != theirs.Canvas)
            return (mine.Canvas.SortingLayer, mine.Canvas.SortingOrder).CompareTo(
                    (theirs.Canvas.SortingLayer, theirs.Canvas.SortingOrder)
                ) > 0;
        for (var i = 0; i < Math.Min(mine.Path.Count, theirs.Path.Count); i++)
            if (mine.Path[i] != theirs.Path[i])
                return mine.Path[i] > theirs.Path[i];
        return mine.Path.Count > theirs.Path.Count;
    }

    /// <summary>The canvas that sorts the object, and its place in that canvas's tree, from the top down.</summary>
    private static (Canvas Canvas, List<int> Path)? Sorting(SceneObject owner)
    {
        var path = new List<int>();
        for (SceneObject? node = owner; node is not null; node = node.Parent)
        {
            if (node.Get<Canvas>() is { } canvas && SortsItself(canvas))
                return (canvas, path);
            path.Insert(0, node.SiblingIndex);
        }
        return null;
    }

    private static bool SortsItself(Canvas canvas) =>
        canvas.OverrideSorting || canvas.SceneObject.Parent?.GetInParents<Canvas>() is null;
}
