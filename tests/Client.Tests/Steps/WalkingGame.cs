using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.Playthrough;
using FernHollow.Scenes;
using FernHollow.Scenes.App;
using FernHollow.SimulatedPhone;
using FernHollow.SimulatedPhone.Services;
using FernHollow.SimulatedPhone.Steps;
using Microsoft.Extensions.Time.Testing;
using OstrelGames.NativeStepTracking;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core;
using OstrelGames.Vantic.Core.DataSource.Files;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Runtime;

namespace FernHollow.Client.Tests.Steps;

/// <summary>The step pipeline over the shipped rules, real saves and the simulated phone, with a health service that can misbehave.</summary>
internal sealed class WalkingGame : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("walking-").FullName;
    private readonly FakeTimeProvider realClock = new(new(2026, 3, 4, 13, 0, 0, 250, TimeSpan.Zero));
    private readonly PoolWatch pool = new();
    private readonly (TimeSpan, TimeSpan) usualPace = (Scheduler.DrainBudget, Scheduler.PoolPatience);

    public WalkingGame(bool allowed = true, bool installed = true)
    {
        // Frames wait for the rules' threads, so that a busy machine changes no outcome.
        Scheduler.DrainBudget = Scheduler.PoolPatience = TimeSpan.FromSeconds(5);
        IsInstalled = installed;
        Start(allowed);
    }

    public OffscreenHost Host { get; private set; }
    public DesktopPhone Phone { get; private set; }
    public FlakyHealth Health { get; private set; }
    public IVanticPlayerContext Player { get; private set; }
    public bool IsInstalled { get; set; }

    public IVanticCurrencyContext Stamina =>
        Player.Assets.GetCurrency(StaminaController.Current.StamCurrencyRef.Definition!);

    public int TotalSteps =>
        Player.GetValue(StaminaController.Current.TotalPhysicalStepsRef.Definition!) is { } total ? (int)total : 0;

    public void Restart(int failingReads = 0)
    {
        Host.Dispose();
        pool.WaitForRest();
        realClock.Advance(TimeSpan.FromSeconds(2));
        Start(allowed: false);
        Health.Failures = failingReads;
    }

    /// <summary>The progress of every quest task, which steps move.</summary>
    public long QuestProgress =>
        Player
            .QuestLines.SelectMany(line => line.QuestContexts)
            .SelectMany(quest => quest.Tasks)
            .Sum(task => task.CurrentProgress);

    /// <summary>The save folder, with the player's files.</summary>
    public string SavesFolder => Path.Join(folder, "saves");

    /// <summary>Stops as a kill does: the next start finds the saves as they are now, and nothing the way out would write.</summary>
    public void Kill() => Kill(CopySaves());

    /// <summary>Stops as a kill does that came when the copy was taken. The copy is used up.</summary>
    public void Kill(string saves)
    {
        Host.Dispose();
        pool.WaitForRest();
        Directory.Delete(SavesFolder, recursive: true);
        CopyFolder(saves, SavesFolder);
        Directory.Delete(saves, recursive: true);
        realClock.Advance(TimeSpan.FromSeconds(2));
        Start(allowed: false);
    }

    /// <summary>What the saves hold now, in a folder of its own.</summary>
    public string CopySaves()
    {
        var copy = Directory.CreateTempSubdirectory("killed-").FullName;
        CopyFolder(SavesFolder, copy);
        return copy;
    }

    public void Run(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps until the pool has no work left, as work in the background ends.</summary>
    public void WaitForRest()
    {
        Host.Step();
        pool.WaitForRest();
    }

    public void Settle()
    {
        Run(2);
        Host.StepUntil(() => Phone.Walker.IsSettled);
    }

    public void GoForAWalk(int steps)
    {
        Assert.True(Phone.Walker.TryLeave(Walk.Of(steps)));
        Settle();
    }

    /// <summary>From now on each count keeps the game busy for a while before the sensor hears back, as on a phone.</summary>
    public void HandleCountsSlowly(TimeSpan busy) =>
        NativeStepTrackingController.Instance!.OnStepCountReceived += _ => realClock.Advance(busy);

    public void Resume()
    {
        Phone.IsWindowMinimised = true;
        Host.Step();
        Phone.IsWindowMinimised = false;
        Settle();
    }

    public void Tap(string control)
    {
        Host.StepUntil(() => Phone.Shell.Find(control) is not null);
        var point = Phone.Shell.Find(control)!.Value;
        Phone.Shell.Press(point);
        Phone.Shell.Release(point);
        Host.Step(2);
    }

    public void Dispose()
    {
        var errors = LogHistory.Errors;
        Host.Dispose();
        pool.WaitForRest();
        VanticClock.Provider = TimeProvider.System;
        (Scheduler.DrainBudget, Scheduler.PoolPatience) = usualPace;
        Directory.Delete(folder, recursive: true);
        Assert.Empty(errors);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Join(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>Time stands still while steps are registered: that takes file writes, which the frames would outrun.</summary>
    private void BeginFrame(TimeSpan length)
    {
        pool.WaitForRest();
        while (StaminaController.Current.IsRegistering)
            GameLoop.Step(0);
        realClock.Advance(length);
    }

    [MemberNotNull(nameof(Host), nameof(Phone), nameof(Health), nameof(Player))]
    private void Start(bool allowed)
    {
        Phone = new(folder, realClock)
        {
            IsPlayerLoaded = () => VanticRuntime.Instance?.MainPlayerContext.IsValid() == true,
        };
        VanticClock.Provider = Phone.Clock;
        Host = new(folder, Phone.Clock, BeginFrame);
        LogHistory.Clear();
        Phone.SwitchOn();
        Device.Install(Phone.Services with { Health = Health = new(Phone.Services.Health) });
        if (allowed)
        {
            Phone.Permissions.Set(PermissionNames.ActivityRecognition, granted: true);
            Phone.Permissions.Set(PermissionNames.PostNotifications, granted: true);
            Phone.Permissions.Set(Permissions.ReadSteps, granted: true);
        }
        FernHollowGame.RegisterTemplates();
        DefinitionLibrary.Load(FernHollowGame.Vocabulary);
        NativeStepTrackingController.InitializeBeforeSceneLoad();
        var runtime = new VanticRuntime
        {
            ContainerConfiguration = new()
            {
                Environment = new(),
                Components =
                [
                    new AssetBasedVanticDefinitions { DefinitionKeys = [DefinitionLibrary.Label] },
                    new FileBasedPersistenceLayerProvider(),
                ],
            },
        };
        Stage.Add(new SceneObject("Runtime") { runtime });
        Stage.Add(
            new SceneObject("Events")
            {
                new VanticEventHandler
                {
                    CoinsCurrency = "currency/coin",
                    WoodCurrency = "currency/wood",
                    StaminaCurrency = "currency/stamina",
                    StoneCurrency = "currency/stone",
                    GemsCurrency = "currency/gem",
                    RPCurrency = "currency/relationship",
                },
            }
        );
        // The rules ask for views, such as the tip after a long walk.
        var canvas = new Canvas();
        Stage.Add(
            new SceneObject("Views")
            {
                canvas,
                // Under a parent, so that it is not kept for the next game as a root singleton would be.
                new SceneObject("Controller")
                {
                    new ViewController
                    {
                        CanvasDict = Enum.GetValues<CanvasType>().ToDictionary(type => type, _ => canvas),
                    },
                },
            }
        );
        foreach (var root in StepObjects.Build(() => IsInstalled))
            Stage.Add(root);
        Host.Finish(VanticRuntime.GetInstanceAsync());
        Player = Host.Finish(runtime.AuthorizeOrRegisterMainPlayerByDeviceIdAsync());
    }
}
