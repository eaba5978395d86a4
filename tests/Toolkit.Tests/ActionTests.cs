/*
 * Runs configured actions on the offscreen host and checks what becomes of their results,
 * failures, parameters and awaited values. The actions name their target by type and member name
 * and mostly end in Voice.ShoutAsync, which waits a frame before it returns or throws. A test must
 * therefore move the host on, with Host.Finish or Host.Step, before it looks at an outcome. What
 * an action passes on is collected in Heard, in the order it arrives.
 */
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Shared.Package.Model.Extensions;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tools.Tests;

public sealed class ActionTests : CanvasTest
{
    [Fact]
    public void An_action_passes_its_result_on_and_its_failure_to_the_error_actions()
    {
        AnyAction Shout(string text) =>
            new()
            {
                NameOfTypeThatContainsMethod = typeof(Voice).AssemblyQualifiedName,
                NameOfMemberToInvoke = nameof(Voice.ShoutAsync),
                ActionParameters = [new() { ConfiguredParam = new ConfiguredAnyActionParam_String { Value = text } }],
                OnSuccessActions =
                [
                    new()
                    {
                        // The target here is an instance, so no type name is given. The
                        // ProvidedValue entry stands for the result of the action that has just
                        // succeeded, so for "hey" Add receives "h!".
                        AssetObjectInstance = Heard,
                        NameOfMemberToInvoke = "Add",
                        ActionParameters = [new() { Kind = AnyActionParamEntry.EntryType.ProvidedValue }],
                    },
                ],
                ErrorHandling = AnyAction.ErrorHandlingMode.ErrorCallback,
                OnErrorActions =
                [
                    new()
                    {
                        // This parameter is a configured text and not the provided value, so Heard
                        // gets "failed" whatever the exception was.
                        AssetObjectInstance = Heard,
                        NameOfMemberToInvoke = "Add",
                        ActionParameters =
                        [
                            new() { ConfiguredParam = new ConfiguredAnyActionParam_String { Value = "failed" } },
                        ],
                    },
                ],
            };

        // "hey" gives "h!", the null entry is passed over, and "" fails and runs its error action.
        // "failed" can only follow "h!" if the null does not end the list.
        Host.Finish(new AnyActionList { ActionsToPerform = [Shout("hey"), null, Shout("")] }.ExecuteActionsAsync());

        Assert.Equal(["h!", "failed"], Heard);
    }

    [Theory]
    [InlineData("hi", true)]
    [InlineData("", false)]
    public void A_button_is_disabled_while_its_actions_run_and_comes_back_only_after_a_success(
        string text,
        bool comesBack
    )
    {
        var shout = new AnyAction
        {
            NameOfTypeThatContainsMethod = typeof(Voice).AssemblyQualifiedName,
            NameOfMemberToInvoke = nameof(Voice.ShoutAsync),
            ActionParameters = [new() { ConfiguredParam = new ConfiguredAnyActionParam_String { Value = text } }],
        };
        var (button, actions) = (
            new Button(),
            new AnyActionButton { ActionsToPerform = new() { ActionsToPerform = [shout] } }
        );
        Show(new SceneObject { button, actions });

        // ShoutAsync waits for a frame, so the button can be seen disabled straight after the
        // click. The three steps then let the action end before the button is read again.
        actions.OnClick();
        Assert.False(button.Interactable);
        Host.Step(3);

        Assert.Equal(comesBack, button.Interactable);
        // With "" the read of text[0] throws, and the button stays disabled. The exception must
        // turn up in the error log in that case and must be absent after a success.
        Assert.Equal(!comesBack, LogHistory.Errors.Any(line => line.Contains(nameof(IndexOutOfRangeException))));
    }

    [Fact]
    public void Text_that_does_not_convert_gives_zero_or_the_first_member()
    {
        // "12x" is not read as far as it goes, to 12, but gives 0. "monday" differs from Monday
        // only in case and still counts as no match, so it gives Sunday, the member with value 0.
        Assert.Equal(
            0L,
            Host.Finish(new ConfiguredAnyActionNumberParam<long> { Value = "12x" }.GetParameterAsync(null))
        );
        Assert.Equal(
            DayOfWeek.Sunday,
            Host.Finish(
                new ConfiguredAnyActionParam_Enum { EnumType = typeof(DayOfWeek), Value = "monday" }.GetParameterAsync(
                    null
                )
            )
        );
    }

    [Fact]
    public void Every_kind_of_task_gives_its_result_and_one_without_gives_null()
    {
        // A plain value stands for itself. PauseAsync matters because the task of an async method
        // without a result is, at run time, a Task with an internal result type; that inner value
        // must come out as null.
        object?[] values =
        [
            5,
            Voice.ShoutAsync("a"),
            new ValueTask<int>(7),
            PauseAsync(),
            Task.CompletedTask,
            default(ValueTask),
            null,
        ];

        var results = Host.Finish(Task.WhenAll(values.Select(value => value.GetObjectResultAsync())));

        Assert.Equal([5, "a!", 7, null, null, null, null], results);

        static async Task PauseAsync() => await Scheduler.NextFrame();
    }

    public static class Voice
    {
        /// <summary>
        /// The character is read after the wait, so an empty text fails a frame later, through the
        /// task, and not while the action is being started.
        /// </summary>
        public static async Task<string> ShoutAsync(string text)
        {
            await Scheduler.NextFrame();
            return $"{text[0]}!";
        }
    }
}
