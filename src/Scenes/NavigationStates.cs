using FernHollow.Scenes.App;
using FernHollow.Scenes.Base;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Progress;
using FernHollow.Scenes.UI.Events;
using FernHollow.Scenes.UI.Monsters;
using FernHollow.Scenes.UI.Store;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes;

/// <summary>How the interface looks in each navigation state: which screens the bar leads to, and whether it shows.</summary>
public static class NavigationStates
{
    public static Dictionary<NavBar.EState, NavBar.ConfigDict> Screens() =>
        new()
        {
            [NavBar.EState.Explore] = ExploreScreen.State,
            [NavBar.EState.Chase] = ChaseScreen.State,
            [NavBar.EState.Settings] = SettingsScreen.State,
            [NavBar.EState.Regions] = RegionsScreen.State,
            [NavBar.EState.Encounter] = EncounterScreen.State,
            [NavBar.EState.RecruitmentSuccess] = RecruitScreen.State,
            [NavBar.EState.RecruitmentFailure] = BattleFailedScreen.State,
            [NavBar.EState.Quests] = QuestsScreen.State,
            [NavBar.EState.ChapterCompleted] = new(),
            [NavBar.EState.Store] = StoreScreen.State,
            [NavBar.EState.Battle] = BattleScreen.State,
            [NavBar.EState.Monsters] = MonsterDirectoryScreen.State,
            [NavBar.EState.SquadEdit] = new(),
            [NavBar.EState.Profile] = MonsterProfileScreen.State,
            [NavBar.EState.Collection] = MonsterCollectionScreen.State,
            [NavBar.EState.MonsterPowerup] = MonsterPowerupScreen.State,
            [NavBar.EState.LevelUp] = MonsterLevelUpScreen.State,
            [NavBar.EState.Base] = BaseScreen.State,
            [NavBar.EState.BuildingSelection] = BaseScreen.Inner,
            [NavBar.EState.BuildingPlacement] = BaseScreen.Inner,
            [NavBar.EState.BuildingDetails] = BaseScreen.Inner,
            [NavBar.EState.BuildingMovement] = BaseScreen.Inner,
            [NavBar.EState.CaretakerDetails] = BaseScreen.Inner,
            [NavBar.EState.ObstacleView] = new() { ShowNavBar = false },
            [NavBar.EState.WelcomeBack] = new() { ShowNavBar = false },
            [NavBar.EState.DialogueEncounter] = new() { ShowNavBar = false },
            [NavBar.EState.SpecialEvent] = SpecialEvents.State,
        };
}
