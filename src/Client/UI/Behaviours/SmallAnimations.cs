using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Particles;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Flips an image through its frames, over and over.</summary>
public sealed class UIAnimation : Component
{
    private int currentFrame;
    private float untilNext;

    public required Image UiImageReference { get; init; }
    public required IReadOnlyList<Sprite> Frames { get; init; }

    /// <summary>Seconds a frame.</summary>
    public float FrameRate { get; init; } = 0.1f;

    /// <summary>Whether the frames turn; the next frame is kept while they stand still.</summary>
    public bool PlayAnimation { get; private set; } = true;

    public void StartAnimation()
    {
        PlayAnimation = true;
        ShowNext();
    }

    public void StopAnimation() => PlayAnimation = false;

    protected override void HandleEnabled() => StartAnimation();

    protected override void HandleDisabled() => StopAnimation();

    protected override void HandleFrame()
    {
        if (PlayAnimation && (untilNext -= Time.DeltaTime) <= 0)
            ShowNext();
    }

    private void ShowNext()
    {
        if (Frames.Count > 0)
            (UiImageReference.Sprite, currentFrame, untilNext) = (
                Frames[currentFrame],
                (currentFrame + 1) % Frames.Count,
                FrameRate
            );
    }
}

/// <summary>Turns its object at a steady speed.</summary>
public sealed class SimpleRotateAnimation : Component
{
    /// <summary>Degrees a second.</summary>
    public float RotationSpeed { get; init; } = 90;
    public Vector3 RotationAxis { get; init; } = Vector3.UnitZ;
    public bool UseLocalRotation { get; init; } = true;

    protected override void HandleFrame() => TickRotation();

    private void TickRotation()
    {
        var turn = RotationAxis * RotationSpeed * Time.DeltaTime;
        if (UseLocalRotation)
            Transform.LocalEulerAngles += turn;
        else
            Transform.EulerAngles += turn;
    }
}

/// <summary>Cuts the sides of a wide picture evenly, so that it fills its box undistorted.</summary>
public sealed class VideoAspectRatioFitter : UIComponent
{
    private Image? rawImage;

    /// <summary>The picture that is cut; the image on the fitter's own object when none is given.</summary>
    public Image? RawImage { get; init; }
    public float VideoAspectRatio { get; init; } = 16f / 9;

    public void ForceUpdateAspectRatio() => UpdateAspectRatio();

    public void UpdateAspectRatio()
    {
        if (rawImage is null || rawImage.RectTransform is not { Width: > 0, Height: > 0 } box)
            return;
        var shown = Math.Min(1, box.Width / box.Height / VideoAspectRatio);
        rawImage.UvRect = new((1 - shown) / 2, 0, shown, 1);
    }

    protected override void HandleCreated() => rawImage = RawImage ?? Get<Image>();

    protected override void HandleStarted() => UpdateAspectRatio();

    protected override void HandleSizeChanged() => HandleDimensionsChanged();

    private void HandleDimensionsChanged() => UpdateAspectRatio();
}

/// <summary>Plays the particles on its object only while it lies within a rectangle.</summary>
public sealed class ParticleMaskCuller : Component
{
    private RectTransform? maskRect;
    private ParticleEmitter? particle;

    /// <summary>The effect that is culled; the one on the culler's own object when none is given.</summary>
    public ParticleEmitter? Particle { get; init; }

    public void SetUp(RectTransform mask) => maskRect = mask;

    protected override void HandleStarted() => particle = Particle ?? Get<ParticleEmitter>();

    protected override void HandleFrame() => TickCulling();

    private void TickCulling()
    {
        if (
            maskRect is null
            || particle is null
            || particle.IsPlaying == maskRect.WorldRect.Contains(Transform.Position.XY())
        )
            return;
        if (particle.IsPlaying)
        {
            particle.Stop();
            particle.Clear();
        }
        else
            particle.Play();
    }
}

/// <summary>Draws its object and all below it later than their neighbours, without moving them in the tree.</summary>
public sealed class UIAlwaysRenderInFront : Component
{
    private readonly DrawInFront lift = new() { Offset = 1 };

    public int RenderQueueOffset
    {
        get => lift.Offset;
        set => lift.Offset = value;
    }

    protected override void HandleCreated() => SceneObject.Add(lift);

    protected override void HandleEnabled() => lift.Enabled = true;

    protected override void HandleDisabled() => lift.Enabled = false;

    protected override void HandleDestroyed() => lift.Destroy();
}
