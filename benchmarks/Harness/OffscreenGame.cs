using System.Runtime.CompilerServices;
using FernHollow.Engine.Animation;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.Scenes;
using FernHollow.Scenes.UI;
using FernHollow.SimulatedPhone;
using FernHollow.SimulatedPhone.Services;
using Microsoft.Extensions.Time.Testing;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.InstallFlow;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;

namespace FernHollow.Benchmarks;

/// <summary>The shipped game off screen on a simulated phone, played by taps on what it shows, in a data folder of its own.</summary>
public sealed class OffscreenGame : IDisposable
{
    private readonly FakeTimeProvider realClock = new(new(2026, 3, 4, 13, 0, 0, TimeSpan.Zero));
    private readonly PoolWatch pool = new();

    private readonly bool keepFolder;

    /// <param name="keepFolder">Leaves the folder, with the save that the game wrote as it closed.</param>
    public OffscreenGame(string folder, bool keepFolder = false)
    {
        (Folder, this.keepFolder) = (folder, keepFolder);
        Phone = new(folder, realClock)
        {
            IsPlayerLoaded = () => VanticEventHandler.PlayerContext.CurrentValue.IsValid(),
        };
        VanticClock.Provider = Phone.Clock;
        Host = new(
            folder,
            Phone.Clock,
            frame =>
            {
                pool.WaitForRest();
                realClock.Advance(frame);
            }
        );
        LogHistory.Clear();
        Phone.SwitchOn();
        Sensor = new TimedStepSensor(Phone.Services.StepSensor);
        Device.Install(Phone.Services with { StepSensor = Sensor });
        FernHollowGame.Start();
    }

    public string Folder { get; }
    public OffscreenHost Host { get; }
    public DesktopPhone Phone { get; }
    public TimedStepSensor Sensor { get; }

    public IVanticPlayerContext Player =>
        VanticEventHandler.PlayerContext.CurrentValue ?? throw new InvalidOperationException("Nobody is logged in.");

    /// <summary>Plays from the title until the map takes taps.</summary>
    public void Enter()
    {
        foreach (var permission in (string[])[PermissionNames.ActivityRecognition, Permissions.ReadSteps])
            Phone.Permissions.Set(permission, granted: true);
        Phone.Permissions.Set(PermissionNames.PostNotifications, granted: true);
        Tap("Start walking");
        Until(() => Stage.FindAll<VideoPlayer>().Exists(film => film.IsPlaying));
        Host.Tap(new(100, 100));
        Tap("Tap again to skip");
        Until(() => Stage.FindAll<AuthView>().Count == 0);
        if (!InstallFlowManager.HasCompletedInstallFlowStatic())
        {
            Tap("Count my steps");
            Tap("Share my steps");
            Tap("Let's go!");
            Until(InstallFlowManager.HasCompletedInstallFlowStatic);
        }
        Until(() => Stage.Find<VanticWorldDisplayBehavior>() is { IsWorldDisplayCurrentlyReady: true });
        Host.StepSeconds(3);
        Until(() => Stage.FindAll<ItemOrCurrencyCard>().Count == 0);
    }

    /// <summary>
    /// Answers the cards that greet a player on the map, such as a neighbour's welcome or a survey, until none comes for
    /// a while. The answers come in the order of the cards from the top, as one may cover another.
    /// </summary>
    public void AnswerGreetings(params string[] answers)
    {
        const float QuietSeconds = 3;
        const float Patience = 60;
        for (var (quiet, waited) = (0f, 0f); quiet < QuietSeconds; (quiet, waited) = (quiet + 0.5f, waited + 0.5f))
        {
            if (waited > Patience)
            {
                Host.SavePicture(Path.Join(Path.GetTempPath(), "benchmark-stuck.png"));
                throw new TimeoutException($"The map kept showing one of: {string.Join(", ", answers)}");
            }
            if (Stage.Find<DailyQuestsModalView>() is { IsDestroyed: false } quests)
            {
                // The day's quests follow its gift, and close only by their button, which has no words.
                Host.StepSeconds(1);
                Host.Tap(quests.CloseButton.RectTransform.ScreenRect.Center);
                quiet = 0;
            }
            else if (answers.FirstOrDefault(answer => Find(answer) is not null) is { } shown)
            {
                // A card comes in before it takes taps, and may go again by itself.
                Host.StepSeconds(0.6f);
                if (Find(shown) is { } answer)
                    Host.Tap(answer.RectTransform.ScreenRect.Center);
                quiet = 0;
            }
            Host.StepSeconds(0.5f);
        }
    }

    /// <summary>Steps until a condition holds; an error in the log ends the run.</summary>
    /// <exception cref="TimeoutException">It never held; what was on show is saved beside the temporary files.</exception>
    public void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        try
        {
            Host.StepUntil(() => LogHistory.Errors.Count > 0 || condition(), what);
        }
        catch (TimeoutException waited)
        {
            var picture = Path.Join(Path.GetTempPath(), "benchmark-stuck.png");
            Host.SavePicture(picture);
            throw new TimeoutException($"{waited.Message}; the screen is in {picture}", waited);
        }
        ThrowOnErrors();
    }

    /// <summary>Waits for a text to show and taps it where it is.</summary>
    public void Tap(string text)
    {
        Until(() => Find(text) is not null, $"the text '{text}'");
        Host.StepSeconds(0.6f);
        Host.Tap(Find(text)!.RectTransform.ScreenRect.Center);
    }

    public static Label? Find(string text) => Stage.FindAll<Label>().LastOrDefault(label => label.PlainText == text);

    public void Dispose()
    {
        Host.Dispose();
        pool.WaitForRest();
        VanticClock.Provider = TimeProvider.System;
        ThrowOnErrors();
        if (!keepFolder)
            Directory.Delete(Folder, recursive: true);
    }

    private static void ThrowOnErrors()
    {
        if (LogHistory.Errors.Count > 0)
            throw new InvalidOperationException(string.Join('\n', LogHistory.Errors));
    }
}
