using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>A banner with a monster's picture, at which a battle callout is shown.</summary>
public sealed class BattleBannerController : Component
{
    public required Image monsterImage { get; init; }

    public void SetImage(Sprite? sprite) => monsterImage.Sprite = sprite;

    /// <summary>Shows the banner for some seconds of game time.</summary>
    public void Display(float duration)
    {
        SceneObject.SetActive(true);
        Scheduler.After(duration, () => SceneObject.SetActive(false), DestructionToken);
    }
}
