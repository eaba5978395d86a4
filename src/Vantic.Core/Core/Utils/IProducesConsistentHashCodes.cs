namespace OstrelGames.Vantic.Core.Utils;

/// <summary>An object whose hash is the same in every process, and so can seed procedural randomness.</summary>
public interface IProducesConsistentHashCodes
{
    int GetConsistentHashCode();
}
