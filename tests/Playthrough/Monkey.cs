using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.SimulatedPhone.Services;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Runtime;
using SkiaSharp;

namespace FernHollow.Playthrough;

/// <summary>
/// A player who does anything at all, chosen by a seeded die: taps, drags, the back key, walks, pauses, trips away,
/// flips switches in the phone's settings, and kills. Input goes through the phone first, as the desktop window sends
/// it, so a dialog of the phone's covers the game. After every action the game must have logged no error, left no
/// balance below zero, paid no reward twice and counted no step that was not walked; after a kill, taps must lead past
/// the title whatever the phone asks; at the end, taps must lead back to the map, and a tile there must open.
/// </summary>
public sealed partial class Monkey(Game game, int seed)
{
    private const int ActionsRemembered = 25;

    private static readonly string[] PhoneControls = ["Walk", "1,000 steps", "5,000 steps", "until morning"];

    private readonly Random dice = new(seed);
    private readonly Queue<string> lastActions = new();
    private readonly ClaimLedger ledger = new();

    public int ActionsRun { get; private set; }

    /// <summary>Plays from the title, then does this many things at random, and ends back on the map.</summary>
    public void Run(int actions)
    {
        try
        {
            FollowEachPlayer();
            game.Enter();
            for (; ActionsRun < actions; ActionsRun++)
            {
                Act();
                Check();
            }
            Remember("back to the map");
            AllowTheSteps();
            ReachTheMap();
            WalkOneTile();
            Check();
        }
        catch (Exception exception) when (exception is not Xunit.Sdk.FailException)
        {
            Fail(exception.ToString());
        }
    }

    private void Act()
    {
        var roll = dice.Next(100);
        switch (roll)
        {
            case < 42:
                TapAControl();
                break;
            case < 45:
                FlipAPermission();
                break;
            case < 60:
                TapAnywhere();
                break;
            case < 68:
                Drag();
                break;
            case < 76:
                Back();
                break;
            case < 84:
                HoldWalk();
                break;
            case < 89:
                Pause();
                break;
            case < 93:
                GoAway(dice.Next(3) == 0 ? "5,000 steps" : "1,000 steps");
                break;
            case < 95:
                GoAway("until morning");
                break;
            case < 97:
                Kill();
                break;
            default:
                Remember("wait");
                game.Host.StepSeconds(dice.Next(1, 6));
                return;
        }
        game.Host.Step(dice.Next(1, 40));
    }

    private void TapAControl() => TapOneOf([.. GameControls(), .. PhoneControlsOnShow()]);

    /// <summary>What a player does to leave a screen: tap what it offers, or the screen itself where it offers nothing.</summary>
    private void TapAGameControl() => TapOneOf(GameControls());

    private void TapOneOf(List<(string Name, SKPoint Point)> controls)
    {
        if (controls.Count == 0)
        {
            TapAnywhere();
            return;
        }
        var (name, point) = controls[dice.Next(controls.Count)];
        Remember($"tap '{name}' at {point}");
        Touch(point, point, frames: 0);
    }

    private void TapAnywhere()
    {
        var point = RandomPoint();
        Remember($"tap at {point}");
        Touch(point, point, frames: 0);
    }

    private void Drag()
    {
        var (from, to, frames) = (RandomPoint(), RandomPoint(), dice.Next(2, 30));
        Remember($"drag from {from} to {to} in {frames} frames");
        Touch(from, to, frames);
    }

    private void Back()
    {
        Remember("back");
        if (game.Phone.Shell.CoversGame)
            game.Phone.Shell.Back();
        else
            game.Host.Press(Key.Escape);
    }

    private void HoldWalk()
    {
        var seconds = dice.Next(1, 40) / 10f;
        Remember($"hold Walk for {seconds}s");
        if (game.Phone.Shell.Find("Walk") is not { } walk)
            return;
        var shell = game.Phone.Shell;
        shell.Press(walk);
        game.Host.StepSeconds(seconds);
        shell.Release(walk);
    }

    private void Pause()
    {
        var seconds = dice.Next(1, 80) / 10f;
        Remember($"pause for {seconds}s");
        game.Phone.IsWindowMinimised = true;
        game.Host.StepSeconds(seconds);
        game.Phone.IsWindowMinimised = false;
    }

