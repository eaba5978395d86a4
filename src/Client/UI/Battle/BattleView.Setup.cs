/*
 * Turns the monster stored by ConfigureMonster into a running battle. CreateBattleManagerAsync
 * derives the difficulty from the monster's level and loads the manager's template, then
 * SetUpManager takes over a live manager or instantiates one and gives it the squad's numbers. The
 * BattleManager property is filled on the way, and until then SetAction has no effect. A missing
 * monster, a missing template or an exception ends in OnCancelled.
 */
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.UI;

public sealed partial class BattleView
{
    // A battle that cannot be set up would leave its caller waiting: the view is cancelled instead.
    private async Task CreateBattleManagerAsync()
    {
        if (monster is null)
        {
            log.Warn("BattleView.CreateBattleManagerAsync: no monster to battle.");
            OnCancelled();
            return;
        }
        log.Info($"BattleView.CreateBattleManagerAsync: {monster.DisplayName}");
        difficulty = EnemyBattleData.GetBattleDifficultyForLevel(monster.Level);
        try
        {
            if (await battleManagerReference.LoadCached() is not { } template)
            {
                log.Error("The battle manager's template is missing after loading.");
                OnCancelled();
                return;
            }
            SetUpManager(template, monster);
        }
        catch (Exception error)
        {
            // ConfigureMonster does not await this task, so a failure is handled here. After the
            // await the view may already be destroyed, and then the error is only logged.
            log.Error($"CreateBattleManagerAsync: Exception occurred: {error}");
            if (!IsDestroyed)
                OnCancelled();
        }
    }

    private void SetUpManager(FernHollow.Engine.Objects.Template<Battle.BattleManager> template, Monster enemy)
    {
        // A live manager is reused and the loaded template stays unused, so a second battle does
        // not add a second manager.
        if (Battle.BattleManager.IsLive && Battle.BattleManager.Instance is { } existing)
        {
            BattleManager = existing;
            existing.SceneObject.SetActive(true);
            log.Info($"Reusing existing BattleManager singleton: {existing.SceneObject.Name}");
        }
        else
        {
            BattleManager = template.Instantiate();
            BattleManager.SceneObject.SetActive(true);
        }
        var leader = SquadController.Squad?.SquadLeader;
        var squadElement = leader?.Element;
        var sprite = enemy.Graphics?.MainSprite;
        // Without graphics the banner keeps its present image and scale, and the manager receives
        // a null sprite.
        if (enemy.Graphics is { } graphics)
        {
            var scale = graphics.GetScaleVector3ForContext(MonsterDisplayContext.Battle);
            log.Info($"Using battle context scale {scale} for monster {enemy.DisplayName}");
            enemyBanner.SetImage(sprite);
            enemyBanner.Transform.LocalScale = scale;
            log.Info($"Applied battle context scale {scale} to enemy banner");
        }
        // A squad total of 0 or less falls back to the challenger's base value: SquadAtk 0 gives
        // BaseBulletDamage, SquadAtk 12 gives 12. Defence follows the same rule.
        var attack = SquadController.SquadAtk > 0 ? SquadController.SquadAtk : challengerBattleData.BaseBulletDamage;
        var defence = SquadController.SquadDef > 0 ? SquadController.SquadDef : challengerBattleData.BaseDefense;
        BattleManager.Setup(
            this,
            challengerBattleData,
            enemy,
            difficulty,
            attack,
            defence,
            squadElement,
            sprite,
            isBattleBoosted
        );
    }
}
