using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Logging;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using R3;

namespace FernHollow.Playthrough;

/// <summary>The dialogs, meters and cards that every screen shares.</summary>
public sealed class ShellTests : IDisposable
{
    private readonly Game game = new();

    public ShellTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_log_is_written_while_the_game_runs_and_kept_at_the_next_start()
    {
        game.Host.StepSeconds(15);
        game.Restart();

        Assert.Contains(
            "Mossy Meadow",
            File.ReadAllText(
                Directory
                    .GetFiles(LoggingController.PreviousLogsPathBase + 1, "logs.log", SearchOption.AllDirectories)
                    .Single()
            )
        );
    }

    [Fact]
    public void A_dialog_runs_its_button_and_answers_true_and_the_back_key_answers_false()
    {
        var heard = 0;
        var wait = Ask(() => heard++);
        game.Host.StepSeconds(0.3f);
        game.Photograph("dialog");

        game.Tap("Collect");
        Assert.True(game.Host.Finish(wait));

        wait = Ask(() => heard++);
        game.Host.Press(Key.Escape);
        Assert.False(game.Host.Finish(wait));
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Grants_that_follow_each_other_share_a_card_and_roll_the_meter()
    {
        var wood = game.Player.Assets.GetCurrency(VanticEventHandler.Current.WoodCurrency.Definition!);

        game.Host.Finish(wood.IncrementAsync(5));
        game.Host.StepSeconds(2);
        game.Host.Finish(wood.IncrementAsync(7));
        game.Host.StepSeconds(2.5f);

        Assert.Equal(
            12,
            Assert.Single(Stage.FindAll<ItemOrCurrencyCard>(), card => card.DisplayName == "Wood").Quantity
        );
        Assert.Equal("12", DynamicResourceBar.Current.WoodUI!.Text.Text);
        game.Host.StepSeconds(2);
        Assert.Empty(Stage.FindAll<ItemOrCurrencyCard>());
    }

    [Fact]
    public void The_whole_kit_draws_on_one_sheet_and_every_text_fits()
    {
        var tabs = new ToggleGroupExtended();
        var cards = new[] { "coin", "berry", "gem", "pear", "key" }.Select(
            (icon, index) => Cards.Counted().Setup(Sprite.Get($"art/icons/{icon}"), 7 << (3 * index)).SceneObject
        );
        var sheet = Stage.Add(
            new SceneObject("Sheet")
            {
                new Canvas { SortingOrder = 5000 },
                new SceneObject("Page")
                {
                    Widgets.Panel(),
                    Widgets.Column(Theme.Margin),
                    tabs,
                    new SceneObject { Widgets.Title("Mossy Meadow") },
                    new SceneObject
                    {
                        Widgets.Body(
                            "Every step you take lifts a little of the fog. Who knows who is waiting under it?"
                        ),
                    },
                    Widgets.Row(
                        100,
                        Widgets.Tab("Story", tabs).SceneObject,
                        Widgets.Tab("Daily", tabs).SceneObject,
                        Widgets.Tab("Lifetime", tabs).SceneObject
                    ),
                    Widgets.ProgressBar(RectTransform.Sized(height: 36), Theme.Leaf, out _, 0.6f),
                    Widgets.Row(190, cards),
                    Enum.GetValues<GenericButton.ButtonType>()
                        .Chunk(2)
                        .Select(pair =>
                            Widgets.Row(
                                130,
                                pair.Select(type => Widgets.Button(type.ToString().ToNonCamelCase(), type).SceneObject)
                            )
                        ),
                },
            }
        );

        game.Host.StepSeconds(0.3f);
        game.Photograph("kit");

        Assert.DoesNotContain(sheet.GetAllInChildren<Label>(), label => label.Overflows);
    }

    private Task<bool> Ask(Action onCollect) =>
        game
            .Host.Finish(
                UICreator.CreateGenericModal(
                    GenericModalView.ModalType.Positive,
                    "A gift!",
                    "Someone has left a basket of pears by the path.",
                    buttonConfigs:
                    [
                        new()
                        {
                            Text = "Later",
                            Type = GenericButton.ButtonType.Secondary,
                            CompletionEvent = GenericButton.CompletionEvent.Cancel,
                        },
                        new()
                        {
                            Text = "Collect",
                            CompletionEvent = GenericButton.CompletionEvent.Finish,
                            OnClick = { onCollect },
                        },
                    ]
                )
            )!
            .WaitForResult();
}
