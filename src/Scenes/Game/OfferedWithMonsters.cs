using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Monsters;

namespace FernHollow.Scenes.Game;

/// <summary>Shows a way into the squad's editing only to a player who owns a monster to put in the squad.</summary>
public sealed class OfferedWithMonsters : Component
{
    public required SceneObject Offer { get; init; }

    // No monster joins while the screen stands, so a look when it opens is enough.
    protected override void HandleEnabled() => Offer.SetActive(MonsterController.GetMonsterInventory().Any());
}
