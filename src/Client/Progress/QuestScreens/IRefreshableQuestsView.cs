namespace OstrelGames.Tavrin.Client.UI;

/// <summary>A screen of quest cards, which rebuilds them after a claim.</summary>
public interface IRefreshableQuestsView
{
    void Refresh();
}
