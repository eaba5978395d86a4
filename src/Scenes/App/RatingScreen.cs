using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.App;

/// <summary>The look of the <see cref="FeedbackHandler"/> and its three popups.</summary>
public static class RatingScreen
{
    public static SceneObject Build()
    {
        // Without a survey to lead to, the poor rating's popup still ends in a button, not only in its cross.
        var hasSurvey = Device.Build["SurveyUrl"] is not null;
        var (next, review, survey) = (
            Widgets.Button("Next"),
            Widgets.Button("Write a review"),
            Widgets.Button(hasSurvey ? "Tell us more" : "OK")
        );
        var dismiss = new Signal();
        var handler = new FeedbackHandler
        {
            // It opens with all five stars lit, which Next takes as they stand: the words say how the row answers a
            // tap, rather than ask for a choice as if none stood yet.
            DefaultRate = Popup(
                "Enjoying the walk?",
                "How many stars for Fern Hollow? Tap a star to give that many.",
                next,
                dismiss
            ),
            PositiveRate = Popup("Thank you!", "A review helps other walkers find us.", review, dismiss),
            NegativeRate = Popup("Thank you!", "We are sorry, and we want to do better.", survey, dismiss),
            NextBtn = next.Button,
        };
        foreach (var (index, star) in handler.DefaultRate.StarList.Index())
            star.Parent!.Add(
                new ButtonExtended
                {
                    OnClick = { () => handler.DefaultRate.SetStars(index + 1), handler.EnableNextBtn },
                }
            );
        dismiss.Add(handler.CloseFeedback);
        next.Button.OnClick.Add(handler.ChooseFeedbackOptions);
        review.Button.OnClick.Add(handler.OpenStoreReviewPage);
        survey.Button.OnClick.Add(hasSurvey ? handler.LeaveFeedback : dismiss.Invoke);
        // It opens as the player comes back to the map, which may be under a window, such as the regions that an
        // explored region leads to: it waits, out of sight and out of reach, until that window has closed.
        var group = new CanvasGroup();
        return new("Rating")
        {
            new Canvas { SortingOrder = 1200 },
            group,
            new HiddenUnderWindows { Group = group },
            handler,
            handler.DefaultRate.SceneObject,
            handler.PositiveRate.SceneObject,
            handler.NegativeRate.SceneObject,
        };
    }

    private static FeedbackRatePopup Popup(string title, string body, GenericButton action, Signal dismiss)
    {
        SceneObject[] stars =
        [
            .. Enumerable
                .Range(0, FeedbackRatePopup.MaxStars)
                .Select(_ => Widgets.Icon("art/icons/star", RectTransform.Fill())),
        ];
        var frame = Modals.Frame(
            out var header,
            out var close,
            Widgets.Row(140, stars.Select(Socket)),
            new SceneObject("Body") { Widgets.Body(body) },
            action.SceneObject
        );
        header.TextObj.Text = title;
        close.OnClick.Add(dismiss.Invoke);
        return new SceneObject(title, active: false) { new NavBlockerBehaviour(), Widgets.Scrim(), frame }.Add(
            new FeedbackRatePopup { StarList = stars }
        );
    }

    private static SceneObject Socket(SceneObject star) =>
        new("Socket")
        {
            new Image("art/icons/star") { IsGrey = true, Color = Color.White.WithAlpha(0.4f) },
            star,
        };
}
