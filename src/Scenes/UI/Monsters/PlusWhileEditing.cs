using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI.MonsterDirectory;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>
/// Shows an empty squad slot's "+" only while the squad is being edited, where a tap on the slot places a monster
/// there. On the directory itself a tap on an empty slot does nothing, and a "+" there would read as a button.
/// </summary>
public sealed class PlusWhileEditing : Component
{
    public required SceneObject Plus { get; init; }

    protected override void HandleLateFrame()
    {
        var editing = GetInParents<MonsterDirectoryView>()?.State == EMonsterDirectoryViewState.EditSquad;
        if (Plus.IsActiveSelf != editing)
            Plus.SetActive(editing);
    }
}
