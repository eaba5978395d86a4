using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Game;

// Going on after a pause: the sheet gives way to a count of three, so that the fight does not start under a finger
// that is still lifting. The count stands where it hides no one's face, so that the player sees where everyone stands
// before the fight goes on.
public static partial class BattleScreen
{
    private const float ResumeSeconds = 3;

    /// <summary>Adds the count to <paramref name="pause"/>, and gives what starts it; the fight goes on at zero.</summary>
    private static Action ResumeCountdown(BattleView view, SceneObject pause, SceneObject sheet)
    {
        var number = Widgets.Text("", 200, FontWeight.Black);
        number.Color = Theme.Paper.Face;
        var ring = new Image("art/effects/thick-ring")
        {
            Color = Theme.Leaf.Face,
            FillMethod = FillMethod.Radial,
            ReceivesPointer = false,
        };
        var count = new SceneObject("Resume Countdown", active: false)
        {
            RectTransform.At(Alignment.Center, 360, 360),
            new SceneObject("Ring") { RectTransform.Fill(), ring },
            new SceneObject("Number") { RectTransform.Fill(), number },
            new ClearOfTheFaces { Top = TopHeight, Bottom = BottomHeight },
        };
        var countdown = count.Add(
            new CountDownController
            {
                FillImage = ring,
                TimerText = number,
                CountdownTime = ResumeSeconds,
            }
        );
        countdown.OnCountdownComplete.Add(() =>
        {
            count.SetActive(false);
            sheet.SetActive(true);
            view.SetBattle();
        });
        pause.Add(count);
        return () =>
        {
            sheet.SetActive(false);
            count.SetActive(true);
        };
    }
}
