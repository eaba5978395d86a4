using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.Utility;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Small copies of a reward's icon that burst out and fly to its meter: once, or again and again from a pool.</summary>
public sealed class CurrencyObtainedFlare : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(CurrencyObtainedFlare));

    private const int MaxSpawns = 20;
    private const int MaxPooledFlight = 25;
    private const float SmallScale = 0.25f;
    private const float LargeScale = 1.25f;

    /// <summary>The most seconds by which one image is earlier or later than another.</summary>
    private const float Scatter = 0.1f;

    private readonly Stack<Image> flarePool = [];
    private readonly HashSet<Image> inFlight = [];
    private (Sprite? Sprite, Vector2 EndPoint, int Spawns) oneShot;

    public float RotateDuration { get; init; } = 0.1f;
    public float RotateAngle { get; init; } = 10;
    public float DelayBetweenFlareAndEndTween { get; init; } = 0.05f;
    public float FadeInDuration { get; init; } = 0.02f;
    public float FlareDuration { get; init; } = 0.05f;
    public float MoveToEndPointDuration { get; init; } = 0.1f;
    public Vector2 FlyOutDistanceRange { get; init; } = new(100, 200);
    public required Template<Image> DummySpawn { get; init; }

    /// <summary>
    /// Where on the screen something stands that the images pass behind rather than over, such as the explorer they
    /// burst from as he walks; none where there is nothing.
    /// </summary>
    public Func<Rect?>? PassBehind { get; set; }

    public void Setup(Sprite? sprite, Vector2 endPoint, int spawns, bool animAndForget = true)
    {
        oneShot = (sprite, endPoint, Math.Clamp(spawns, 1, MaxSpawns));
        if (animAndForget)
            Animate().Forget();
    }

    /// <summary>Flies the currency's small icon.</summary>
    public void Setup(VanticCurrencyObject currencyObject, Vector2 endPoint, int spawns, bool animAndForget = true) =>
        Setup(currencyObject.SmallSingleIcon, endPoint, spawns, animAndForget);

    /// <summary>Flies the item's small icon.</summary>
    public void Setup(VanticItemObject itemObject, Vector2 endPoint, int spawns, bool animAndForget = true) =>
        Setup(itemObject.SmallIcon, endPoint, spawns, animAndForget);

    /// <summary>Plays what was set up, and destroys the flare's object.</summary>
    public async Task Animate()
    {
        var images = Take(oneShot.Sprite, oneShot.Spawns, Transform, Transform.Position);
        images.ForEach(AnimateFlare);
        await Task.WhenAll(images.Select(AnimateToEndPoint));
        try
        {
            if (!IsDestroyed && SceneObject.IsActiveInHierarchy)
                SceneObject.Destroy();
        }
        catch (Exception e)
        {
            Log.Warn($"CurrencyObtainedFlare cleanup failed: {e.Message}");
        }
    }

    /// <summary>The burst of one image of what was set up; an image that fails is destroyed.</summary>
    public void AnimateFlare(Image? image)
    {
        if (image is null)
            return;
        try
        {
            image.Sprite = oneShot.Sprite;
            Burst(image, FlareDuration, DestructionToken);
        }
        catch (Exception e)
        {
            Log.Warn($"AnimateFlare failed for {image.SceneObject.Name}: {e.Message}");
            image.SceneObject.Destroy();
        }
    }

    /// <summary>The flight of one image to the end point set up; the image is destroyed when it lands.</summary>
    public async Task AnimateToEndPoint(Image? image)
    {
        if (!image.IsAlive())
            return;
        try
        {
            var parent = image.Transform.Parent ?? Transform;
            await FlyAsync(image, LocalTo(parent, oneShot.EndPoint.WithZ()), DestructionToken);
        }
        catch (Exception e)
        {
            Log.Warn($"AnimateToEndPoint failed for {image?.SceneObject.Name ?? ""}: {e.Message}");
        }
        if (image.IsAlive())
            image.SceneObject.Destroy();
    }

    /// <summary>Fills <paramref name="images"/> with images from the pool, and new ones for the rest.</summary>
    public Task GetOrSpawnFlaresAsync(
        Sprite? sprite,
        int quantity,
        Transform parent,
        Vector3 startPoint,
        List<Image> images,
        CancellationToken cancellationToken
    )
    {
        if (!cancellationToken.IsCancellationRequested)
            images.AddRange(Take(sprite, quantity, parent, startPoint));
        return Task.CompletedTask;
    }

    /// <summary>Gives images back to the pool, or destroys them once the flare is gone.</summary>
    public void ReturnFlaresToPoolOrDestroy(List<Image> images) =>
        images.FindAll(image => image.IsAlive()).ForEach(ReturnToPoolOrDestroy);

    /// <summary>One flight with images from the pool. Cancelling ends it quietly.</summary>
    public async Task AnimateAsync(
        Sprite sprite,
        Transform? spawnParent,
        Vector3 startPoint,
        Vector3 endPoint,
        int quantity,
        CancellationToken cancellationToken
    )
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, DestructionToken);
        if (linked.IsCancellationRequested)
            return;
        var (parent, token) = (spawnParent.IsAlive() ? spawnParent : Transform, linked.Token);
        var (images, end) = (new List<Image>(), LocalTo(parent, endPoint));
        await GetOrSpawnFlaresAsync(sprite, Math.Min(quantity, MaxPooledFlight), parent, startPoint, images, token);
        try
        {
            images.ForEach(image =>
                Burst(
                    image,
                    Math.Max(0, DelayBetweenFlareAndEndTween + Dice.Range(-Scatter, Scatter) + FlareDuration),
                    token
                )
            );
            if (await Scheduler.Delay(FlareDuration, token).WasCancelled())
                Log.Info(
                    $"{nameof(AnimateAsync)}: Operation was cancelled due to this currency flare being destroyed."
                );
            else
                await Task.WhenAll(images.Select(image => FlyAsync(image, end, token)));
        }
        finally
        {
            ReturnFlaresToPoolOrDestroy(images);
        }
    }

    // The interface follows the camera, so a world position holds only for the frame in which it was taken.
    private static Vector3 LocalTo(Transform parent, Vector3 world) =>
        parent.InverseTransformPoint(world) with
        {
            Z = 0,
        };

    private List<Image> Take(Sprite? sprite, int quantity, Transform parent, Vector3 startPoint) =>
        [
            .. Enumerable
                .Range(0, Math.Max(0, quantity))
                .Select(_ =>
                {
                    var image =
                        flarePool.TryPop(out var idle) && idle.IsAlive() ? idle : DummySpawn.Instantiate(parent);
                    image.Transform.SetParent(parent);
                    (image.Sprite, image.ReceivesPointer, image.Transform.LocalPosition) = (
                        sprite,
                        false,
                        LocalTo(parent, startPoint)
                    );
                    image.SceneObject.SetActive(true);
                    inFlight.Add(image);
                    return image;
                }),
        ];

    private void Burst(Image image, float seconds, CancellationToken token)
    {
        var (body, offset) = (
            image.Transform,
            MathX.Direction(Dice.Range(0f, 360)) * Dice.Range(FlyOutDistanceRange.X, FlyOutDistanceRange.Y)
        );
        (body.LocalScale, image.Color) = (new(SmallScale), image.Color.WithAlpha(0));
        image.TweenAlpha(1, FadeInDuration).KillOn(token);
        body.TweenScale(LargeScale, seconds).KillOn(token);
        body.TweenLocalRotation(new(0, 0, Dice.Value < 0.5f ? -RotateAngle : RotateAngle), RotateDuration);
        body.TweenLocalPosition(body.LocalPosition + offset.WithZ(), seconds).SetEase(Ease.OutCirc).KillOn(token);
    }

    private async Task FlyAsync(Image image, Vector3 end, CancellationToken token)
    {
        var (delay, half) = (DelayBetweenFlareAndEndTween + Dice.Range(0, Scatter), MoveToEndPointDuration / 2);
        _ = image.Transform.TweenScale(SmallScale, half).SetEase(Ease.OutCirc).SetDelay(delay + half).KillOn(token);
        await image
            .Transform.TweenLocalPosition(end, MoveToEndPointDuration)
            .SetEase(Ease.InOutCubic)
            .SetDelay(delay)
            .KillOn(token);
        image.SceneObject.SetActive(false);
    }

    protected override void HandleLateFrame()
    {
        var behind = PassBehind?.Invoke();
        inFlight.RemoveWhere(image => !image.IsAlive() || !image.SceneObject.IsActiveSelf);
        foreach (var image in inFlight)
            image.Tint =
                behind is { } figure && figure.Overlaps(image.RectTransform.ScreenRect) ? Color.Clear : Color.White;
    }

    private void ReturnToPoolOrDestroy(Image image)
    {
        (image.Tint, _) = (Color.White, inFlight.Remove(image));
        if (IsDestroyed)
        {
            image.SceneObject.Destroy();
            return;
        }
        image.Transform.KillTweens();
        image.SceneObject.SetActive(false);
        image.Transform.SetParent(Transform);
        flarePool.Push(image);
    }
}

public sealed class CurrencyObtainedFlareReference(string key) : ComponentReference<CurrencyObtainedFlare>(key);
