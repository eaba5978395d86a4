/*
 * Pushes the bag view through ViewController and keeps its task running until that view gives a
 * result. OpenInventory starts the task and returns at once, while OpenInventoryAsync can be
 * awaited by callers that must go on only after the bag closes.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.UI.MonsterDirectory;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.UI.Views;

/// <summary>Opens the bag and waits until it is closed.</summary>
public sealed class InventoryButton : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(InventoryButton));

    public required ViewAssetReference inventoryViewRef { get; init; }

    public void OpenInventory() => OpenInventoryAsync().Forget();

    public async Task OpenInventoryAsync()
    {
        try
        {
            Log.Info("Opening inventory view");
            if (await ViewController.PushAwaitable(inventoryViewRef) is not { } view)
            {
                Log.Error("Failed to open inventory view");
                return;
            }
            // Must come before the wait, which lasts as long as the bag is open. Without a
            // MonsterDirectoryView among the parents, nothing is raised.
            SceneObject.GetInParents<MonsterDirectoryView>()?.RaiseOverTheEditing(view);
            await view.WaitForResult();
            Log.Info("Inventory view closed");
        }
        catch (Exception error)
        {
            Log.Error($"Failed to open inventory view: {error}");
        }
    }
}
