/*
 * Runs the title screen from first display to entering the game. HandleStarted wires the buttons
 * and starts a bounded preload behind the spinner. A login by device or by e-mail then awaits the
 * host and its definitions, authorizes, gives the world tiles a few seconds to appear and goes
 * through EnterGameAsync, which plays the intro and finishes the view. Whoever awaits the view
 * reads PlayerContext afterwards, so it has to be set before OnFinished. Both login handlers
 * restore their controls in a finally block, unless the view is gone.
 */
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Logging;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>The title screen, where a player gets in by this device or by e-mail, and then sees the intro.</summary>
public sealed partial class AuthView : ViewAwaitable
{
    private const float LongestSpinSeconds = 3;

    private static readonly ILog Log = LogManager.GetLogger(typeof(AuthView));

    public required SceneObject AuthTypeSubview { get; init; }
    public required SceneObject LoginCredentialsSubview { get; init; }
    public required ButtonExtended DoLoginButton { get; init; }
    public required ButtonExtended DoNewUserButton { get; init; }
    public required ButtonExtended TryLoginButton { get; init; }
    public required ButtonExtended CancelLoginWithCredentialsButton { get; init; }
    public required Label CredentialsErrorText { get; init; }
    public required TextField EmailInputField { get; init; }
    public required TextField PasswordInputField { get; init; }
    public required SceneObject LoadingSpinner { get; init; }
    public required ButtonExtended ShareLogsButton { get; init; }
    public LoggingController LoggingController { get; init; } = new();
    public required Label RotatingTextLabel { get; init; }
    public string[] RotatingMessages { get; init; } = [];
    public float RotatingMessageDuration { get; init; } = 8;
    public FakeLoadingProgress? LoadingProgress { get; init; }

    /// <summary>Whether someone has played on this phone before, set before the view starts.</summary>
    public bool IsPlayerReturning { get; set; }

    /// <summary>The words that read otherwise for a returning player: each label, and what it says then.</summary>
    public IReadOnlyList<(Label Label, string Text)> ReturningPlayerWords { get; init; } = [];

    /// <summary>Who logged in.</summary>
    public IVanticPlayerContext? PlayerContext { get; set; }

    protected override void HandleStarted()
    {
        SetupVideoPlayer();
        DoLoginButton.OnClick.Add(OnDoLoginButtonClicked);
        DoNewUserButton.OnClick.Add(() => OnDoNewUserButtonClickedAsync().Forget());
        TryLoginButton.OnClick.Add(() => OnTryLoginButtonClickedAsync().Forget());
        CancelLoginWithCredentialsButton.OnClick.Add(OnCancelLoginWithCredentialsButtonClicked);
        ShareLogsButton.OnClick.Add(() => LoggingController.ShareAllZipped(LoggingController.GenerateBugReport()));
        ShareLogsButton.SceneObject.SetActive(false);
        // Stays hidden until the preload below has ended, well or badly; its finally block shows
        // the button again.
        DoNewUserButton.SceneObject.SetActive(false);
        // Read just once, here, so setting IsPlayerReturning after the view has started changes no
        // label.
        if (IsPlayerReturning)
            foreach (var (label, text) in ReturningPlayerWords)
                label.Text = text;
        ShowLoadingSpinnerUntilMinimumVanticLoadingIsCompletedAsync().Forget();
        ShowAuthDecisionSubview();
        // With no messages there is nothing to pick from, so no timer is started. Otherwise the
        // first text appears at once and a new pick follows every RotatingMessageDuration seconds
        // until the view is disposed.
        if (RotatingMessages.Length > 0)
            Observable
                .Timer(TimeSpan.Zero, TimeSpan.FromSeconds(RotatingMessageDuration), Providers.Scaled)
                .Subscribe(_ => RotatingTextLabel.Text = Dice.Pick(RotatingMessages))
                .AddTo(this);
    }

    private void OnDoLoginButtonClicked() => ShowCredentialsLoginSubview(null);

    private void OnCancelLoginWithCredentialsButtonClicked() => ShowAuthDecisionSubview();

    /// <summary>
    /// Shared by the preload and both logins. A login pressed after the spinner has given up
    /// therefore still waits for the definitions before it authorizes anyone.
    /// </summary>
    private static async Task<VanticRuntime> LoadedHostAsync()
    {
        var host = await VanticRuntime.GetInstanceAsync();
        await host.VanticDefinitions.LoadVanticDefinitionsAsync();
        return host;
    }

    /// <summary>
    /// Waits for the displays one after another, each with its own deadline: two that never become
    /// ready hold a 5-second caller for about 10 seconds. Running out of time isn't an error, and
    /// with no display in the stage it returns at once.
    /// </summary>
    internal static async Task TryWaitForWorldTileDisplayReadyAsync(int maxWaitTimeSeconds)
    {
        foreach (var display in Stage.FindAll<VanticWorldDisplayBehavior>())
        {
            var deadline = Time.UtcNow.AddSeconds(maxWaitTimeSeconds);
            while (!display.IsWorldDisplayCurrentlyReady && Time.UtcNow < deadline)
                await Scheduler.Frames(PollFrames);
        }
    }

