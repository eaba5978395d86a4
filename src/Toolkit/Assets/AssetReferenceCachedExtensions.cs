using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;

namespace OstrelGames.Tools.Utility;

/// <summary>Runs an action once assets are loaded: at once when they already are. A failed load is logged.</summary>
public static class AssetReferenceCachedExtensions
{
    public static void LoadAndThen<T>(this AssetReferenceCached<T> reference, Action<T> then)
        where T : class => InternalLoadAndThen(() => then(reference.Cached!), reference.LoadCached());

    public static void LoadAndThen<T1, T2>(
        this (AssetReferenceCached<T1> A, AssetReferenceCached<T2> B) all,
        Action<T1, T2> then
    )
        where T1 : class
        where T2 : class =>
        InternalLoadAndThen(() => then(all.A.Cached!, all.B.Cached!), all.A.LoadCached(), all.B.LoadCached());

    public static void LoadAndThen<T1, T2, T3>(
        this (AssetReferenceCached<T1> A, AssetReferenceCached<T2> B, AssetReferenceCached<T3> C) all,
        Action<T1, T2, T3> then
    )
        where T1 : class
        where T2 : class
        where T3 : class =>
        InternalLoadAndThen(
            () => then(all.A.Cached!, all.B.Cached!, all.C.Cached!),
            all.A.LoadCached(),
            all.B.LoadCached(),
            all.C.LoadCached()
        );

    public static void LoadAndThen<T1, T2, T3, T4>(
        this (
            AssetReferenceCached<T1> A,
            AssetReferenceCached<T2> B,
            AssetReferenceCached<T3> C,
            AssetReferenceCached<T4> D
        ) all,
        Action<T1, T2, T3, T4> then
    )
        where T1 : class
        where T2 : class
        where T3 : class
        where T4 : class =>
        InternalLoadAndThen(
            () => then(all.A.Cached!, all.B.Cached!, all.C.Cached!, all.D.Cached!),
            all.A.LoadCached(),
            all.B.LoadCached(),
            all.C.LoadCached(),
            all.D.LoadCached()
        );

    public static void LoadAndAssignSprite(this SpriteAssetReference reference, Image imageToAssignSprite) =>
        reference.LoadAndThen(sprite =>
        {
            if (!imageToAssignSprite.IsDestroyed)
                imageToAssignSprite.Sprite = sprite;
        });

    private static void InternalLoadAndThen(Action then, params Task[] loads)
    {
        RunAsync().Forget();

        async Task RunAsync()
        {
            await Task.WhenAll(loads);
            then();
        }
    }
}
