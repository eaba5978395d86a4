/*
 * Names the modes MonsterDirectoryView switches between: browsing in Main, changing the squad in
 * EditSquad.
 */
namespace OstrelGames.Tavrin.Client.UI.MonsterDirectory;

public enum EMonsterDirectoryViewState
{
    None,
    Main,
    EditSquad,
}
