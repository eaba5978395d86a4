using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>
/// Tells the player, without stopping the game, while their progress could not be saved, as on a full disk, and saves
/// it again every few seconds until it is on disk; then it goes.
/// </summary>
public sealed class SaveTroubleNotice : Component
{
    /// <summary>What the notice says, in the player's words, for a disk without room and for any other failure.</summary>
    public const string DiskFull =
        "Could not save: the disk is full. Your progress is kept and saved once there is room.";

    public const string NotWritable =
        "Could not save: the save folder cannot be written. Your progress is kept and saved as soon as it can be.";

    /// <summary>A new game in the same process starts with no failures of the last.</summary>
    static SaveTroubleNotice() => GameLoop.Resetting += FailedSaves.Forget;

    public required Label Text { get; init; }
    public required CanvasGroup Group { get; init; }

    /// <summary>How long, in unscaled seconds, between one try of the save and the next.</summary>
    public float RetrySeconds { get; init; } = 5;

    private float nextTryAt = float.PositiveInfinity;
    private Task? trying;

    /// <summary>Whether the notice is up.</summary>
    public bool IsShown => Group.Alpha > 0;

    protected override void HandleCreated() => Group.Alpha = 0;

    protected override void HandleFrame()
    {
        var failures = FailedSaves.Unwritten;
        if (failures.IsEmpty)
        {
            (Group.Alpha, nextTryAt) = (0, float.PositiveInfinity);
            return;
        }
        Text.Text = failures.Values.Any(FailedSaves.IsDiskFull) ? DiskFull : NotWritable;
        Group.Alpha = 1;
        if (float.IsPositiveInfinity(nextTryAt))
            nextTryAt = Time.UnscaledElapsed + RetrySeconds;
        if (Time.UnscaledElapsed < nextTryAt || trying is { IsCompleted: false })
            return;
        nextTryAt = Time.UnscaledElapsed + RetrySeconds;
        if (VanticEventHandler.PlayerContext.CurrentValue is { } player)
            (trying = Task.Run(() => TryAgainAsync(player))).Forget();
    }

    // A record that fails again has said so already, once, and stays among the failures.
    private static async Task TryAgainAsync(IVanticPlayerContext player)
    {
        try
        {
            await player.SaveAsync().ConfigureAwait(false);
        }
        catch (Exception error) when (FailedSaves.IsOfTheDisk(error)) { }
    }
}
