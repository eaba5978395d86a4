using FernHollow.Engine.Drawing;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;

namespace OstrelGames.Tavrin.Client.UI.Monsters;

/// <summary>The picture behind a monster, which a string variable of its item names.</summary>
public static class MonsterBackground
{
    /// <summary>Names the screen's own picture.</summary>
    public const string DefaultKey = "-1";

    public static string KeyOf(Monster monster, StringVariableDefinitionVanticReference? variable) =>
        variable?.Definition is { } definition ? monster.Context.GetValue(definition) ?? DefaultKey : DefaultKey;

    /// <summary>The default for the default key, or for a key that loads nothing.</summary>
    public static async Task<Sprite?> LoadAsync(string key, Sprite? defaultSprite) =>
        key == DefaultKey ? defaultSprite : await OptionalAssets.LoadAsync<Sprite>(key) ?? defaultSprite;
}
