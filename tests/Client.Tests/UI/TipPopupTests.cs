/*
 * Checks the tips whose buttons do something on the phone or in the game besides completing their
 * quest task. The constructor stages a view controller and installs a simulated phone whose
 * permissions and apps are replaced by a recorder. Show builds one tip with the variables its rule
 * would give, Press taps a button by its text, and the tests then compare the recorded calls and
 * the state of the task. The phone is installed globally, so Dispose has to take it out again.
 */
using System.Collections.Immutable;
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.Scenes.UI.FTUE;
using FernHollow.SimulatedPhone;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace FernHollow.Client.Tests.UI;

/// <summary>The tips that act beside reporting, filled as their rules in <c>tips.yaml</c> fill them.</summary>
public sealed class TipPopupTests : IDisposable
{
    private const string SurveyAddress = "https://example.org/fern-hollow-survey";

    private readonly ContentGame game = new("");
    private readonly PhoneCalls calls = new();
    /// <summary>
    /// Kept as a field because Show puts each tip on this canvas itself instead of sending a
    /// request through the controller.
    /// </summary>
    private readonly SceneObject canvas;

    public TipPopupTests()
    {
        canvas = new SceneObject("Alerts") { new Canvas() };
        Stage.Add(
            new SceneObject("Views")
            {
                new SceneObject("Controller")
                {
                    new ViewController { CanvasDict = new() { [CanvasType.Alert] = canvas.Get<Canvas>()! } },
                },
                canvas,
            }
        );
        // A desktop phone in a new temporary folder supplies the services that the tests do not
        // replace.
        var phone = new DesktopPhone(Directory.CreateTempSubdirectory().FullName, TimeProvider.System).Services;
        Device.Install(
            phone with
            {
                Permissions = calls,
                Apps = calls,
                Build = new(new Dictionary<string, string> { ["SurveyUrl"] = SurveyAddress }),
            }
        );
    }

    public void Dispose()
    {
        // The device outlives this instance, so without this the recorder would still be installed
        // for the tests that run next.
        Device.Install(null);
        game.Dispose();
    }

    /// <summary>What the tip asked of the phone.</summary>
    private sealed class PhoneCalls : IPermissions, IOtherApps
    {
        /// <summary>
        /// Holds the calls in the order they were made; the tests compare the whole list, so a call
        /// made twice fails as well.
        /// </summary>
        public List<string> Made { get; } = [];

        /// <summary>
        /// Never granted, so the tip still has something to ask for.
        /// </summary>
        public bool IsGranted(string permission) => false;

        /// <summary>
        /// Answers at once with a grant; the tip goes on without waiting for a dialog.
        /// </summary>
        public Task<PermissionOutcome> RequestAsync(string permission)
        {
            Made.Add("asked");
            return Task.FromResult(PermissionOutcome.Granted);
        }

        public void OpenAppSettings() => Made.Add("settings");

        public void OpenUrl(string url) => Made.Add(url);

        public bool TryOpenApp(string packageId) => false;

        public void ComposeMail(MailDraft mail, string chooserTitle) { }

        public void Share(string text, string? imagePath, string chooserTitle) { }

        public void CopyToClipboard(string text) { }
    }

    [Theory]
    [InlineData("Open settings", "settings", false)]
    [InlineData("Count my steps", "asked", true)]
    [InlineData(null, null, true)]
    public void The_permission_tip_asks_on_Finish_opens_the_settings_on_None_and_reports_unless_None(
        string? press,
        string? call,
        bool reports
    )
    {
        // The three presses cover three outcomes. "Open settings", completion 0, opens the
        // settings and leaves the tip open and its task undone; "Count my steps" asks for the
        // permission and reports; the close button asks for nothing but still reports.
        var view = Show(TipPopups.ActivityPermission, "permission-tip", ("Open settings", 0), "Count my steps");
        Press(view, press);

        game.Host.StepSeconds(1);
        Assert.Equal(call is null ? [] : [call], calls.Made);
        // Reporting and closing go together: the tip is gone exactly when its task is completed.
        Assert.Equal((reports, reports), (TaskOf("permission-tip").IsCompleted, view.IsDestroyed));
    }

