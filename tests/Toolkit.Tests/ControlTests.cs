using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tools.Tests;

public sealed class ControlTests : IDisposable
{
    private readonly OffscreenHost host = new();
    private readonly List<string> heard = [];

    private static Vector2 Centre => Screen.Size / 2;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Quick_clicks_alternate_with_double_clicks_and_a_long_press_is_no_click()
    {
        Show(
            new SceneObject
            {
                new ButtonExtended
                {
                    OnClick = { () => heard.Add("click") },
                    OnDoubleClick = { () => heard.Add("double") },
                    OnLongPress = { () => heard.Add("long") },
                },
            }
        );

        for (var tap = 0; tap < 3; tap++)
            host.Tap(Centre);
        host.Drag(Centre, Centre, frames: 60);

        Assert.Equal(["click", "double", "click", "long"], heard);
    }

    [Fact]
    public void A_group_keeps_exactly_one_toggle_on()
    {
        var group = new ToggleGroupExtended();
        ToggleExtended[] toggles = [new() { Group = group }, new() { Group = group }];
        Show(new SceneObject { group, toggles.Select(toggle => new SceneObject { toggle }) });
        Assert.Same(toggles[0], group.ActiveToggles().Single());

        host.Tap(Centre);
        host.Tap(Centre);

        Assert.Same(toggles[1], group.ActiveToggles().Single());
    }

    [Fact]
    public void Scrolling_to_an_item_moves_as_little_as_needed_or_centres_it_within_the_content()
    {
        var rows = Enumerable.Range(0, 10).Select(_ => new SceneObject { RectTransform.Sized(100, 100) }).ToList();
        var scroll = new ScrollRectExtended
        {
            Holds = new SceneObject { new ColumnLayout(), rows },
        };
        Show(new SceneObject { RectTransform.Sized(100, 300), scroll });

        rows[4].RectTransform.MakeVisible();

        Assert.Equal(200, scroll.Content.AnchoredPosition.Y, 1f);
        Assert.Equal(300, rows[4].RectTransform.GetPositionInScrollView().Y, 1f);
        Assert.Equal(700, rows[9].RectTransform.GetPositionInScrollView().Y, 1f);
    }

    [Fact]
    public void An_action_passes_its_result_on_and_its_failure_to_the_error_actions()
    {
        AnyAction Shout(string text) =>
            new()
            {
                NameOfTypeThatContainsMethod = typeof(Voice).AssemblyQualifiedName,
                NameOfMemberToInvoke = nameof(Voice.ShoutAsync),
                ActionParameters = [new() { ConfiguredParam = new ConfiguredAnyActionParam<string> { Value = text } }],
                OnSuccessActions =
                [
                    new()
                    {
                        AssetObjectInstance = heard,
                        NameOfMemberToInvoke = "Add",
                        ActionParameters = [new() { Kind = AnyActionParamEntry.EntryType.ProvidedValue }],
                    },
                ],
                ErrorHandling = AnyAction.ErrorHandlingMode.ErrorCallback,
                OnErrorActions =
                [
                    new()
                    {
                        AssetObjectInstance = heard,
                        NameOfMemberToInvoke = "Add",
                        ActionParameters =
                        [
                            new() { ConfiguredParam = new ConfiguredAnyActionParam<string> { Value = "failed" } },
                        ],
                    },
                ],
            };

        host.Finish(new AnyActionList { ActionsToPerform = [Shout("hey"), null, Shout("")] }.ExecuteActionsAsync());

        Assert.Equal(["h!", "failed"], heard);
    }

    private void Show(SceneObject content)
    {
        Stage.Add(new SceneObject { new Canvas(), content });
        host.Step(2);
    }

    public static class Voice
    {
        public static async Task<string> ShoutAsync(string text)
        {
            await Scheduler.NextFrame();
            return $"{text[0]}!";
        }
    }
}
