using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Battle.UI;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

public sealed class BattleTests : IDisposable
{
    private static readonly TilePosition Lair = new(2, 4);
    private static readonly TilePosition Beside = new(3, 4);

    private readonly Game game = new();

    public BattleTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_new_player_wins_the_tutorial_battle_by_dragging_and_recruits_the_monster()
    {
        game.SetStamina(1000);
        game.Walk((Beside.X, Beside.Y));
        game.Host.Tap(Game.OnScreen(Lair.X, Lair.Y));
        game.Until(() =>
            FernHollow.Engine.Objects.Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true }
        );
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => BattleManager.IsLive && game.Find("Drag to move") is not null, "the first lesson");
        game.Photograph("battle-lesson");
        game.Tap("Drag to move");
        var lessons = new List<float> { FernHollow.Engine.Time.Elapsed };
        game.Until(() => BattleManager.Current.CurrentBattleActionState == EBattleActionState.Battle, "the fight");
        game.Host.StepSeconds(1);
        game.Photograph("battle-fight");
        Pause();

        var manager = BattleManager.Current;
        var finger = Vector2.Zero;
        var firstDrained = "";
        for (var frame = 0; frame < 60 * 90 && manager.CurrentBattleActionState != EBattleActionState.Win; frame++)
        {
            // The wave bars are read from the left: the first wave's bar is the one that empties first.
            var bars = WaveBars();
            Assert.True(bars.SequenceEqual(bars.Order()), $"bars from the left: {string.Join(", ", bars)}");
            if (firstDrained == "" && bars[0] < 1)
            {
                firstDrained = FernHollow.Engine.Objects.Stage.Find<WaveLabelVb>()!.Label.PlainText;
                game.Photograph("battle-first-hit");
            }
            // A lesson of the fight: the finger lifts, and the press that starts the next drag sends the lesson away.
            if (game.Find("Tap to go on") is not null && finger != Vector2.Zero)
            {
                lessons.Add(FernHollow.Engine.Time.Elapsed);
                game.Host.Touch(TouchPhase.Ended, finger);
                finger = Vector2.Zero;
                continue;
            }
            // Below the monster, where the stars go up into it; the challenger stands a little above the finger.
            var under = new Vector2(manager.Enemy.Transform.Position.X, -11.5f);
            var next = Camera.Main!.WorldToScreen(under);
            game.Host.Touch(finger == Vector2.Zero ? TouchPhase.Began : TouchPhase.Moved, next);
            finger = next;
        }
        game.Host.Touch(TouchPhase.Ended, finger);
        Assert.Equal(EBattleActionState.Win, manager.CurrentBattleActionState);
        // Moving, the first hit, dodging and the next wave: each lesson after the first is tried a while before the next.
        Assert.Equal(4, lessons.Count);
        Assert.All(
            lessons.Zip(lessons.Skip(1), (last, next) => next - last),
            gap => Assert.True(gap >= BattleTutorials.LessonGapSeconds, $"a lesson {gap:0.0} s after the last")
        );
        Assert.Equal($"Wave 1/{manager.EnemyWaveCount}", firstDrained);
        Assert.True(manager.EnemyWaveCount > 1, "a battle of several waves");
        game.Until(
            () => FernHollow.Engine.Objects.Stage.Find<MonsterRecruitSuccessView>() is not null,
            "the recruit screen"
        );
    }

    /// <summary>How full each wave bar is, in the order the player reads them.</summary>
    private static float[] WaveBars() =>
        [
            .. FernHollow
                .Engine.Objects.Stage.Find<EnemyHealthBarVb>()!
                .Segments.OrderBy(bar => bar.SceneObject.RectTransform.ScreenRect.X)
                .Select(bar => bar.FillGraphic.FillAmount),
        ];

    /// <summary>Pauses by the button in the corner, looks at the pause sheet, and goes on with the fight.</summary>
    private void Pause()
    {
        var pause = FernHollow.Engine.Objects.Stage.FindByName("pause Button")!;
        game.Host.Tap(pause.RectTransform.ScreenRect.Center);
        game.Until(() => game.Find("Paused") is not null, "the pause sheet");
        game.Host.StepSeconds(0.5f);
        game.Photograph("battle-pause");
        game.Tap("Keep going");
        game.Until(() => game.Find("Paused") is null && game.Find("2") is not null, "the count to the fight");
        game.Photograph("battle-resume");
        game.Until(
            () => BattleManager.Current.CurrentBattleActionState == EBattleActionState.Battle,
            "the fight again"
        );
    }
}
