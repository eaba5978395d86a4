using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// The squad leader behind the explorer, told where a fast travel ended.
public sealed partial class VanticWorldDisplayBehavior
{
    public MonsterFollower? MonsterFollower { get; set; }

    private void TellFollowerAboutFastTravel(TilePosition target)
    {
        if (MonsterFollower is not { IsDestroyed: false } follower)
            return;
        follower.State = MonsterFollower.EFollowState.StartFollowing;
        follower.TargetOverworldPosition = target;
    }
}
