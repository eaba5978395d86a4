using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using FernHollow.Engine.Animation;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.Scenes;
using FernHollow.Scenes.App;
using FernHollow.Scenes.UI;
using FernHollow.SimulatedPhone;
using FernHollow.SimulatedPhone.Services;
using Microsoft.Extensions.Time.Testing;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.UI.InstallFlow;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using SkiaSharp;

namespace FernHollow.Playthrough;

/// <summary>The real game, off screen, on a simulated phone with its own data folder. An error in its log fails the test.</summary>
public sealed partial class Game : IDisposable
{
    private readonly FakeTimeProvider realClock = new(new(2026, 3, 4, 13, 0, 0, TimeSpan.Zero));
    private readonly string folder;
    private readonly PoolWatch pool = new();

    private readonly GameServer? server;

    // Frames wait for the work that the game sends to the pool, so that a busy machine, or a quiet one, changes
    // neither what a frame shows nor where the game's chances stand in it.
    private readonly (TimeSpan, TimeSpan) usualPace = (Scheduler.DrainBudget, Scheduler.PoolPatience);

    /// <param name="folder">The data folder; a new one when none is given.</param>
    /// <param name="zone">The phone's time zone; UTC when none is given.</param>
    public Game(GameServer? server = null, string? folder = null, TimeZoneInfo? zone = null)
    {
        if (zone is not null)
            realClock.SetLocalTimeZone(zone);
        this.server = server;
        this.folder = folder ?? Directory.CreateTempSubdirectory("playthrough-").FullName;
        Scheduler.DrainBudget = Scheduler.PoolPatience = TimeSpan.FromSeconds(5);
        Scheduler.IsOtherWorkUnderWay = () => pool.IsAtWork;
        TellTheSeed();
        Start();
    }

    public OffscreenHost Host { get; private set; }
    public DesktopPhone Phone { get; private set; }
    public IVanticPlayerContext Player =>
        VanticEventHandler.PlayerContext.CurrentValue ?? throw new InvalidOperationException("Nobody is logged in.");

    /// <summary>Plays from the start until the map is the player's, and collects the daily gift unless it is to be kept.</summary>
    /// <param name="allowNotifications">Whether notifications are allowed in advance, or switched off for the game to ask.</param>
    /// <param name="keepTheGift">Whether the day's gift is left on show for the test.</param>
    public void Enter(bool allowNotifications = true, bool keepTheGift = false)
    {
        foreach (var permission in (string[])[PermissionNames.ActivityRecognition, Permissions.ReadSteps])
            Phone.Permissions.Set(permission, granted: true);
        Phone.Permissions.Set(PermissionNames.PostNotifications, granted: allowNotifications);
        PassTitle();
        if (!InstallFlowManager.HasCompletedInstallFlowStatic())
        {
            Tap("Count my steps");
            Tap("Share my steps");
            Tap("Let's go!");
            Until(InstallFlowManager.HasCompletedInstallFlowStatic);
        }
        Until(() => Stage.Find<VanticWorldDisplayBehavior>() is { IsWorldDisplayCurrentlyReady: true });
        Host.StepSeconds(3);
        // The cards of the quests paid meanwhile go; those of a tip that pays, such as the squad's, are the tip's own.
        ReadTheTipsOverToasts(() =>
            Stage
                .FindAll<ItemOrCurrencyCard>()
                .TrueForAll(card => card.GetInParents<GenericFTUEPopupView>() is not null)
        );
        if (!keepTheGift)
            CollectTheGift();
    }

    /// <summary>Logs in and skips the intro, allowing what the phone asks for on the way; a kept session needs neither.</summary>
    /// <param name="whileLoading">What the test does just after the tap on "Start walking", while the game loads.</param>
    public void PassTitle(Action? whileLoading = null)
    {
        Until(() => WayIn is not null || IsResumed, "the title, or a resumed session");
        if (IsResumed)
            return;
        Tap(WayIn!.PlainText);
        whileLoading?.Invoke();
        UntilAllowing(() => Stage.FindAll<VideoPlayer>().Exists(film => film.IsPlaying) || IsResumed);
        if (IsResumed)
            return;
        Host.Tap(new(100, 100));
        Tap("Tap again to skip");
        UntilAllowing(() => Stage.FindAll<AuthView>().Count == 0);
    }

    /// <summary>The title's way in: a newcomer's, or a returning player's.</summary>
    private Label? WayIn => Find("Start walking") ?? Find("Continue walking");

