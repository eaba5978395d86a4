namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>A point in time that can be read as a calendar date in its own zone.</summary>
public interface ITimestamp
{
    DateTime ToDateTime();
}
