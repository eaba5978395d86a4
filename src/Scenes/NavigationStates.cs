/*
 * Ties navigation states to their settings through two separate mappings, one giving a state its
 * configuration and the other the tab it counts under. Neither calls the other nor keeps any
 * state, so they can be used in any order, but a new state has to be considered in both. Left out
 * of the first, it has no entry in the dictionary; left out of the second, it falls quietly to
 * Explore, as Battle, Encounter and Settings do. Store and Quests are tabs of their own and come
 * back unchanged, while BuildingMovement, for one, gives Base and LevelUp gives Monsters.
 */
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
    /// <summary>
    /// Builds a new dictionary at each call, so adding or replacing entries in one result leaves
    /// another's alone. The entries are set by index: a state listed twice would keep the later
    /// configuration without an error. Several states read one source, so a change to
    /// BaseScreen.Listing reaches BuildingSelection, BuildingDetails and CaretakerDetails together.
    /// SquadEdit sets only IsViewPushedByCaller and leaves ShowNavBar at its default, where
    /// ObstacleView and its like turn it off.
    /// </summary>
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
            // The celebration stands over whichever tab it finds, so the bar stands aside rather than mark the map's.
            [NavBar.EState.ChapterCompleted] = new() { ShowNavBar = false, IsViewPushedByCaller = true },
            [NavBar.EState.Store] = StoreScreen.State,
            [NavBar.EState.Battle] = BattleScreen.State,
            [NavBar.EState.Monsters] = MonsterDirectoryScreen.State,
            [NavBar.EState.SquadEdit] = new() { IsViewPushedByCaller = true },
            [NavBar.EState.Profile] = MonsterProfileScreen.State,
            [NavBar.EState.Collection] = MonsterCollectionScreen.State,
            [NavBar.EState.MonsterPowerup] = MonsterPowerupScreen.State,
            [NavBar.EState.LevelUp] = MonsterLevelUpScreen.State,
            [NavBar.EState.Base] = BaseScreen.State,
            [NavBar.EState.BuildingSelection] = BaseScreen.Listing,
            [NavBar.EState.BuildingPlacement] = BaseScreen.Inner,
            [NavBar.EState.BuildingDetails] = BaseScreen.Listing,
            [NavBar.EState.BuildingMovement] = BaseScreen.Inner,
            [NavBar.EState.CaretakerDetails] = BaseScreen.Listing,
            [NavBar.EState.ObstacleView] = new() { ShowNavBar = false, IsViewPushedByCaller = true },
            [NavBar.EState.WelcomeBack] = new() { ShowNavBar = false, IsViewPushedByCaller = true },
            [NavBar.EState.DialogueEncounter] = new() { ShowNavBar = false, IsViewPushedByCaller = true },
            [NavBar.EState.SpecialEvent] = SpecialEvents.State,
        };

    /// <summary>The tab that a state belongs to, which the bar marks while it is on show; the map's for the screens over it.</summary>
    public static NavBar.EState TabOf(NavBar.EState state) =>
        state switch
        {
            NavBar.EState.Base
            or NavBar.EState.BuildingSelection
            or NavBar.EState.BuildingPlacement
            or NavBar.EState.BuildingDetails
            or NavBar.EState.BuildingMovement
            or NavBar.EState.CaretakerDetails => NavBar.EState.Base,
            NavBar.EState.Monsters
            or NavBar.EState.SquadEdit
            or NavBar.EState.Profile
            or NavBar.EState.Collection
            or NavBar.EState.MonsterPowerup
            or NavBar.EState.LevelUp => NavBar.EState.Monsters,
            NavBar.EState.Store or NavBar.EState.Quests => state,
            _ => NavBar.EState.Explore,
        };
}
