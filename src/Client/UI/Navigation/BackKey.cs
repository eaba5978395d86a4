using FernHollow.Engine;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>
/// Decides who answers a back press, so that one press closes one screen: of the back buttons on screen, the one on
/// the front canvas takes it, and on one canvas the one shown last; the navigation bar only when none is shown.
/// Once taken, a press goes to no one else in that frame, even when the screen it closed reveals another.
/// </summary>
public static class BackKey
{
    private static readonly List<SelectOnAndroidBackButton> Shown = [];
    private static int takenInFrame = -1;
    private static float deafUntil = float.NegativeInfinity;

    static BackKey() =>
        GameLoop.Resetting += () =>
        {
            Shown.Clear();
            takenInFrame = -1;
            deafUntil = float.NegativeInfinity;
        };

    /// <summary>
    /// Leaves the presses of the next moment to a window that has just closed by itself: one that hurried after it
    /// was meant for it, and would otherwise close what lay beneath.
    /// </summary>
    public static void IgnoreFor(float seconds) => deafUntil = Time.UnscaledElapsed + seconds;

    internal static void Show(SelectOnAndroidBackButton button)
    {
        Shown.Remove(button);
        Shown.Add(button);
    }

    internal static void Hide(SelectOnAndroidBackButton button) => Shown.Remove(button);

    /// <summary>Whether this frame's back press goes to the listener; null stands for the navigation bar.</summary>
    public static bool Take(SelectOnAndroidBackButton? listener)
    {
        if (!Input.WentDown(Key.Escape) || takenInFrame == Time.FrameCount || Time.UnscaledElapsed < deafUntil)
            return false;
        SelectOnAndroidBackButton? front = null;
        foreach (var button in Shown)
        {
            if (
                button.CanAnswer && (front is null || Canvas.CompareInFront(button.SceneObject, front.SceneObject) >= 0)
            )
                front = button;
        }
        if (front != listener)
            return false;
        takenInFrame = Time.FrameCount;
        return true;
    }
}
