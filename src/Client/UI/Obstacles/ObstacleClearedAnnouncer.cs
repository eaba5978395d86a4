/*
 * Listens, from start to destruction, for the event that an obstacle tile is ready to be cleared
 * by the player, and opens a dialog for it. The dialog's name and picture come from variables of
 * the event's tile. ShowAsync loads the picture, pushes the dialog, then fills it with text, one
 * button and a closing animation.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.Obstacle;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>When a helper has cleared an obstacle, shows the player what is gone, so that they acknowledge it.</summary>
public sealed class ObstacleClearedAnnouncer : Component
{
    public const string Title = "Obstacle Cleared!";
    public const string Body = "Nothing stands in your way!";

    private static readonly ILog Log = LogManager.GetLogger(typeof(ObstacleClearedAnnouncer));

    /// <summary>
    /// Null until HandleStarted has run, so destruction before that has nothing to dispose.
    /// </summary>
    private IDisposable? subscription;

    public required ViewAssetReference ObstacleClearedModalRef { get; init; }
    public required StringVariableDefinitionVanticReference ObstacleDisplayNameVarRef { get; init; }

    /// <summary>A tile variable that names the obstacle's picture in the catalogue.</summary>
    public required StringVariableDefinitionVanticReference ObstaclePictureVarRef { get; init; }

    public string AcknowledgeButtonText { get; init; } = "Onward!";

    /// <summary>
    /// ShowAsync is started without being awaited, so the event source does not wait for the
    /// picture or the dialog.
    /// </summary>
    protected override void HandleStarted() =>
        subscription = VanticEventHandler
            .PlayerContext.ObserveVanticEvent<ObstacleTileReadyToBeClearedByPlayerEvent>()
            .Subscribe(ready => ShowAsync(ready.TileContext).Forget());

    protected override void HandleDestroyed() => subscription?.Dispose();

    private async Task ShowAsync(ISingleplayerWorldTileContext tile)
    {
        var name = Read(tile, ObstacleDisplayNameVarRef);
        Log.Info($"Obstacle {name} cleared at {tile.Position}");
        // Loaded before the dialog is pushed, so that the dialog does not stand open waiting for
        // its picture.
        var sprite = await SpriteLoads.TryLoadAsync(Read(tile, ObstaclePictureVarRef));
        // The type test covers a push that yields nothing as well as one that yields another view;
        // either way there is no dialog to fill, and the method logs and ends.
        if (await ViewController.Push(ObstacleClearedModalRef) is not ObstacleClearedModalView modal)
        {
            Log.Error("Failed to push ObstacleClearedModalView.");
            return;
        }
        // A tile named "Old Log" reads "The Old Log is gone. Nothing stands in your way!"; without
        // a name the body stands alone, so no gap shows in the sentence.
        modal.Setup(
            GenericModalView.ModalType.Positive,
            sprite,
            Title,
            string.IsNullOrEmpty(name) ? Body : $"The {name} is gone. {Body}",
            buttonConfigs:
            [
                new()
                {
                    Text = AcknowledgeButtonText,
                    Type = GenericButton.ButtonType.FancyPositive,
                    CompletionEvent = GenericButton.CompletionEvent.Finish,
                },
            ],
            onClose: [modal.AnimateFinish]
        );
    }

    /// <summary>
    /// Null when the reference has no definition; the callers pass that on as a missing name or
    /// picture.
    /// </summary>
    private static string? Read(
        ISingleplayerWorldTileContext tile,
        StringVariableDefinitionVanticReference reference
    ) => reference.Definition is { } variable ? tile.GetValue(variable) : null;
}
