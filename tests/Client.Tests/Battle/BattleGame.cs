using System.Numerics;
using FernHollow.Client.Tests.Support;
using FernHollow.Engine;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Battle.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace FernHollow.Client.Tests.Battle;

/// <summary>The battle screen over the shipped rules and a real player, with a finger that a test scripts.</summary>
internal sealed class BattleGame() : ContentGame(Species)
{
    private const string Species = """
        weak-stats: !MonsterStatsConfig { attackRange: [2, 2], defenseRange: [5, 5] }
        fierce-stats: !MonsterStatsConfig { attackRange: [400, 400], defenseRange: [800, 800] }
        weak:
          inherits: "@species/sproutle/common"
          id: 7e570000-0000-4000-8000-0000000000b1
          statsDataRef: "@./weak-stats"
          statsData: "@./weak-stats"
        fierce:
          inherits: "@species/sproutle/common"
          id: 7e570000-0000-4000-8000-0000000000b2
          statsDataRef: "@./fierce-stats"
          statsData: "@./fierce-stats"
        """;

    private Vector2 finger;

    /// <summary>
    /// When the latest fight began. A finger that moves by the fight's own clock takes the same path whatever the
    /// loading before it took, which varies with what the process has already loaded.
    /// </summary>
    public static float FightStarted { get; private set; }

    public BattleView? View { get; private set; }
    public static BattleManager Manager => BattleManager.Current;

    /// <summary>Where a world point is on the screen, in pixels.</summary>
    public static Vector2 ScreenOf(Vector2 world) => Camera.Main!.WorldToScreen(world);

    public Monster Meet(string species, int level = 1)
    {
        var monster = Monster.TryWrapItemContext(
            Host.Finish(Player.Assets.GrantNewItemsAsync(Get<DurableItemDefinition>(species), 1))[0]
        )!;
        if (level != 1)
        {
            monster.Context.SetValue<BoxInt>(MonsterController.LevelVar.Definition!, level);
            Host.Finish(monster.Context.FireEventAsync(new ThisMonsterShouldRecalculateStatsEvent(monster.Context)));
        }
        Host.StepUntil(() => monster.BattleData is not null && monster.Graphics is not null);
        return monster;
    }

    /// <summary>
    /// Gives the monster the base figures it would have rolled at the given points of its species' ranges, 0 at the
    /// lowest and 1 at the highest, and works out its attack and defence from them.
    /// </summary>
    public void Roll(Monster monster, float attack, float defense)
    {
        var stats = monster.Stats!;
        var context = monster.Context;
        context.SetValue<BoxFloat>(
            MonsterController.BaseAttackValueVar.Definition!,
            float.Lerp(stats.AttackRange.X, stats.AttackRange.Y, attack)
        );
        context.SetValue<BoxFloat>(
            MonsterController.BaseDefenseValueVar.Definition!,
            float.Lerp(stats.DefenseRange.X, stats.DefenseRange.Y, defense)
        );
        Host.Finish(context.FireEventAsync(new ThisMonsterShouldRecalculateStatsEvent(context)));
    }

    /// <summary>Sets the monster's relationship points, as its wins add them up, and lets it level up by them.</summary>
    public void GrowTo(Monster monster, int rp)
    {
        monster.Context.SetValue<BoxInt>(MonsterController.RpVar.Definition!, rp);
        Host.Finish(monster.Context.FireEventAsync(new ThisMonsterShouldRecalculateStatsEvent(monster.Context)));
    }

    /// <summary>Completes the task of the first battle, as winning it does, so that its lessons end.</summary>
    public void FinishTutorial(Monster monster) =>
        Complete(
            FernHollow.Scenes.Game.BattleContent.TutorialTask,
            $"{monster.DisplayName}'s battle would still teach"
        );

    /// <summary>Completes the task of the summons' lesson, as a first skill summoned does, so that it shows no more.</summary>
    public void FinishSummonsLesson() =>
        Complete(FernHollow.Scenes.Game.BattleContent.SummonsTutorialTask, "the summons would still teach");

    private void Complete(QuestTaskVariableDefinitionVanticReference reference, string unless)
    {
        var tutorial = reference.Definition!.DefaultValue;
        var task = Player
            .QuestLines.SelectMany(line => line.QuestContexts)
            .SelectMany(quest => quest.Tasks)
            .First(task => task.Definition.Equals(tutorial));
        Host.Finish(task.SetProgressAsync((int)task.MaxProgress));
        Assert.True(task.IsCompleted, unless);
    }