    private async Task ShowLoadingSpinnerUntilMinimumVanticLoadingIsCompletedAsync()
    {
        LoadingSpinner.SetActive(true);
        try
        {
            // Waiting for the host itself has no limit; the LongestSpinSeconds bound applies only
            // to the loading that follows.
            await VanticRuntime.GetInstanceAsync();
            await LoadedHostAsync().FinishesWithin(TimeSpan.FromSeconds(LongestSpinSeconds));
        }
        finally
        {
            LoadingSpinner.SetActive(false);
            DoNewUserButton.SceneObject.SetActive(true);
        }
    }

    private async Task OnDoNewUserButtonClickedAsync()
    {
        // Disabled before the first await, so a second press can't start a parallel registration.
        DoNewUserButton.Interactable.Value = false;
        DoNewUserButton.SceneObject.SetActive(false);
        LoadingProgress?.StartProgress();
        try
        {
            PlayerContext = await (await LoadedHostAsync()).AuthorizeOrRegisterMainPlayerByDeviceIdAsync();
            await TryWaitForWorldTileDisplayReadyAsync(maxWaitTimeSeconds: 5);
            await EnterGameAsync();
        }
        catch (PlayerBannedException)
        {
            // A banned device account is sent to the e-mail form, and the new-user button stays
            // hidden. Other failures, cancellation aside, show the button again for another try
            // and are rethrown.
            ShowCredentialsLoginSubview("Please try logging in with your email and password.");
        }
        catch (OperationCanceledException)
        {
            OnCancelled();
        }
        catch
        {
            DoNewUserButton.SceneObject.SetActive(true);
            throw;
        }
        finally
        {
            LoadingSpinner.SetActive(false);
            // A destroyed view's buttons are left alone; the login may have outlived it.
            if (!IsDestroyed)
                DoNewUserButton.Interactable.Value = DoLoginButton.Interactable.Value = true;
        }
    }

    private async Task OnTryLoginButtonClickedAsync()
    {
        var (email, password) = (EmailInputField.Text, PasswordInputField.Text);
        // The e-mail is checked first, so with both fields empty only its message appears. The
        // test is for exactly empty text: a single space goes on to the host.
        if (email == "" || password == "")
        {
            SetLoginCredentialsError(email == "" ? "Please enter your email address." : "Please enter your password.");
            return;
        }
        SetCredentialsInteractable(false);
        LoadingProgress?.StartProgress();
        try
        {
            var player = await (await LoadedHostAsync()).AuthorizeMainPlayerByEmailAndPasswordAsync(email, password);
            await TryWaitForWorldTileDisplayReadyAsync(maxWaitTimeSeconds: 3);
            // Set only after the wait for the tiles, so a login that fails or is cancelled before
            // then leaves PlayerContext as it was.
            PlayerContext = player;
            await EnterGameAsync();
        }
        catch (PlayerBannedException)
        {
            SetLoginCredentialsError("Currently unable to log in to this account.");
        }
        catch (InvalidEmailOrPasswordException)
        {
            SetLoginCredentialsError("Invalid email or password.");
        }
        catch (OperationCanceledException)
        {
            OnCancelled();
        }
        finally
        {
            LoadingSpinner.SetActive(false);
            if (!IsDestroyed)
                SetCredentialsInteractable(true);
        }
    }

    /// <summary>
    /// The order matters: the bar runs full and the spinner goes before the film, and OnFinished
    /// comes last because it releases whoever awaits the view. A film that fails is handled inside
    /// the intro, so it doesn't undo the login.
    /// </summary>
    private async Task EnterGameAsync()
    {
        if (LoadingProgress is not null)
            await LoadingProgress.CompleteProgressAsync();
        LoadingSpinner.SetActive(false);
        await PlayIntroVideoAndWaitAsync();
        // Sets the state the bar already has, which applies it again now that the film is over.
        await NavBar.SetState(NavBar.CurrentState.CurrentValue);
        OnFinished();
    }

    private void SetCredentialsInteractable(bool interactable) =>
        EmailInputField.Interactable =
            PasswordInputField.Interactable =
            TryLoginButton.Interactable.Value =
            CancelLoginWithCredentialsButton.Interactable.Value =
                interactable;

    private void ShowAuthDecisionSubview()
    {
        // Keeps the title choices from coming up over a running film.
        if (IsIntroRunning)
            return;
        AuthTypeSubview.SetActive(true);
        LoginCredentialsSubview.SetActive(false);
    }

    /// <summary>
    /// Clears both fields on each opening, so nothing typed earlier remains. A null message opens
    /// the form without an error line.
    /// </summary>
    private void ShowCredentialsLoginSubview(string? errorMessage)
    {
        AuthTypeSubview.SetActive(false);
        LoginCredentialsSubview.SetActive(true);
        EmailInputField.Text = PasswordInputField.Text = "";
        SetLoginCredentialsError(errorMessage);
    }

    private void SetLoginCredentialsError(string? errorMessage)
    {
        CredentialsErrorText.Text = errorMessage ?? "";
        // Only null hides the label; an empty string would leave it active with no text.
        CredentialsErrorText.SceneObject.SetActive(errorMessage is not null);
    }
}