    public static bool IsResumed =>
        VanticEventHandler.PlayerContext.CurrentValue.IsValid() && Stage.FindAll<AuthView>().Count == 0;

    /// <summary>Waits for a condition, answering the phone's prompts, for the game stands still behind them.</summary>
    private void UntilAllowing(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        Until(() => condition() || Phone.Shell.Find("Allow") is not null, what);
        while (!condition())
        {
            TapPhone("Allow");
            Until(() => condition() || Phone.Shell.Find("Allow") is not null, what);
        }
    }

    /// <summary>Waits for a control of the phone's own, and taps it.</summary>
    public void TapPhone(string control)
    {
        Until(() => Phone.Shell.Find(control) is not null, $"the phone's '{control}'");
        var point = Phone.Shell.Find(control)!.Value;
        Phone.Shell.Press(point);
        Phone.Shell.Release(point);
        Host.Step(2);
    }

    /// <summary>Fills every task of a quest, as the player's walking would, and lets the quests pay out.</summary>
    /// <param name="payingSeconds">
    /// How long the payment is given: none for a test that watches for what it brings from the first frame, since what
    /// comes in that time, such as the banner that tells of it, may have come and gone.
    /// </param>
    public void FinishQuest(string key, float payingSeconds = 2)
    {
        var quest = Player.FindQuest(((VanticDefinitionReference<QuestDefinition>)key).Definition)!;
        foreach (var task in quest.Tasks)
            Host.Finish(task.SetProgressAsync((int)task.MaxProgress));
        Host.StepSeconds(payingSeconds);
    }

    /// <summary>
    /// Opens the meadow's first tiles, so that its walk's quest is the one on show and counts the steps, and lets the
    /// banner of the tiles' quest come and go on the map.
    /// </summary>
    public void PutTheWalksQuestOnShow()
    {
        FinishQuest("chapters/into-the-meadow/first-tiles");
        Until(() => Find("Stretch your legs (0/500)") is not null, "the walk's quest on the chip");
        var notice = Stage.Find<QuestRewardNotice>()!;
        Until(() => notice.Group.Alpha >= 1, "the tiles' banner");
        Until(() => notice.Group.Alpha == 0, "the tiles' banner to go");
    }

    public int Owned(string currency) =>
        Player
            .Assets.GetCurrency(
                ((VanticDefinitionReference<VirtualCurrencyDefinition>)$"currency/{currency}").Definition!
            )
            .CurrentAmount;