    /// <summary>
    /// The screen opens on a multiple of this many frames. The game's rules answer in the background, and the frames that the meeting
    /// and the squad took before it vary by one or two from run to run; a fight that began a frame later steps its
    /// physics at another point of the frame and plays out otherwise, won in one run and lost in the next.
    /// </summary>
    private const int OpensOnFrame = 60;

    public BattleView Open(Monster monster, bool boosted = false)
    {
        Host.StepUntil(() => FernHollow.Engine.Time.FrameCount % OpensOnFrame == 0);
        // The game's scene holds the maker of cards, which the summons and the pause sheet use.
        Stage.Add(new SceneObject("Widgets") { CardMaker() });
        var canvas = Stage.Add(new SceneObject("Alerts") { new Canvas { SortingOrder = 1100 } });
        View = Catalogue.Load<Template>(BattleScreen.Key).Instantiate(canvas.Transform).Require<BattleView>();
        View.Initialize();
        Dice.Seed(7); // the same choices in every run
        View.ConfigureMonster(monster, boosted);
        Host.StepUntil(() => BattleManager.IsLive && Manager.CurrentMonster == monster);
        return View;
    }

    /// <summary>The maker of cards, as the game's scene holds it.</summary>
    public static UICreator CardMaker() =>
        new()
        {
            GenericModalViewRef = Modals.GenericKey,
            CardPrefab = new(Cards.Plain),
            SmallMonsterCards = MonsterCards.Small,
            MediumMonsterCards = MonsterCards.Medium,
            SquadMonsterCards = MonsterCards.Squad,
            CollectionMonsterCards = MonsterCards.Collection,
            ItemOrCurrencyCardPrefab = new(Cards.Counted),
            CurrencyObtainedFlarePrefab = new(Hud.Flare),
            CurrencyObtainedFlarePrefabQuestLifetime = new(Hud.Flare),
        };

    /// <summary>Taps through the lessons and the monster's first line until the fight is on.</summary>
    public void StartFighting()
    {
        Host.StepUntil(() => Manager.CurrentBattleActionState == EBattleActionState.Battle || TapLesson() && false);
        Host.StepUntil(() => Manager.CurrentBattleActionState == EBattleActionState.Battle);
    }

    /// <summary>Puts the finger down where it makes the challenger stand at a world point.</summary>
    public void PutFinger(Vector2 challengerAt)
    {
        finger = ScreenOf(challengerAt - new Vector2(0, 2.5f));
        Host.Touch(TouchPhase.Began, finger);
    }

    /// <summary>
    /// Puts the finger down again once the fight goes on: a press made while a skill's line stands is the line's.
    /// </summary>
    private void FingerAgainOnceTheFightIsOn()
    {
        Host.StepUntil(() =>
            Manager.CurrentBattleActionState == EBattleActionState.Battle || View!.Result != EMonsterCaptureState.None
        );
        PutFinger(Manager.Challenger.Transform.Position.XY());
    }

    /// <summary>Holds the finger for a frame, moving it by what the script asks.</summary>
    public void HoldFinger(Func<Vector2, Vector2> challengerTarget)
    {
        var target = challengerTarget(Manager.Challenger.Transform.Position.XY());
        finger = ScreenOf(target - new Vector2(0, 2.5f));
        Host.Touch(TouchPhase.Moved, finger);
    }

    /// <summary>Fights until the result is known or the time is up; the script steers the challenger.</summary>
    public EMonsterCaptureState FightWith(Func<Vector2, Vector2> challengerTarget, float seconds)
    {
        PutFinger(new(0, -9));
        FightStarted = FernHollow.Engine.Time.Elapsed;
        for (var frame = 0; frame < seconds * 60 && View!.Result == EMonsterCaptureState.None; frame++)
        {
            // A player lifts the finger now and then as they change their grip; the summons wait for that.
            if (frame % 40 == 39)
            {
                Host.Touch(TouchPhase.Ended, finger);
                Host.Step();
                PutFinger(Manager.Challenger.Transform.Position.XY());
            }
            if (TapLesson() || Summon())
                FingerAgainOnceTheFightIsOn();
            HoldFinger(challengerTarget);
        }
        Host.Touch(TouchPhase.Ended, finger);
        Host.Step(2);
        return View!.Result;
    }

