using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Vantic;

public partial class VanticEventHandler
{
    /// <summary>Tells the rules of the world on the map that a bullet hit the player. Nobody waits for them.</summary>
    public static void BattlePlayerStruckByBullet(IVanticPlayerContext? player)
    {
        if (player.IsValid())
            FireEventOnCurrentWorldContextAsync(new BattlePlayerStruckByBulletEvent(player!)).Forget();
    }

    /// <summary>Tells the rules of the world on the map that a squad monster used its skill. Nobody waits for them.</summary>
    public static void BattleSkillUsed(IVanticDurableItemContext? monster, string? skillName)
    {
        if (monster is not null && !string.IsNullOrWhiteSpace(skillName))
            FireEventOnCurrentWorldContextAsync(new MonsterUsedBattleSkillEvent(monster, skillName)).Forget();
    }
}
