using OstrelGames.Tavrin.Client.UI.MonsterDirectory;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>The detour of an encounter screen into the monster directory, to change the squad and come back.</summary>
public static class SquadEditing
{
    /// <summary>Done when the directory closes; without a directory there is nothing to open.</summary>
    public static async Task OpenAsync(ViewAssetReference? monsterDirectoryRef)
    {
        if (monsterDirectoryRef is null)
            return;
        var directory = (MonsterDirectoryView)await ViewController.Push(monsterDirectoryRef);
        directory.SetupForEditOnly();
        await directory.WaitForResult();
    }
}
