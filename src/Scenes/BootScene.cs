/*
 * Builds what the app shows first: an object with the update prompt, and one with the loading bar
 * over the title's scenery. Build returns the two side by side, each with a canvas of its own. The
 * loading side hands the bar's parts and the main scene's name to a Bootstrapper, while the update
 * side leaves opening the store and closing the prompt to an UpdateManager. ReadArtAhead stands
 * apart from Build and is called before the scene is loaded.
 */
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using FernHollow.Scenes.App;
using FernHollow.Scenes.Kit;
using OstrelGames.Social.AutoUpdate;
using OstrelGames.Tavrin.Client.Bootstrapper;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes;

/// <summary>The scene that the app opens with: the update check and the loading bar, over the title's scenery.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static IEnumerable<SceneObject> Build() => [Updates(), Loading()];

    /// <summary>Reads the scenery's art on spare cores, so that the first frame, which shows it, need not wait as long.</summary>
    public static void ReadArtAhead() =>
        Task.Run(() => Parallel.ForEach(TitleScreen.SceneryArt, key => _ = Sprite.Get(key).Size)).Forget();

    private static SceneObject Loading()
    {
        // The fill and both texts come out along with the bar, so that the Bootstrapper below can
        // be given them to drive.
        var bar = LoadingBar.Build(out var fill, out var percentage, out var status);
        return new("Loading")
        {
            new Canvas(),
            new FullFrameRate(),
            new Bootstrapper
            {
                LoadingText = status,
                ProgressText = percentage,
                FillImage = fill,
                NextScene = MainScene.Name,
                PreloadedSprites = ["art/icons/stamina", "art/icons/coin", "art/glyphs/spinner", "art/glyphs/share"],
            },
            TitleScreen.Scenery(),
            bar,
        };
    }

    private static SceneObject Updates()
    {
        var (update, later) = (
            Widgets.Button("Update now"),
            Widgets.Button("Later", GenericButton.ButtonType.Secondary)
        );
        var frame = Modals.Frame(
            out var header,
            out var close,
            new SceneObject("Body") { Widgets.Body("A newer Fern Hollow is waiting in the store.") },
            update.SceneObject,
            later.SceneObject
        );
        header.TextObj.Text = "Update available";
        var prompt = new SceneObject("Prompt")
        {
            new Canvas { SortingOrder = 1 },
            Widgets.Scrim(),
            frame,
        };
        // The manager takes the finished prompt and the buttons take the manager's methods, so the
        // handlers can be attached only now. Later and the frame's close button share one handler.
        var manager = new UpdateManager { IOSUpdatePromt = prompt };
        update.Button.OnClick.Add(manager.OpenAppStore);
        later.Button.OnClick.Add(manager.CloseIOSUpdatePromt);
        close.OnClick.Add(manager.CloseIOSUpdatePromt);
        return new("Updates") { manager, prompt };
    }
}
