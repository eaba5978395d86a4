using FernHollow.Engine.Drawing;

namespace FernHollow.Engine.UI;

/// <summary>The pictures that <c>&lt;sprite&gt;</c> tags name. A name nobody registered is taken as an art key.</summary>
public static class InlineIcons
{
    private static readonly Dictionary<string, Sprite> ByName = [];

    /// <param name="name">The tag's <c>name</c>, or its value when it has none: "1" for <c>&lt;sprite=1&gt;</c>.</param>
    /// <param name="sprite">The picture.</param>
    public static void Register(string name, Sprite sprite) => ByName[name] = sprite;

    internal static Sprite Find(string name) => ByName.GetValueOrDefault(name) ?? Sprite.Get(name);
}
