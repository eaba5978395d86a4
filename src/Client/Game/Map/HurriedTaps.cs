using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Keeps the taps that hurry after something closing over the map, meant for it, off the map and the tab bar that it
/// uncovers: every scene, card and window that a tap closes there tells this as it goes. A window that opens over the
/// map by itself likewise waits for the taps meant for the map to be over.
/// </summary>
public static class HurriedTaps
{
    /// <summary>How long, in seconds, the map and the bar leave taps be once a screen over them has gone: taps that hurry through a run of lines or cards come about as often.</summary>
    public const float ClosingSeconds = 0.6f;

    /// <summary>
    /// Whether the player is tapping away at the map: a window that opens by itself waits until they stop, so that it
    /// comes under no finger and takes neither the tap begun before it nor the one that hurries after.
    /// </summary>
    public static bool AreUnderway => VanticWorldNavigationBehavior.Instance?.IsBeingTapped == true;

    /// <summary>Leaves the taps of the next moment to what has just closed.</summary>
    public static void KeepOffTheMap()
    {
        VanticWorldNavigationBehavior.Instance?.IgnorePressesFor(ClosingSeconds);
        NavBar.IgnoreTapsFor(ClosingSeconds);
    }
}