    /// <summary>Saves what is on show under <c>pictures/</c>, beside the tests.</summary>
    public void Photograph(string name) =>
        Host.SavePicture(Path.Join(AppContext.BaseDirectory, "pictures", $"{name}.png"));

    /// <summary>Fights on for a while, or until a condition holds.</summary>
    public void FightUntil(Func<bool> done, Func<Vector2, Vector2> challengerTarget, float seconds)
    {
        PutFinger(Manager.Challenger.Transform.Position.XY());
        for (var frame = 0; frame < seconds * 60 && !done(); frame++)
            HoldFinger(challengerTarget);
        Host.Touch(TouchPhase.Ended, finger);
    }

    /// <summary>
    /// Fights on, finger held, into the second wave, where the summons are due; they, or their lesson that comes
    /// before them, open once the finger lifts. Answers whether they stayed shut while the finger was down.
    /// </summary>
    public bool FightIntoTheSummons(Func<Vector2, Vector2> challengerTarget)
    {
        var summons = View!.SceneObject.FindChild("Summons")!;
        var stayedShut = true;
        PutFinger(Manager.Challenger.Transform.Position.XY());
        for (var frame = 0; frame < 30 * 60 && Manager.EnemyWave < 2; frame++)
            HoldFinger(challengerTarget);
        for (var frame = 0; frame < 60; frame++)
        {
            HoldFinger(challengerTarget);
            stayedShut &= !summons.IsActiveInHierarchy;
        }
        Host.Touch(TouchPhase.Ended, finger);
        Host.StepUntil(() => summons.IsActiveInHierarchy || View.BattleTutorials?.IsSkillTutorialShown is true);
        return stayedShut;
    }

    public void PlaceInSquad(Monster monster, int slot = 0)
    {
        // The first squad brings its tip, meant for the map; the arena here stands on the map's screen, so the tip
        // is taken as read before the squad changes.
        var squadTip = Get<QuestTaskDefinition>("tips/squad-tip");
        var task = Player.QuestLines.SelectMany(line => line.QuestContexts).SelectMany(quest => quest.Tasks);
        var read = task.First(each => each.Definition.Equals(squadTip));
        Host.Finish(read.SetProgressAsync((int)read.MaxProgress));
        Assert.True(read.IsCompleted, "the squad's tip would still show");
        Host.Finish(Squad.PlaceSquadMonsterAsync(monster, slot));
        Host.StepUntil(() => Squad.AllSquadMembers[slot]?.BattleData is not null);
    }

    /// <summary>The middle of a shown object of the screen, by name.</summary>
    public Vector2 ScreenOfButton(string name) =>
        View!
            .SceneObject.Subtree()
            .First(node => node.Name == name && node.IsActiveInHierarchy)
            .RectTransform.ScreenRect.Center;

    private static Squad Squad => SquadController.Squad!;

    /// <summary>The bullets of the monster that are flying.</summary>
    public static List<Bullet> EnemyBullets() =>
        Stage
            .FindAll<Bullet>()
            .Where(bullet => bullet.SceneObject.IsActiveInHierarchy && bullet.SceneObject.Tag == Bullet.ENEMY_BULLET)
            .ToList();

    /// <summary>Lifts the finger to take the offered skill, once the summons are up.</summary>
    private bool Summon()
    {
        if (
            Manager.CurrentBattleActionState != EBattleActionState.SkillView
            || View!.SceneObject.FindChild("Summons") is not { IsActiveInHierarchy: true }
        )
            return false;
        Host.Touch(TouchPhase.Ended, finger);
        Host.Tap(ScreenOfButton("Activate Button"));
        return true;
    }

    /// <summary>Lifts the finger to tap a lesson away, if one is up, once it has been read.</summary>
    public bool TapLesson()
    {
        if (View!.BattleTutorials?.ClickArea.IsActiveInHierarchy is not true)
            return false;
        Host.Touch(TouchPhase.Ended, finger);
        Host.StepSeconds(BattleTutorials.ReadSeconds);
        Host.Tap(Screen.Size / 2);
        return true;
    }
}
