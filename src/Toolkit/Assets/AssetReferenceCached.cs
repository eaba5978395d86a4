/*
 * Loads one asset by key and shares that load among its callers. LoadCached reads the state of the
 * base class's Handle, picks one of three paths, logs the choice and returns that path's task. The
 * paths end in the same LoadAsync and differ in what they log and time. ReleaseCached waits for an
 * unfinished load before it gives the handle up.
 */
using System.Diagnostics;
using FernHollow.Engine.Assets;
using log4net;

namespace OstrelGames.Tools.Utility;

/// <summary>Refers to a plain asset and loads it once, however many ask. A load that failed is tried again.</summary>
public class AssetReferenceCached<Tasset>(string key) : AssetReference<Tasset>(key)
    where Tasset : class
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(AssetReferenceCached<Tasset>));

    public Tasset? Cached => Asset;

    public static implicit operator AssetReferenceCached<Tasset>(string key) => new(key);

    public Task<Tasset> LoadCached()
    {
        // Arms are tried from the top. No handle, an invalid one and a finished one that did not
        // succeed fall to the last arm and count as a first load. The cast gives the three method
        // groups one delegate type.
        var (step, load) = Handle switch
        {
            { IsValid: true, IsDone: false } => ("Still loading cached asset:", FinishPreviouslyStartedLoadingProcess),
            { IsValid: true, Succeeded: true } => ("Cached asset already finished loading - AssetGUID:", LoadAsync),
            _ => ("Loading cached asset for the first time - AssetGUID:", (Func<Task<Tasset>>)BeginLoadingAssetAsync),
        };
        Log.Debug(step + Key);
        return load();
    }

    /// <summary>The catalogue loads an asset in one step, so the only progress is 1.</summary>
    public async Task<Tasset> LoadCached(IProgress<float> onProgress)
    {
        var asset = await LoadCached();
        // Reached after a successful load; a failed one throws above, so 1 is not reported.
        onProgress.Report(1);
        return asset;
    }

    /// <summary>Lets a load that is under way finish first.</summary>
    public virtual async Task ReleaseCached()
    {
        Log.Debug($"Releasing cached asset Name:{(Cached is null ? "<b>not cached</b>" : Name)}");
        if (Handle is { IsValid: true, IsDone: false } loading)
            await loading;
        Release();
    }

    protected virtual async Task<Tasset> BeginLoadingAssetAsync()
    {
        var started = Stopwatch.GetTimestamp();
        var asset = await LoadAsync();
        Log.Info($"Loaded for the first time - AssetGUID:{Key} Name:{Name} in {MillisecondsSince(started)}ms");
        return asset;
    }

    protected async Task<Tasset> FinishPreviouslyStartedLoadingProcess()
    {
        // Times this caller's wait, not the whole load, which began earlier.
        var started = Stopwatch.GetTimestamp();
        var asset = await LoadAsync();
        Log.Info($"Loaded from cache - Name:{Name} in {MillisecondsSince(started)}ms");
        return asset;
    }

    private string Name => Path.GetFileName(Key);

    private static long MillisecondsSince(long started) => (long)Stopwatch.GetElapsedTime(started).TotalMilliseconds;
}
