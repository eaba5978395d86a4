/*
 * Keeps the host supplied with a main player. It follows host changes and the current host's
 * player changes, and a missing player starts DoPlayerAuthAsync unless an attempt is already
 * running. That attempt first tries the stored ticket behind the loading canvas, and if that
 * yields nobody it pushes the title screen again and again until someone logs in or this component
 * is destroyed. Either success stores the player's session for the next start.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Settings;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.UI;

public sealed class AuthViewAssetReference(string key) : ComponentReference<AuthView>(key);

/// <summary>Logs a player in whenever the host has none: silently from the stored ticket, else through the <see cref="AuthView"/>.</summary>
public sealed class AutomaticallyPushAuthView : Component
{
    /// <summary>
    /// Settings key of the session ticket. It is written after a resume or a prompted login, and
    /// deleted when the value is blank or the host's answer shows it to be useless.
    /// </summary>
    public const string LastSessionTicketKey = "LastLoginSessionTicket";

    private static readonly ILog Log = LogManager.GetLogger(typeof(AutomaticallyPushAuthView));

    /// <summary>
    /// Set for the whole attempt, so a player change to null in the meantime doesn't open a second
    /// login.
    /// </summary>
    private bool doAuthInProgress;

    /// <summary>Whether a ticket was kept when the attempt began: someone has played on this phone before.</summary>
    private bool hadStoredTicket;

    public required AuthViewAssetReference AuthViewTemplate { get; init; }

    /// <summary>Covers the screen until a session is resumed or the view is ready.</summary>
    public required Canvas LoadingCanvas { get; init; }

    protected override void HandleStarted() => StartAuth();

    /// <summary>Follows the host's main player, across host changes too, starting with the one there is now.</summary>
    private void StartAuth()
    {
        VanticRuntime.OnInstanceChanged += OnVanticRuntimeInstanceChanged;
        // The event reports only later changes, so the present host is passed in by hand.
        OnVanticRuntimeInstanceChanged(null, VanticRuntime.Instance);
    }

    /// <summary>Moves the main-player listener from the host that went to the one that came.</summary>
    private void OnVanticRuntimeInstanceChanged(VanticRuntime? previous, VanticRuntime? current)
    {
        // A destroyed component takes on no new host, but a null one passes, because
        // HandleDestroyed relies on this method to detach from the old host.
        if (IsDestroyed && current is not null)
            return;
        if (previous is not null)
            previous.OnMainPlayerContextChanged -= OnMainAuthorizedPlayerChanged;
        if (current is null || current.IsDestroyed)
            return;
        // Reports the present player as if it had just changed; if there is none, the login starts
        // right here.
        OnMainAuthorizedPlayerChanged(null, current.MainPlayerContext);
        current.OnMainPlayerContextChanged += OnMainAuthorizedPlayerChanged;
    }

    protected override void HandleDestroyed()
    {
        VanticRuntime.OnInstanceChanged -= OnVanticRuntimeInstanceChanged;
        OnVanticRuntimeInstanceChanged(VanticRuntime.Instance, null);
    }

    /// <summary>A new main player needs nothing; losing one starts a login.</summary>
    private void OnMainAuthorizedPlayerChanged(IVanticPlayerContext? previous, IVanticPlayerContext? current)
    {
        if (current is null && !doAuthInProgress)
            DoPlayerAuthAsync().Forget();
    }

    /// <summary>
    /// Returns null when the login screen is needed. Failures that WhyTicketIsUseless doesn't
    /// recognise go to the caller and leave the ticket in place.
    /// </summary>
    private static async Task<IVanticPlayerContext?> AttemptSessionResumeAsync()
    {
        var ticket = SettingsStore.GetString(LastSessionTicketKey);
        if (string.IsNullOrWhiteSpace(ticket))
        {
            SettingsStore.Delete(LastSessionTicketKey);
            return null;
        }
        try
        {
            var host = await VanticRuntime.GetInstanceAsync();
            // Someone may have become main player while the host was awaited; that player is used
            // and the ticket isn't spent.
            if (host.MainPlayerContext is { } present)
                return present;
            var player = await host.AuthorizeMainPlayerBySessionAsync(ticket);
            Log.Info($"Successfully resumed session for player '{player.PlayerId}'.");
            // Stores the session as it stands after the resume, replacing the ticket that was just
            // used.
            SettingsStore.SetString(LastSessionTicketKey, player.Session.ToString());
            return player;
        }
        catch (OperationCanceledException)
        {
            // Says nothing about the ticket, so it is kept for the next attempt.
            Log.Info("The VanticRuntime got destroyed before Vantic could finish initializing.");
        }
        catch (Exception failure) when (WhyTicketIsUseless(failure) is { } reason)
        {
            Log.Info(reason);
            SettingsStore.Delete(LastSessionTicketKey);
        }
        return null;
    }

    /// <summary>
    /// A non-null reason means that this ticket won't work and can be deleted; null means the
    /// failure doesn't prove that.
    /// </summary>
    private static string? WhyTicketIsUseless(Exception failure) =>
        failure switch
        {
            InvalidSessionTicketException => "Saved session ticket is invalid.",
            SessionNotFoundException => "Session for saved session ticket not found.",
            SessionExpiredException => "Saved session ticket has expired.",
            PlayerBannedException => "The user identified by the saved session ticket is currently banned.",
            UserNotFoundException => "No user found for the saved session ticket.",
            _ => null,
        };

    private async Task DoPlayerAuthAsync()
    {
        doAuthInProgress = true;
        // Has to be read before the resume, which may delete the key: a player whose ticket has
        // expired still counts as returning.
        hadStoredTicket = SettingsStore.HasKey(LastSessionTicketKey);
        try
        {
            LoadingCanvas.SceneObject.SetActive(true);
            if (await AttemptSessionResumeAsync() is { } resumed)
            {
                // The cover stays until the resumed player's world is drawn, so that no half-built map shows.
                await AuthView.TryWaitForWorldTileDisplayReadyAsync(maxWaitTimeSeconds: 5);
                // The wait can outlast this component, and its canvas with it.
                if (!IsDestroyed)
                    LoadingCanvas.SceneObject.SetActive(false);
                var profile = await resumed.GetProfileAsync();
                Log.Info(
                    $"Successfully resumed session for player '{profile.DisplayName}'. PlayerId: '{resumed.PlayerId}'"
                );
                return;
            }
            // Loaded while the cover is still up, so the screen isn't bare in between.
            var template = await AuthViewTemplate.LoadCached();
            LoadingCanvas.SceneObject.SetActive(false);
            IVanticPlayerContext? player = null;
            while (player is null && !IsDestroyed)
                player = await AttemptLoginPromptAsync(template);
        }
        finally
        {
            // Cleared on failure too; otherwise losing a player later could never start another
            // login.
            doAuthInProgress = false;
        }
    }

    private async Task<IVanticPlayerContext?> AttemptLoginPromptAsync(Template<AuthView> template)
    {
        var view = (AuthView)ViewController.PushAwaitable(template.As<View>());
        view.IsPlayerReturning = hadStoredTicket;
        // Ties the view to this component: destruction cancels it, so the wait below doesn't hang.
        // The registration is dropped once the view has a result.
        await using (DestructionToken.UnsafeRegister(_ => CancelView(view), null))
            await view.WaitForResult();
        if (view.PlayerContext is not { } player)
        {
            Log.Warn(
                "The auth view prompt was cancelled or otherwise finished without providing a player context. Retrying..."
            );
            return null;
        }
        var profile = await player.GetProfileAsync();
        Log.Info($"Player '{profile.DisplayName}' has logged in successfully. PlayerId: {player.PlayerId}");
        // Kept, so that the next start resumes this player instead of showing the title and the intro again.
        SettingsStore.SetString(LastSessionTicketKey, player.Session.ToString());
        return player;
    }

    private static void CancelView(AuthView view)
    {
        // Runs as a cancellation callback, where an escaping exception would surface from the code
        // that cancels the token.
        try
        {
            if (!view.IsDestroyed)
                view.OnCancelled();
        }
        catch (Exception failure)
        {
            Log.Error("Error cancelling the auth view.", failure);
        }
    }
}
