using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.UI.Monsters;

/// <summary>Shows an element as every screen shows it: its one-colour mark, tinted with the element's colour.</summary>
public static class ElementMark
{
    public static void Show(Image mark, MonsterElementConfig? element)
    {
        mark.Sprite = element?.MonochromaticIcon;
        if (element?.PrimaryColor is { } colour)
            mark.Color = colour;
    }
}
