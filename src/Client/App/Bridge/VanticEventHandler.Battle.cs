using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Vantic;

public partial class VanticEventHandler
{
    /// <summary>Tells the rules that a bullet hit the player. Nobody waits for them.</summary>
    public static void BattlePlayerStruckByBullet(IVanticPlayerContext? player)
    {
        if (player.IsValid())
            FireOnWorldAsync(new BattlePlayerStruckByBulletEvent(player), player).Forget();
    }

    /// <summary>Tells the rules that a squad monster used its skill. Nobody waits for them.</summary>
    public static void BattleSkillUsed(IVanticDurableItemContext? monster, string? skillName)
    {
        if (monster is not null && !string.IsNullOrWhiteSpace(skillName) && PlayerContext.CurrentValue is { } player)
            FireOnWorldAsync(new MonsterUsedBattleSkillEvent(monster, skillName), player).Forget();
    }

    // Outside the map, as in a battle run on its own, the player hears it.
    private static async Task FireOnWorldAsync(VanticEvent happened, IVanticPlayerContext player)
    {
        if (Stage.Find<VanticWorldDisplayBehavior>()?.CurrentWorldContext is { } world)
            await world.Owner.FireEventAsync(happened);
        else
            await player.FireEventAsync(happened);
    }
}
