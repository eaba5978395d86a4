using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tools.Utility;

public sealed class SpriteAssetReference(string key) : AssetReferenceCached<Sprite>(key)
{
    public static implicit operator SpriteAssetReference(string key) => new(key);
}

/// <summary>The picture of a tile of the map.</summary>
public sealed class TileAssetReference(string key) : AssetReferenceCached<Sprite>(key);

/// <summary>An icon that stands inside text.</summary>
public sealed class TextSpriteAssetReference(string key) : AssetReferenceCached<Sprite>(key);

public sealed class ViewAssetReference(string key) : ComponentReference<View>(key)
{
    public static implicit operator ViewAssetReference(string key) => new(key);
}

/// <summary>An object's template, such as a figure that stands on a tile of the map.</summary>
public sealed class PrefabAssetReference(string key = "") : AssetReferenceCached<Template>(key);

/// <summary>A screen or pop-up whose end can be awaited.</summary>
public sealed class ViewAwaitableComponentReference(string key = "") : ComponentReference<ViewAwaitable>(key);
