/*
 * Checks the generic tutorial pop-up against a running game: how it reads the variables of a
 * request, when the long-walk tip asks to be shown, and where the buttons stand. Two tests make
 * the pop-up themselves through Show, which instantiates the template on the Alert canvas and
 * calls Init. The long-walk test fires step events instead and waits for the game to open the
 * pop-up, which is why the constructor gives a ViewController that canvas. The finders search the
 * whole stage, so they depend on what else is open at that moment.
 */
using System.Collections.Immutable;
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI.FTUE;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace FernHollow.Client.Tests.UI;

public sealed class TutorialPopupTests : IDisposable
{
    private readonly ContentGame game = new("");
    private readonly Template<GenericFTUEPopupView> template = new(TutorialPopup.Build);
    private readonly SceneObject canvas;

    public TutorialPopupTests()
    {
        canvas = new SceneObject("Alerts") { new Canvas() };
        Stage.Add(
            new SceneObject("Views")
            {
                // Under a parent, so that it is not kept for the next game as a root singleton would be.
                new SceneObject("Controller")
                {
                    new ViewController { CanvasDict = new() { [CanvasType.Alert] = canvas.Get<Canvas>()! } },
                },
                canvas,
            }
        );
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Only_shown_buttons_are_numbered_and_unknown_numbers_fall_back_to_plain_ones()
    {
        // Modal type 7, button type 12 and completion 3 must come out as Default, Primary and None
        // instead of failing. The first button is hidden, so the second is the only entry in the
        // list.
        var view = Show(
            ("modal-type", (BoxInt)7),
            ("title", "A tip"),
            ("first-button-shown", BoxBool.False),
            ("second-button-shown", BoxBool.True),
            ("second-button-type", (BoxInt)12),
            ("second-button-completion", (BoxInt)3),
            ("second-button-text", "Again")
        );

        var only = Assert.Single(view.CurrentButtonConfigs);
        Assert.Equal(
            (GenericButton.ButtonType.Primary, GenericButton.CompletionEvent.None, "Again"),
            (only.Type, only.CompletionEvent, only.Text)
        );
        Assert.Equal(GenericModalView.ModalType.Default, view.Header.ModalType);
        // No body was given, so its label is switched off rather than shown blank.
        Assert.False(view.BodyText.SceneObject.IsActiveSelf);
        Assert.False(view.CloseButton.SceneObject.IsActiveSelf);
        Assert.False(view.IsDestroyed);
        Assert.True(GenericFTUEPopupView.AnyExists);

        // A button that does not close reports at every press, and the pop-up stays. Without a task in the
        // request, the variables' defaults name the long-walk tip.
        Press(view, "Again");
        Press(view, "Again");
        game.Host.StepUntil(() => Task().IsCompleted);
        Assert.False(view.IsDestroyed);
        // The flag is read one frame after the destroy, so that the view has had time to finish
        // going.
        view.SceneObject.Destroy();
        game.Host.Step();
        Assert.False(GenericFTUEPopupView.AnyExists);
    }

    [Fact]
    public void The_long_walk_tip_asks_for_itself_until_its_button_completes_the_task_and_pays_the_card()
    {
        var requests = new List<ClientShouldDisplayViewAwaitableEvent>();
        // A walk that fills the meter asks for the stamina tip too.
        game.Player.AddEmittedEventListener<ClientShouldDisplayViewAwaitableEvent>(request =>
        {
            if (request.ViewAssetReference == TutorialPopup.Key)
                requests.Add(request);
        });
        Walk(1999);
        Assert.Empty(requests);
        // One walk may be counted twice before the tip can show: it asks twice, and is shown once.
        Walk(5000);
        Walk(5000);
        game.Host.Step();
        Assert.Equal(2, requests.Count);
        // Read after the walks, which can change the stamina themselves, so that the later
        // difference of 50 is the reward alone.
        var stamina = Stamina();

        // The bridge pushes it, as in the game.
        game.Host.StepUntil(() => LongWalkTip() is not null);
        var view = LongWalkTip()!;
        game.Host.StepSeconds(0.5f);
        Assert.Equal(("Well walked!", "50"), (view.Header.TextObj.Text, Card().QuantityText.Text));
        Press(view, "Thank you!");

        // The pop-up closing and the reward being claimed are separate outcomes, so the wait ends
        // only when both have come.
        game.Host.StepUntil(() => view.IsDestroyed && Task().IsRewardClaimed);
        // Two requests were made; the extra second gives the other one time to open a pop-up,
        // which must not happen.
        game.Host.StepSeconds(1);
        Assert.Null(LongWalkTip());
        Assert.Equal(stamina + 50, Stamina());
        // Once the reward is claimed, another 5000 steps add no request to the two.
        Walk(5000);
        game.Host.Step();
        Assert.Equal(2, requests.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_buttons_stand_one_gap_under_the_last_line_of_words_or_under_the_cards(bool card)
    {
        var view = Show(
            ("title", "Your stamina is full"),
            ("body", "The meter holds 5000 stamina from your steps, and steps walked beyond that are lost."),
            ("card-shown", card ? BoxBool.True : BoxBool.False),
            ("card-currency", ContentGame.Get<VirtualCurrencyDefinition>("currency/stamina")),
            ("card-quantity", (BoxInt)50),
            ("first-button-shown", BoxBool.True),
            ("first-button-text", "Got it")
        );

        var (words, buttons) = (view.BodyText, view.ButtonsLayout.RectTransform.ScreenRect);
        var box = words.RectTransform.ScreenRect;
        // Screen units for each layout unit: a box 300 high on screen and 150 high in layout gives
        // 2.
        var scale = box.Height / words.RectTransform.Rect.Height;
        // Y grows upwards and the words are taken as centred in their box, so the last line ends
        // half their wrapped height under the centre. At scale 2, words 100 high in layout end 100
        // screen units below it.
        var lastLine = box.Center.Y - words.SizeWithin(words.RectTransform.Rect.Width).Y / 2 * scale;
        var above = card ? Card().SceneObject.RectTransform.ScreenRect.YMin : lastLine;
        // The window's column sets its rows two gaps apart.
        Assert.Equal(2 * Theme.Gap, (above - buttons.YMax) / scale, 1f);
        // The words must clear the buttons with a card too, when the gap above was measured from
        // the card and says nothing of them.
        Assert.True(lastLine > buttons.YMax, $"the words down to {lastLine} over the buttons at {buttons}");
    }

    /// <summary>
    /// Looks each name up under tutorial/ and hands the view only the variables given, so a test
    /// shows what happens to the ones it leaves out. Giving one name two different values makes Add
    /// throw. The half second lets the pop-up settle before it is measured or tapped.
    /// </summary>
    private GenericFTUEPopupView Show(params (string Name, object Value)[] values)
    {
        var variables = ImmutableDictionary<VariableDefinition, object>.Empty;
        foreach (var (name, value) in values)
            variables = variables.Add(ContentGame.Get<VariableDefinition>($"tutorial/{name}"), value);
        var view = template.Instantiate(canvas.Transform);
        view.Init(new(game.Player, TutorialPopup.Key, variables, new ClientFocusRegainedEvent(game.Player)));
        game.Host.StepSeconds(0.5f);
        return view;
    }

    /// <summary>
    /// Finds the button by its words and taps the middle of them. Single throws when no label or
    /// more than one bears the text, so a press cannot quietly go to the wrong button; the label
    /// must also lie on the screen. The frames stepped afterwards let the press take effect.
    /// </summary>
    private void Press(GenericFTUEPopupView view, string text)
    {
        var label = view.SceneObject.GetAllInChildren<Label>().Single(found => found.PlainText == text);
        game.Host.Tap(label.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(0.3f);
    }

    /// <summary>
    /// The stamina tip uses the same view type and is told apart by its StaminaFTUEPopup component.
    /// The result is null while no other pop-up is on the stage, which the waits rely on.
    /// </summary>
    private static GenericFTUEPopupView? LongWalkTip() =>
        Stage.FindAll<GenericFTUEPopupView>().Find(view => view.Get<StaminaFTUEPopup>() is null);

    /// <summary>
    /// Throws unless exactly one card is on the stage, so it serves only while a single pop-up
    /// shows one.
    /// </summary>
    private ItemOrCurrencyCard Card() => Stage.FindAll<ItemOrCurrencyCard>().Single();

    /// <summary>
    /// Looked up again at each call, so a wait that calls it each frame sees the present state. The
    /// quest line must already exist for the player.
    /// </summary>
    private OstrelGames.Vantic.Core.Simulation.Contexts.Quests.IVanticQuestTaskContext Task() =>
        game.Player.GetQuestLine(ContentGame.Get<QuestLineDefinition>("tutorial/line"))!.QuestContexts[0].Tasks[0];

    private int Stamina() =>
        game.Player.Assets.GetCurrency(ContentGame.Get<VirtualCurrencyDefinition>("currency/stamina")).CurrentAmount;

    /// <summary>
    /// Sees the event's task through before returning, so walks fired one after another are handled
    /// in that order.
    /// </summary>
    private void Walk(int steps) =>
        game.Host.Finish(
            game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, steps, new(DateTimeOffset.UtcNow)))
        );
}