    private void GoAway(string control)
    {
        Remember($"go away: {control}");
        if (game.Phone.Shell.Find(control) is { } key)
            PressOnPhone(key);
    }

    /// <summary>Touches the phone as the desktop window does: the phone takes what it covers, and the game the rest.</summary>
    private void Touch(SKPoint from, SKPoint to, int frames)
    {
        var shell = game.Phone.Shell;
        shell.Move(from);
        var toGame = !shell.Press(from);
        if (toGame)
            Send(TouchPhase.Began, from);
        for (var frame = 1; frame <= frames; frame++)
        {
            var at = Lerp(from, to, (float)frame / frames);
            shell.Move(at);
            if (!shell.CoversGame)
                Send(TouchPhase.Moved, at);
            else
                game.Host.Step();
        }
        shell.Release(to);
        Send(TouchPhase.Ended, to);
    }

    private void PressOnPhone(SKPoint point)
    {
        game.Phone.Shell.Press(point);
        game.Phone.Shell.Release(point);
        game.Host.Step(2);
    }

    private void Send(TouchPhase phase, SKPoint point) =>
        game.Host.Touch(phase, new(point.X, Screen.DefaultHeight - point.Y));

    private static SKPoint Lerp(SKPoint from, SKPoint to, float amount) =>
        new(from.X + (to.X - from.X) * amount, from.Y + (to.Y - from.Y) * amount);

    private SKPoint RandomPoint() =>
        new(dice.NextSingle() * Screen.DefaultWidth, dice.NextSingle() * (Screen.DefaultHeight + 100));

    /// <summary>Every control of the game's that a finger could press now, foremost where it is, in the phone's units.</summary>
    private static List<(string Name, SKPoint Point)> GameControls() =>
        [
            .. Stage
                .FindAll<UIComponent>()
                .Where(control =>
                    control is IClickTarget or IPressTarget
                    && (control is not Selectable button || button.IsInteractable())
                )
                .Select(control => (control.SceneObject, Center: control.RectTransform.ScreenRect.Center))
                .Where(control => IsOnScreen(control.Center) && IsForemost(control.SceneObject, control.Center))
                .DistinctBy(control => control.SceneObject)
                .Select(control =>
                    (
                        NameOf(control.SceneObject),
                        new SKPoint(control.Center.X, Screen.DefaultHeight - control.Center.Y)
                    )
                ),
        ];

    private static string NameOf(SceneObject control) =>
        control.GetInChildren<Label>() is { PlainText: { Length: > 0 } text } ? text : control.Name;

    private static bool IsForemost(SceneObject control, Vector2 point)
    {
        for (var hit = EventSystem.HitTest(point); hit is not null; hit = hit.Parent)
            if (hit == control)
                return true;
        return false;
    }

    private List<(string Name, SKPoint Point)> PhoneControlsOnShow()
    {
        var shell = game.Phone.Shell;
        return
        [
            .. shell
                .Texts.Concat(PhoneControls)
                .Distinct()
                .Select(name => (name, shell.Find(name)))
                .Where(control => control.Item2 is not null)
                .Select(control => (control.name, control.Item2!.Value)),
        ];
    }

    private static bool IsOnScreen(Vector2 point) =>
        point.X is >= 0 and < Screen.DefaultWidth && point.Y is >= 0 and < Screen.DefaultHeight;

    private void Remember(string action)
    {
        lastActions.Enqueue($"{ActionsRun}: {action}");
        if (lastActions.Count > ActionsRemembered)
            lastActions.Dequeue();
    }

    private string Story() =>
        $"Monkey {seed} after {ActionsRun} actions. Its last ones:\n{string.Join('\n', lastActions)}";

    /// <summary>Leaves a picture of the screen that failed beside the others.</summary>
    private void Fail(string what)
    {
        game.Photograph($"monkey-{seed}-failed");
        var errors = string.Join('\n', LogHistory.Errors);

        // They are told here, with the story; the game's own check as it closes would hide it.
        LogHistory.Clear();
        Assert.Fail($"{what}\n{Story()}\nLog errors:\n{errors}");
    }
}
