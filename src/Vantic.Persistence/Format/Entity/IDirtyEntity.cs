namespace OstrelGames.Vantic.Core.DataSource.Files.Entity;

/// <summary>An entity that knows whether it has changed since it was last saved or loaded.</summary>
public interface IDirtyEntity
{
    bool IsDirty { get; }
}
