namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Quests;

/// <summary>A saved quest line, quest or task, as its store sees it when its rewards are claimed.</summary>
public interface IFileBackedClaimable
{
    FileBackedQuestLineEntity QuestLine { get; }
    IFileBackedClaimable? Parent { get; }
    bool RewardsClaimed { get; set; }
}
