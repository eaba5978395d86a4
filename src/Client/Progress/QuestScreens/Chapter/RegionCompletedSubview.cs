/*
 * Shows the region of the player's active world, with its picture, its name and the stamina total.
 * Run keeps the continue button off while it fetches the runtime, the player and the world and
 * fills in the three parts, then switches it on however that went. Pressing the button calls
 * OnFinished, which also removes the listener that Run added, so Run and OnFinished belong
 * together as a pair.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>The second step of a finished chapter: the region, its name and all the stamina spent so far.</summary>
public sealed class RegionCompletedSubview : ViewAwaitable
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(RegionCompletedSubview));

    public required ButtonExtended ContinueButton { get; init; }
    public required Image BackgroundImage { get; init; }
    public required Label StaminaUsedText { get; init; }
    public required Label RegionNameText { get; init; }
    /// <summary>
    /// May be unset; the stamina text then reads 0.
    /// </summary>
    public VanticDefinitionReference<VariableDefinition<BoxInt>>? TotalStaminaSpentRef { get; init; }

    /// <summary>Without a runtime or a region there is nothing to show, so the player may go on at once.</summary>
    public async Task Run(IVanticQuestLineContext completedChapterContext)
    {
        SceneObject.SetActive(true);
        ContinueButton.Interactable.Value = false;
        // Added at each Run and removed by OnFinished. A second Run without a finish between them
        // would leave two listeners, and one press would finish twice.
        ContinueButton.OnClick.Add(OnFinished);
        try
        {
            var runtime = await VanticRuntime.GetInstanceAsync();
            if (runtime is null)
            {
                Log.Warn("VanticRuntime not available");
                return;
            }
            var player = runtime.MainPlayerContext;
            if (player?.GetActiveWorld() is not { } world)
            {
                Log.Warn("Active world is null");
                return;
            }
            // The picture is awaited before the texts are written. Its loading errors are caught
            // inside the method, so a broken picture does not cost the player the stamina and the
            // name.
            await SetupRegionImageAsync(player, world);
            SetupStaminaUsedText(player);
            SetRegionNameText(world);
        }
        finally
        {
            // Stands in finally so that the early returns and exceptions also reach it; otherwise
            // a missing runtime or world would leave the player unable to continue.
            ContinueButton.Interactable.Value = true;
        }
    }

    public async Task SetupRegionImageAsync(IVanticPlayerContext player, ISingleplayerWorldContext world)
    {
        // Skips just the picture; Run still goes on to write the texts.
        if (!player.IsValid())
        {
            Log.Warn("Player context is invalid");
            return;
        }
        try
        {
            var key = world.LargeVisualReference;
            // A world without a picture key is accepted silently, while a key that loads nothing
            // is logged. In both cases the previous background stays.
            if (string.IsNullOrEmpty(key))
                return;
            if (await OptionalAssets.LoadAsync<Sprite>(key) is { } picture)
                BackgroundImage.Sprite = picture;
            else
                Log.Warn("Failed to load sprite for region: " + key);
        }
        catch (Exception error)
        {
            // Logged and not thrown on, so that Run can carry on with the texts.
            Log.Error("Error setting up region image: " + error.Message, error);
        }
    }

    /// <summary>
    /// A missing reference, definition or value gives "0". The invariant culture keeps the number's
    /// form the same in every language: 1250 reads "1250".
    /// </summary>
    public void SetupStaminaUsedText(IVanticPlayerContext player) =>
        StaminaUsedText.Text = (
            TotalStaminaSpentRef?.Definition is { } spent ? player.GetValue(spent)?.Int ?? 0 : 0
        ).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SetRegionNameText(ISingleplayerWorldContext world) =>
        RegionNameText.Text = string.IsNullOrEmpty(world.DisplayName) ? "Region Complete" : world.DisplayName;

    public override void OnFinished()
    {
        // The base class finishes first, then the button is emptied. Clear drops all its
        // listeners, so one added elsewhere would be lost as well.
        base.OnFinished();
        ContinueButton.OnClick.Clear();
    }
}
