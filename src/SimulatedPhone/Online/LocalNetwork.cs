/*
 * Gives canned answers to web requests and update checks, each a frame late through Soon, so that
 * callers meet the same waiting as with a real connection. Only IsReachable changes what GetAsync
 * says.
 */
using FernHollow.Engine.Scheduling;
using FernHollow.Phone.Online;

namespace FernHollow.SimulatedPhone.Online;

/// <summary>Opens no connection: it answers the connectivity probe and the store's questions itself, and there is never an update.</summary>
public sealed class LocalNetwork : INetwork, IAppUpdates
{
    private const string NoUpdate = "UpdateUnavailable";

    /// <summary>False is flight mode.</summary>
    public bool IsReachable { get; set; } = true;

    /// <summary>
    /// Only the path counts: "/lookup?id=5" on any host gets the empty result list. Flight mode or
    /// a url that is not absolute makes the path null, which falls to the last case. The answer is
    /// chosen before the frame's wait, so switching flight mode meanwhile does not alter it.
    /// </summary>
    public Task<WebAnswer> GetAsync(string url, TimeSpan? timeout = null) =>
        Soon<WebAnswer>(
            (IsReachable && Uri.TryCreate(url, UriKind.Absolute, out var address) ? address.AbsolutePath : null) switch
            {
                "/generate_204" => new(204),
                "/lookup" => new(200, """{"resultCount":0,"results":[]}"""),
                _ => new(0, Error: "Cannot connect to the host."),
            }
        );

    public Task<AppUpdateInfo> GetInfoAsync() => Soon(new AppUpdateInfo(IsAvailable: false, []));

    public Task<string?> StartAsync(AppUpdateInfo update, AppUpdateType type) => Soon<string?>(NoUpdate);

    public Task<string?> CompleteAsync() => Soon<string?>(NoUpdate);

    private static async Task<T> Soon<T>(T answer)
    {
        await Scheduler.NextFrame();
        return answer;
    }
}