    [Theory]
    [InlineData("Take the survey", true)]
    [InlineData("Not now", false)]
    public void The_survey_tip_opens_the_form_only_on_Finish_and_reports_either_way(string press, bool opens)
    {
        // Both buttons complete the task, so only the recorded address tells them apart.
        var view = Show(TipPopups.Survey, "survey-tip", ("Not now", 2), "Take the survey");
        Press(view, press);

        game.Host.StepSeconds(1);
        Assert.Equal(opens ? [SurveyAddress] : [], calls.Made);
        Assert.True(TaskOf("survey-tip").IsCompleted);
    }

    [Fact]
    public void The_woods_tip_is_answered_by_Not_now()
    {
        // The refusal must complete the task and close the tip; otherwise the player could not get
        // past it.
        var view = Show(TipPopups.RegionNavigation, "woods-tip", ("Not now", 2), "Take me there");
        Press(view, "Not now");

        game.Host.StepSeconds(1);
        Assert.True(TaskOf("woods-tip").IsCompleted && view.IsDestroyed);
    }

    /// <summary>The first button completes as given (a number of <c>GenericButton.CompletionEvent</c>); the second finishes.</summary>
    private GenericFTUEPopupView Show(
        Func<SceneObject> build,
        string task,
        (string Text, int Completion) first,
        string second
    )
    {
        (string Name, object Value)[] values =
        [
            ("show-close", BoxBool.True),
            ("quest-line", ContentGame.Get<QuestLineDefinition>("tips/line")),
            ("quest", ContentGame.Get<QuestDefinition>("tips/tips")),
            ("task", ContentGame.Get<QuestTaskDefinition>($"tips/{task}")),
            ("first-button-shown", BoxBool.True),
            ("first-button-completion", (BoxInt)first.Completion),
            ("first-button-text", first.Text),
            ("second-button-shown", BoxBool.True),
            ("second-button-completion", (BoxInt)1),
            ("second-button-text", second),
        ];
        // The dictionary is immutable: Add returns a new one, so the result has to be assigned
        // back each time round.
        var variables = ImmutableDictionary<VariableDefinition, object>.Empty;
        foreach (var (name, value) in values)
            variables = variables.Add(ContentGame.Get<VariableDefinition>($"tutorial/{name}"), value);
        var view = new Template<GenericFTUEPopupView>(build).Instantiate(canvas.Transform);
        // Init hands over the variables before any frame runs; the half second after it lets the
        // tip open and be laid out, so that Press can tap the right point.
        view.Init(new(game.Player, "tip", variables, new ClientFocusRegainedEvent(game.Player)));
        game.Host.StepSeconds(0.5f);
        return view;
    }

    /// <summary>
    /// Null means the close button. Otherwise exactly one label in the view must carry the text,
    /// since Single throws on none or several. The tap goes to the label's place on the screen and
    /// so passes through the same input path as a finger.
    /// </summary>
    private void Press(GenericFTUEPopupView view, string? text)
    {
        var target = text is null
            ? view.CloseButton.SceneObject.RectTransform
            : view.SceneObject.GetAllInChildren<Label>().Single(found => found.PlainText == text).RectTransform;
        game.Host.Tap(target.ScreenRect.Center);
    }

    /// <summary>
    /// Reads the task from the player's own progress, so it must be called after the steps that let
    /// the report arrive. It looks only in the first quest of the tips line, and throws if the task
    /// is not there exactly once.
    /// </summary>
    private IVanticQuestTaskContext TaskOf(string name) =>
        game
            .Player.GetQuestLine(ContentGame.Get<QuestLineDefinition>("tips/line"))!
            .QuestContexts[0]
            .Tasks.Single(task => task.Definition.Equals(ContentGame.Get<QuestTaskDefinition>($"tips/{name}")));
}
