namespace OstrelGames.Tavrin.Vantic.Networking;

/// <summary>The settings that all networked stores share.</summary>
/// <param name="AllowLoadingFromRemote">When false, loads use the files only. Saves are sent either way.</param>
public sealed record CoreNetworkedConfiguration(bool AllowLoadingFromRemote);