    /// <summary>Steps until a condition holds, or the game logs an error.</summary>
    public void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        Host.StepUntil(() => LogHistory.Errors.Count > 0 || condition(), what);
        AssertNoErrors();
    }

    /// <summary>Waits for a text to show and taps it where it is, so a covered or dead button stays unpressed.</summary>
    public void Tap(string text)
    {
        Until(() => Find(text) is not null, $"the text '{text}'");
        Host.StepSeconds(0.6f);
        // Just after a window has gone, the tab bar leaves a tap to it, as a player who taps on a moment later finds.
        Until(() => NavBar.IsTakingTaps, "the tab bar to take taps");
        Host.Tap(Find(text)!.RectTransform.ScreenRect.Center);
    }

    /// <summary>Taps the middle of what a function finds once it has stood still for a moment, as a player waits for a list or a pill to settle.</summary>
    public void TapWhenStill(Func<RectTransform> target, [CallerArgumentExpression(nameof(target))] string what = "")
    {
        var center = target().ScreenRect.Center;
        Until(
            () =>
            {
                var previous = center;
                Host.StepSeconds(0.2f);
                center = target().ScreenRect.Center;
                return center == previous;
            },
            $"{what} to stand still"
        );
        // A window that has only just come takes no tap yet, as its player has not yet seen it.
        Until(() => !EntranceGuard.IsArriving(EventSystem.HitTest(center)), $"{what} to have arrived");
        Host.Tap(center);
    }

    /// <summary>Whether anything of an object can be seen: no group above it is faded out.</summary>
    public static bool IsSeen(SceneObject target)
    {
        var alpha = 1f;
        for (var node = target.Transform; node is not null; node = node.Parent)
            if (node.SceneObject.Get<CanvasGroup>() is { Enabled: true } group)
                alpha *= group.Alpha * group.Presence;
        return target.IsActiveInHierarchy && alpha > 0.01f;
    }

    public Label? Find(string text) => Stage.FindAll<Label>().LastOrDefault(label => label.PlainText == text);

    /// <summary>
    /// Saves what is on show under <c>pictures/</c>, beside the tests, once the lines being typed and the rewards in
    /// flight have come to rest.
    /// </summary>
    public void Photograph(string name)
    {
        LetThePictureSettle();
        PhotographMidway(name);
    }

    /// <summary>Saves what is on show at this very frame, for a test of what a line or a reward does on its way.</summary>
    public void PhotographMidway(string name) =>
        Phone.Shell.SavePicture(Path.Join(AppContext.BaseDirectory, "pictures", $"{name}.png"));

    /// <summary>
    /// What is on show in a passing frame, such as one in the middle of a fade, for a test to look into: kept under
    /// <c>frames/</c>, apart from the pictures of screens at rest.
    /// </summary>
    public SKBitmap Frame(string name)
    {
        var path = Path.Join(AppContext.BaseDirectory, "frames", $"{name}.png");
        Phone.Shell.SavePicture(path);
        return SKBitmap.Decode(path);
    }

    /// <summary>The lines of a file that the simulated phone keeps, such as its analytics.</summary>
    public string[] PhoneLines(string name) =>
        File.Exists(Path.Join(folder, "phone", name)) ? File.ReadAllLines(Path.Join(folder, "phone", name)) : [];

    /// <summary>Puts a file in the data folder.</summary>
    public void WriteFile(string name, string text) => File.WriteAllText(Path.Join(folder, name), text);

    /// <param name="meanwhile">What happens to the data folder while the game is closed.</param>
    /// <param name="away">How long the game stays closed; a minute when not given.</param>
    public void Restart(Action<string>? meanwhile = null, TimeSpan? away = null)
    {
        Close();
        meanwhile?.Invoke(folder);
        realClock.Advance(away ?? TimeSpan.FromMinutes(1));
        Start();
    }

    public void Dispose()
    {
        try
        {
            Close();
        }
        finally
        {
            (Scheduler.DrainBudget, Scheduler.PoolPatience) = usualPace;
            Scheduler.IsOtherWorkUnderWay = null;
            KeepTheLogOfAFailure();
        }

        // A real process would be gone by now. This one may still be marking its last save as sent to the server.
        Assert.True(SpinWait.SpinUntil(TryDeleteFolder, TimeSpan.FromSeconds(5)));
    }

    /// <summary>Warnings that the game gives only when something is amiss, none of which normal play may give.</summary>
    public static void AssertNoWarningsOfAFault()
    {
        string[] faults =
        [
            "is missing: its place is",
            "Toggle is null for state",
            "ViewAssetReference is null for state",
            "Event start time is null",
            "Event end time is null",
            "Failed to schedule notification, Permissions not accepted!",
            "Cannot setup push notifications",
            "not found in ReactiveBattleData",
            "No specific music assigned for state",
            "Forcibly hiding loading spinner",
            "Speech bubble was active during SetNPCName",
            "Chapter claim failed",
            "Chapter reward fail",
            "Initialize: already initialized",
            // Asked only of a building at its top level, for a level it cannot reach.
            "exceeds max level",
            "No resource costs found",
        ];
        var found = LogHistory.Lines.Where(line => faults.Any(line.Contains)).ToList();
        Assert.True(found.Count == 0, string.Join('\n', found));
    }

    private static void AssertNoErrors() =>
        Assert.True(LogHistory.Errors.Count == 0, string.Join('\n', LogHistory.Errors));

    private bool TryDeleteFolder()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private void Close()
    {
        Host.Dispose();
        pool.WaitForRest();
        VanticClock.Provider = TimeProvider.System;
        AssertNoErrors();
    }

    [MemberNotNull(nameof(Host), nameof(Phone))]
    private void Start()
    {
        Phone = new(folder, realClock)
        {
            IsPlayerLoaded = () => VanticEventHandler.PlayerContext.CurrentValue.IsValid(),
            StepsTheAppLeftUnused = StaminaController.StepsLostOn,
        };
        VanticClock.Provider = Phone.Clock;
        Host = new(
            folder,
            Phone.Clock,
            frame =>
            {
                pool.WaitForRest();
                realClock.Advance(frame);
                HoldBackMeetings();
            },
            seed
        );
        LogHistory.Clear();
        Phone.SwitchOn();
        FernHollowGame.Start(server);
    }
}
