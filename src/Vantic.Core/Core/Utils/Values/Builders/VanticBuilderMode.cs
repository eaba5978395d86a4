namespace OstrelGames.Vantic.Core.Utils.Values.Builders;

/// <summary>Whether a builder only checks its types and settings, or also constructs what it describes.</summary>
public enum VanticBuilderMode
{
    ValidateOnly = 0,
    ValidateAndBuild = 1,
}
