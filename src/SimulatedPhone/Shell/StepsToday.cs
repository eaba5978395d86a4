using FernHollow.Phone;
using FernHollow.SimulatedPhone.Services;
using FernHollow.SimulatedPhone.Steps;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>
/// What the phone says of the steps it counted today: the app counts fewer when some were walked before it was on the
/// phone, or while it may not read them. Those before it the app's install flow pays for with stamina of its own, as
/// many as the fresh store holds, so the note says so rather than leave the player wondering where that came from; and
/// it says when, since the meter stays empty through the setup's dialogs until the app's last card. Steps
/// that the app counts can still become no stamina, when its meter is full: the note says that too, and how many of
/// today's did, as the app tells the phone.
/// </summary>
internal static class StepsToday
{
    public const string Control = "Steps today";

    /// <summary>
    /// The steps that the app counts but turns into nothing: its meter stops at a cap, which the phone cannot read, so
    /// the note says where the app tells how many.
    /// </summary>
    public const string FullMeter =
        "Fern Hollow turns the steps it counts into stamina only while its meter has room: steps walked with a full meter give none, and after a walk the game says how many didn't fit.";

    private static readonly string[] StepPermissions = [PermissionNames.ActivityRecognition, Permissions.ReadSteps];

    /// <summary>The permissions for counting steps that the app does not hold now.</summary>
    public static IEnumerable<PermissionText> Withheld(Permissions permissions) =>
        Permissions.Known.Where(text => StepPermissions.Contains(text.Name) && !permissions.IsGranted(text.Name));

    /// <summary>How many of today's steps the app says it turned into nothing, where it says so.</summary>
    public static string Unused(long steps) =>
        steps == 1 ? "Today one step didn't fit." : $"Today {steps:N0} steps didn't fit.";

    /// <param name="unused">How many of today's steps the app says it counted and turned into nothing.</param>
    public static MessageDialog Explained(Walker walker, Permissions permissions, FitApp fitApp, long unused)
    {
        var (today, before) = (walker.StepsToday, walker.StepsBeforeTheAppToday);
        List<string> lines = [$"This phone counted {today:N0} {(today == 1 ? "step" : "steps")} today."];
        if (before > 0)
            lines.Add(
                $"{before:N0} of them came before Fern Hollow was installed, so it never read them as you walked: it gives {before:N0} stamina for them once instead, when its setup ends with \"Ready to explore\", and adds them to its Lifetime's \"Steps counted\"."
            );
        if (Withheld(permissions).Select(text => text.Title).ToList() is [_, ..] missing)
            lines.Add(
                $"Fern Hollow can't count your steps until you allow {string.Join(" and ", missing)} in Permissions."
            );
        else if (today > before)
            lines.Add(unused > 0 ? $"{FullMeter} {Unused(unused)}" : FullMeter);
        if (fitApp.FeedsTheStore && !fitApp.IsSharing)
            lines.Add(
                $"Walks taken away from Fern Hollow reach it only through {FitApp.Name}, which {(fitApp.IsInstalled ? "isn't sharing your steps" : "isn't installed")}: see {PhoneDialog.Control}."
            );
        // A blank line between the notes, which each say a thing of their own.
        return new(Icon.Steps, Control, string.Join("\n\n", lines), "OK");
    }
}
