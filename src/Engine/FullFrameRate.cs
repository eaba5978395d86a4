using FernHollow.Engine.Objects;

namespace FernHollow.Engine;

/// <summary>
/// While enabled, keeps the host at its target frame rate however long ago the last touch was, as a loading screen
/// needs: each step of a start waits for a frame, and a loop slowed to rest would make each cost a tenth of a second.
/// </summary>
public sealed class FullFrameRate : Component
{
    private static int holds;

    /// <summary>Whether an enabled component asks for the full rate.</summary>
    public static bool IsHeld => holds > 0;

    /// <summary>
    /// Asks for the full rate on <paramref name="owner"/>, or stops asking. Text typed out a letter a frame needs it:
    /// at the rate of an idle picture each letter would wait a tenth of a second, and a line take three times as long.
    /// </summary>
    public static void Hold(SceneObject owner, bool held)
    {
        if (held)
            owner.GetOrAdd<FullFrameRate>().Enabled = true;
        else if (owner.Get<FullFrameRate>() is { } rate)
            rate.Enabled = false;
    }

    protected override void HandleEnabled() => holds++;

    protected override void HandleDisabled() => holds--;
}
