using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.Utilities;

namespace FernHollow.Scenes.Game;

/// <summary>
/// The "!" that pops up on a monster's shoulder as it enters: it shows a moment after the entrance begins and goes
/// again by itself, each time the entrance is shown.
/// </summary>
public static class EncounterAlert
{
    public const float Delay = 0.2f;
    public const float Shown = 1.8f;

    /// <summary>
    /// The badge, hidden, and the activator that brings it; both belong on the entrance, the badge beside the monster's
    /// picture.
    /// </summary>
    public static (SceneObject Badge, DelayedObjectActivator Activator) Build(Image monster)
    {
        var mark = Widgets.Lettering("!", Theme.TitleSize * 1.4f);
        mark.Alignment = Alignment.Center;
        var badge = new SceneObject("Alert", active: false)
        {
            RectTransform.At(Alignment.Center, 150, 150 + Theme.Lip),
            new StandsOnTheFigure { Figure = monster },
            new RoundedShape
            {
                Color = Theme.Sun.Face,
                Radius = Corners.Round,
                Lip = Theme.Lip,
                LipColor = Theme.Sun.Lip,
                OutlineColor = Theme.Ink,
                OutlineWidth = 6,
                ShadowBlur = 14,
                ShadowDrop = 8,
                ReceivesPointer = false,
            },
            new SceneObject("Mark") { RectTransform.Fill(new(Bottom: Theme.Lip)), mark },
            new DeactivateMe { Deathtimer = Shown },
        };
        return (badge, new DelayedObjectActivator { ObjectsToActivate = [new(badge, Delay)] });
    }
}
