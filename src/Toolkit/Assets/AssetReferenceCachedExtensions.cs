/*
 * Starts loads and passes their results to a callback, without giving the caller a task to await.
 * Each LoadAndThen calls LoadCached on its references and hands the tasks to InternalLoadAndThen,
 * which waits for them together and then runs the callback. LoadAndAssignSprite has its own path,
 * since it must look at the image again once the sprite has arrived.
 */
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;

namespace OstrelGames.Tools.Utility;

/// <summary>Runs an action once assets are loaded: at once when they already are. A failed load is logged.</summary>
public static class AssetReferenceCachedExtensions
{
    public static void LoadAndThen<T>(this AssetReferenceCached<T> reference, Action<T> then)
        where T : class
    {
        var load = reference.LoadCached();
        // The lambda runs after the load has ended, so its await just unwraps the result.
        InternalLoadAndThen(async () => then(await load), load);
    }

    public static void LoadAndThen<T1, T2>(
        this (AssetReferenceCached<T1> A, AssetReferenceCached<T2> B) all,
        Action<T1, T2> then
    )
        where T1 : class
        where T2 : class
    {
        // Both loads are started before either is awaited, so they can overlap: loads of 2 and 3
        // seconds need about 3, not 5.
        var (a, b) = (all.A.LoadCached(), all.B.LoadCached());
        InternalLoadAndThen(async () => then(await a, await b), a, b);
    }

    public static void LoadAndThen<T1, T2, T3>(
        this (AssetReferenceCached<T1> A, AssetReferenceCached<T2> B, AssetReferenceCached<T3> C) all,
        Action<T1, T2, T3> then
    )
        where T1 : class
        where T2 : class
        where T3 : class
    {
        var (a, b, c) = (all.A.LoadCached(), all.B.LoadCached(), all.C.LoadCached());
        InternalLoadAndThen(async () => then(await a, await b, await c), a, b, c);
    }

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
        where T4 : class
    {
        var (a, b, c, d) = (all.A.LoadCached(), all.B.LoadCached(), all.C.LoadCached(), all.D.LoadCached());
        InternalLoadAndThen(async () => then(await a, await b, await c, await d), a, b, c, d);
    }

    public static void LoadAndAssignSprite(this SpriteAssetReference reference, Image imageToAssignSprite) =>
        InternalLoadAndThenAssignSprite(reference, imageToAssignSprite).Forget();

    // The action takes what the loads gave: a reference may be released again before the last load ends.
    private static void InternalLoadAndThen(Func<Task> then, params Task[] loads)
    {
        // Runs synchronously up to the first unfinished await, so with loads that are already
        // complete the callback has run before LoadAndThen returns.
        RunAsync().Forget();

        async Task RunAsync()
        {
            // Waits for the whole set even when one load fails, then throws, so the callback never
            // gets a partial set.
            await Task.WhenAll(loads);
            await then();
        }
    }

    private static async Task InternalLoadAndThenAssignSprite(SpriteAssetReference reference, Image imageToAssignSprite)
    {
        var sprite = await reference.LoadCached();
        // Checked after the await, because the image can be destroyed while the sprite loads.
        if (!imageToAssignSprite.IsDestroyed)
            imageToAssignSprite.Sprite = sprite;
    }
}
