/*
 * Builds the strip's elements and the lock screen's as plain lists, worked out afresh at each call
 * from the walker, the clock, the dialogs and the notifications. Layout joins a row of status
 * controls to a row of keys, and LockScreen is a list of its own, for while IsLocked holds. Taps
 * on the status row go through Open, which closes and shows pages in the dialogs. A tap on an
 * outing key hands the outing to the walker, which locks the strip until the walker clears it. The
 * one thing remembered between calls is the last page about today's steps.
 */
using FernHollow.Engine;
using FernHollow.SimulatedPhone.Services;
using FernHollow.SimulatedPhone.Steps;
using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>The phone's controls under the game's screen, and the lock screen that covers the game while the player is away.</summary>
internal sealed class Strip(
    PhoneClock clock,
    Walker walker,
    Permissions permissions,
    FitApp fitApp,
    NotificationCenter notifications,
    Vibrator vibrator,
    Dialogs dialogs,
    Func<DateOnly, long> stepsTheAppLeftUnused
)
{
    public const float Height = 100;
    public const string WalkControl = "Walk";

    /// <summary>
    /// Below Screen.DefaultHeight the status row takes 5 to 35 and the keys 40 to 92, which leaves
    /// 8 of the strip's height of 100 free. A change to one of these must keep the rows apart and
    /// within Height.
    /// </summary>
    private const float StatusTop = Screen.DefaultHeight + 5;
    private const float StatusHeight = 30;
    private const float KeysTop = Screen.DefaultHeight + 40;
    private const float KeysHeight = 52;

    /// <summary>The last explanation of today's steps, which the control that opened it closes again.</summary>
    private Dialog? stepsToday;

    /// <summary>
    /// True as soon as an outing is accepted, before the walker has left: it may first wait for
    /// counts to be reported and reads to be done.
    /// </summary>
    public bool IsLocked => walker.Outing is not null;

    /// <summary>Whether the keys are the player's: the lock screen and the phone's own screens cover them with the game.</summary>
    public bool IsOpen => !IsLocked && dialogs.Top is null;

    /// <summary>
    /// The body comes first, as the ground for the rest. The walk key ends at 187 and the outing
    /// keys, each 108 wide, start at 194, 309 and 424, so gaps of 7 separate the keys.
    /// </summary>
    public IEnumerable<Element> Layout() =>
        [
            new Plate(SKRect.Create(0, PhoneShell.Game.Bottom, PhoneShell.Game.Width, Height), Palette.Body),
            .. Status(),
            .. WalkKey(),
            .. OutingKey(194, "Go for a walk", "1,000 steps", Walk.Of(1000)),
            .. OutingKey(309, "Go for a walk", "5,000 steps", Walk.Of(5000)),
            .. OutingKey(424, "Sleep", "until morning", new Sleep()),
        ];

    /// <summary>
    /// To be called only while an outing is set: the switch takes anything that is not a walk for
    /// sleep, and that includes null.
    /// </summary>
    public IEnumerable<Element> LockScreen()
    {
        var (icon, doing) = walker.Outing switch
        {
            Walk walk => (Icon.Steps, $"Out for a walk of {walk.Steps:N0} steps"),
            _ => (Icon.Moon, "Sleeping until morning"),
        };
        // Read once, so that the time and the date cannot fall on different sides of midnight.
        var now = clock.GetLocalNow();
        var screen = PhoneShell.Game;
        return
        [
            new Plate(screen, Palette.Card.WithAlpha(0xf0)),
            new Caption(SKRect.Create(0, 270, screen.Width, 110), $"{now:HH:mm}", 92, Palette.Text),
            new Caption(SKRect.Create(0, 376, screen.Width, 30), $"{now:dddd, d MMMM}", 20, Palette.Muted),
            Picture.Around(screen.MidX, 530 + 5 * MathF.Sin(Time.UnscaledElapsed * 8), 64, icon, Palette.Accent),
            new Caption(SKRect.Create(0, 584, screen.Width, 36), doing, 24, Palette.Text) { IsBold = true },
        ];
    }

    private static SKRect StatusBox(float left, float width) => SKRect.Create(left, StatusTop, width, StatusHeight);

    private static Caption StatusText(float left, float width, string text, SKColor color) =>
        new(StatusBox(left, width), text, 14, color) { IsBold = true, Align = SKTextAlign.Left };

    private static Picture StatusIcon(float x, Icon icon, SKColor color) =>
        Picture.Around(x, StatusTop + StatusHeight / 2, 19, icon, color);

    private IEnumerable<Element> Status()
    {
        // About 11 shakes a second, 2 to either side. Unscaled time keeps it going at the same
        // pace whatever the game does to its time scale.
        var shake = vibrator.IsShaking ? 2 * MathF.Sin(Time.UnscaledElapsed * 70) : 0;
        var stepsColor = walker.IsWalking ? Palette.Active : Palette.Text;
        yield return new Control(
            StatusBox(4, 110),
            PhoneDialog.Control,
            Palette.Card,
            () => Open(() => dialogs.Show(new PhoneDialog(fitApp)), top => top is PhoneDialog),
            10
        );
        yield return StatusIcon(19 + shake, Icon.Phone, Palette.Text);
        yield return StatusText(33, 80, PhoneDialog.Control, Palette.Text);
        yield return StatusText(118, 76, $"{clock.GetLocalNow():ddd HH:mm}", Palette.Text);
        // The steps page is known by the dialog kept in stepsToday, where the other controls know
        // theirs by type.
        yield return new Control(
            StatusBox(199, 170),
            StepsToday.Control,
            Palette.Card,
            () => Open(ShowStepsToday, top => top == stepsToday),
            10
        );
        yield return StatusIcon(213, Icon.Steps, stepsColor);
        yield return StatusText(
            227,
            140,
            $"{walker.StepsToday:N0} {(walker.StepsToday == 1 ? "step" : "steps")} today",
            stepsColor
        );

        yield return new Control(
            StatusBox(373, 44),
            "Show notifications",
            Palette.Card,
            () => Open(ShowNotifications, top => top is NotificationsDialog),
            10
        );
        yield return StatusIcon(395, Icon.Bell, Palette.Text);
        // Nothing is drawn at zero, and the number stops at 99 to fit a badge 17 wide: 130 unseen
        // show as 99.
        if (notifications.UnseenCount is > 0 and var count)
        {
            var badge = SKRect.Create(399, StatusTop - 1, 17, 17);
            yield return new Plate(badge, Palette.Badge, 9);
            yield return new Caption(badge, $"{Math.Min(count, 99)}", 11, Palette.Text) { IsBold = true };
        }
        yield return new Control(
            StatusBox(424, 108),
            "Permissions",
            Palette.Card,
            () => Open(permissions.OpenAppSettings, top => top is SettingsDialog),
            10
        );
        yield return StatusIcon(438, Icon.Shield, Palette.Text);
        yield return StatusText(450, 82, "Permissions", Palette.Text) with
        {
            Size = 13,
        };
        // A step permission that was refused or switched off is why the app's stamina stands still.
        if (StepsToday.Withheld(permissions).Any(text => permissions.IsRefused(text.Name)))
            yield return new Plate(SKRect.Create(523, StatusTop - 2, 12, 12), Palette.Badge, 6);
    }

    /// <summary>
    /// The dialog is kept in the same step that shows it, since Open can recognise this page by
    /// nothing else.
    /// </summary>
    private void ShowStepsToday() =>
        dialogs.Show(
            stepsToday = StepsToday.Explained(walker, permissions, fitApp, stepsTheAppLeftUnused(walker.Today))
        );

    /// <summary>
    /// Reached only when the page opens. The tap that closes it ends in Open, so it marks nothing
    /// as seen.
    /// </summary>
    private void ShowNotifications()
    {
        notifications.MarkAllSeen();
        dialogs.Show(new NotificationsDialog(notifications));
    }

    /// <summary>
    /// A control of the strip closes the page it opened. Over another of the strip's pages it shows its own in that
    /// page's place, so that a tap on the bell while the permissions are up shows the notifications.
    /// </summary>
    /// <param name="isOwn">Whether a dialog is the page this control opens.</param>
    private void Open(Action show, Func<Dialog, bool> isOwn)
    {
        // A dialog that is not one of the strip's pages is left open, and the control's page is
        // shown over it. While stepsToday is still null it matches nothing, as top is not null
        // here.
        if (
            dialogs.Top is { } top
            && (top is NotificationsDialog or SettingsDialog or PhoneDialog || top == stepsToday)
        )
        {
            // Closed before the question of whose it is, since both answers need it gone. The bell
            // tapped over its own page stops after this; tapped over the permissions, it goes on
            // to show the notifications.
            top.Close();
            if (isOwn(top))
                return;
        }
        // Asked at the tap and not when the strip was laid out. While locked, a tap can still
        // close a page but opens none.
        if (!IsLocked)
            show();
    }

    private IEnumerable<Element> WalkKey()
    {
        var box = SKRect.Create(8, KeysTop, 179, KeysHeight);
        // Moving Left alone keeps the right edge, so the words get 137 of the key's 179 and the
        // icon has the first 42.
        var words = box with { Left = box.Left + 42 };
        var bounce = walker.IsWalking ? 3 * MathF.Sin(Time.UnscaledElapsed * 16) : 0;
        // Covered, it is dimmed as the other keys are, and cannot be held.
        Element key = IsOpen
            ? new Control(box, WalkControl, walker.IsWalking ? Palette.Active : Palette.Accent, Click: null)
            : new Plate(box, Palette.Card, 12);
        var ink = IsOpen ? Palette.Body : Palette.Muted.WithAlpha(0x70);
        return
        [
            key,
            Picture.Around(box.Left + 30, box.MidY + bounce, 30, Icon.Steps, ink),
            new Caption(words with { Bottom = box.MidY + 11 }, walker.IsWalking ? "Walking" : "Hold to walk", 18, ink)
            {
                IsBold = true,
            },
            new Caption(
                words with
                {
                    Top = box.MidY - 1,
                },
                walker.IsWalking ? "let go to stop" : "or hold Space",
                13,
                ink
            ),
        ];
    }

    /// <summary>
    /// The tap only puts the outing forward; the walker leaves in a later step, once it is ready.
    /// If another outing got there first, TryLeave returns false and the tap does nothing. The
    /// control is named by its detail, because both walks have the same title.
    /// </summary>
    private IEnumerable<Element> OutingKey(float left, string title, string detail, Outing outing)
    {
        var box = SKRect.Create(left, KeysTop, 108, KeysHeight);
        var (bright, dim) = IsOpen
            ? (Palette.Text, Palette.Muted)
            : (Palette.Muted.WithAlpha(0x70), Palette.Muted.WithAlpha(0x70));
        return
        [
            IsOpen
                ? new Control(box, detail, Palette.Key, () => walker.TryLeave(outing))
                : new Plate(box, Palette.Card, 12),
            new Caption(box with { Bottom = box.MidY + 9 }, title, 14, bright) { IsBold = true },
            new Caption(box with { Top = box.MidY - 5 }, detail, 13, dim),
        ];
    }
}
