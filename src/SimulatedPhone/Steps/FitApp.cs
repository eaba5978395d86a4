using FernHollow.Phone.Steps;
using FernHollow.SimulatedPhone.Shell;
using FernHollow.SimulatedPhone.Storage;

namespace FernHollow.SimulatedPhone.Steps;

/// <summary>
/// The step app of a phone whose health store hears of steps only through it, as many Android phones do: until it is
/// installed and shares its steps, the store holds none of them for the game to read. Once it shares, every step the
/// phone counted since the start of the day it was installed moves in, as the app takes the day's count from the phone.
/// A phone that writes its steps into the store itself, as this one does until the player says otherwise, has no such app.
/// </summary>
internal sealed class FitApp(PhoneMemory memory, PhoneClock clock, Dialogs dialogs)
{
    public const string PackageId = "com.google.android.apps.fitness";
    public const string Name = "Google Fit";

    /// <summary>Whether the phone's steps reach its health store only through this app.</summary>
    public bool FeedsTheStore
    {
        get => memory.FitApp is not null;
        set
        {
            if (value == FeedsTheStore)
                return;
            memory.FitApp = value ? new() : null;
            memory.Save();
        }
    }

    public bool IsInstalled
    {
        get => memory.FitApp?.CountsFrom is not null;
        set
        {
            if (memory.FitApp is not { } app || value == IsInstalled)
                return;
            (app.CountsFrom, app.IsSharing) = (value ? clock.FromLocal(clock.GetLocalNow().Date) : null, false);
            memory.Save();
        }
    }

    /// <summary>Whether it hands the store the steps it holds. Only an installed app can.</summary>
    public bool IsSharing
    {
        get => memory.FitApp is { CountsFrom: not null, IsSharing: true };
        set
        {
            if (memory.FitApp is not { CountsFrom: not null } app || value == app.IsSharing)
                return;
            app.IsSharing = value;
            memory.Save();
        }
    }

    /// <summary>Whether the store holds a record for the game to read.</summary>
    public bool Delivered(HealthRecord record) =>
        !FeedsTheStore
        || IsSharing && record.EndTimeMillis >= memory.FitApp!.CountsFrom!.Value.ToUnixTimeMilliseconds();

    /// <summary>The app store's page of an app: only this one is there, and only for a phone that needs it.</summary>
    public void ShowStorePage(string packageId)
    {
        if (FeedsTheStore && packageId == PackageId)
            dialogs.Show(new StoreDialog(this));
        else
            dialogs.Show(MessageDialog.NoAppStore());
    }

    /// <summary>Opens the app, if it is installed.</summary>
    public bool TryOpen()
    {
        if (!IsInstalled)
            return false;
        dialogs.Show(new FitAppDialog(this));
        return true;
    }
}
