using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.GameEvents;

/// <summary>A saved game event or task, as its store sees it when one of its rewards is claimed.</summary>
public interface IFileBackedRewardTrack : IRewardTrackEntity
{
    FileBackedGameEventEntity GameEventEntity { get; }

    void AddClaimedRewardId(Guid rewardId);
}
