using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Shows dialogs that are described as data.</summary>
public sealed class ModalService : Singleton<ModalService>
{
    // The engine's console log, which the modal writes to.
    private static readonly ILog Log = LogManager.GetLogger("Console");

    public required ViewAssetReference ModalViewRef { get; init; }
    public ModalTheme DefaultTheme { get; init; } = new();

    public static void Show(ModalData data, Action? onClosed = null, ModalTheme? themeOverride = null) =>
        ShowAsync(data, onClosed, themeOverride).Forget();

    /// <summary>Ends once the dialog is on screen; null when none could be shown.</summary>
    public static async Task<ModalView?> ShowAsync(
        ModalData data,
        Action? onClosed = null,
        ModalTheme? themeOverride = null
    )
    {
        if (Instance is not { } service)
        {
            Log.Error("ModalService not present in scene");
            return null;
        }
        if (await ViewController.PushAwaitable(service.ModalViewRef) is not ModalView view)
            return null;
        view.Theme = themeOverride ?? service.DefaultTheme;
        view.Setup(data, onClosed);
        return view;
    }

    /// <summary>Ends once the dialog has closed, with what closed it; null when none could be shown.</summary>
    public static async Task<ModalView.ButtonClickResult?> ShowAndWaitAsync(ModalData data)
    {
        if (await ShowAsync(data) is not { } view)
            return null;
        await view.WaitForResult();
        return view.GetButtonClickResult();
    }
}
