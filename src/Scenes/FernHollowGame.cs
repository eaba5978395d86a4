using FernHollow.Engine.Assets;
using FernHollow.Engine.Objects;
using FernHollow.Scenes.Kit;
using OstrelGames.NativeStepTracking;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Scenes;

/// <summary>Starts the game on a running engine and phone.</summary>
public static class FernHollowGame
{
    private static readonly Dictionary<string, Func<SceneObject>> Templates = new()
    {
        [Modals.GenericKey] = Modals.Generic,
    };

    /// <exception cref="ContentException">A content file is wrong.</exception>
    public static void Start()
    {
        foreach (var (key, build) in Templates)
            Catalogue.Register(key, new Template(build));
        DefinitionLibrary.Load(new(typeof(TilePosition).Assembly, typeof(NavBar).Assembly));
        NativeStepTrackingController.InitializeBeforeSceneLoad();
        Stage.RegisterScene(MainScene.Name, MainScene.Build);
        Stage.LoadScene(MainScene.Name);
    }
}
