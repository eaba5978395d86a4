/*
 * Shows where a monster is and takes the player there. Setup clears the card and looks in a fixed
 * order: the squad, the world tiles, then the structures of the player's base, hiding the card
 * when none of them has the monster. What it finds is remembered in isInSquad, worldTileForGoTo or
 * baseTileForGoTo, at most one of which is set after a Setup. OnGoToMonster reads these fields to
 * choose the navigation state and the camera target, so it depends on the latest Setup.
 */
using System.Globalization;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Profile;

/// <summary>Where a monster is at work, with a button that goes there.</summary>
public sealed class DetailsSection : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(DetailsSection));

    private MonsterProfileView? view;
    private bool isInSquad;
    private ISingleplayerWorldTileContext? worldTileForGoTo;
    private IPlayerBaseTileContext? baseTileForGoTo;

    public required Label LocationDescriptionText { get; init; }
    public required Label CurrentLocationNameText { get; init; }
    public required Image CurrentLocationImage { get; init; }
    public required SceneObject GoToButton { get; init; }
    public required SceneObject LocationLabel { get; init; }

    /// <summary>The time the obstacle the monster works at has left.</summary>
    public WorldTileClockIndicator? ClockIndicator { get; init; }
    public StringVariableDefinitionVanticReference? ObstacleNameVarRef { get; init; }
    public required string AssignedToString { get; init; }
    public required string InSquadString { get; init; }
    public Sprite? ObstacleIcon { get; init; }
    public Sprite? BaseIcon { get; init; }

    /// <summary>The description shows whenever it has something to say; a monster that is nowhere has no card.</summary>
    public void Setup(Monster monster, MonsterProfileView view)
    {
        (this.view, isInSquad, worldTileForGoTo, baseTileForGoTo) = (view, false, null, null);
        // An earlier monster that was nowhere may have left the whole card hidden, so it is shown
        // again before the search. The parts below start hidden, and each branch turns on those it
        // needs.
        SceneObject.SetActive(true);
        LocationLabel.SetActive(false);
        LocationDescriptionText.SceneObject.SetActive(false);
        GoToButton.SetActive(false);
        ClockIndicator?.SceneObject.SetActive(false);
        // The page is set up again for the next monster: none of the last one's place may stay.
        ShowPlace("", null);
        // The squad is checked first, so a squad member gets this text even if a tile or structure
        // also refers to it. A missing squad counts as not being in it.
        if (SquadController.Squad?.AllSquadMembers.Contains(monster) is true)
        {
            isInSquad = true;
            LocationLabel.SetActive(true);
            Describe(InSquadString);
            return;
        }
        var world = VanticEventHandler.WorldContext;
        // Without a world there is no tile to match, and the search goes on to the base just as
        // when no tile has the monster stationed.
        if (world?.AllWorldTileContexts.FirstOrDefault(tile => tile.StationedItem == monster.Context) is not { } tile)
        {
            ShowStructure(monster);
            return;
        }
        worldTileForGoTo = tile;
        ClockIndicator?.SceneObject.SetActive(true);
        ClockIndicator?.SetWorldTileContext(tile);
        GoToButton.SetActive(true);
        LocationLabel.SetActive(true);
        Describe(AssignedToString);
        ShowPlace(ObstacleName(tile), ObstacleIcon);
    }

    public void OnGoToMonster()
    {
        // When Setup found no place, none of the branches applies and the call does nothing.
        if (isInSquad)
        {
            NavBar.SetState(NavBar.EState.Monsters).Forget();
            view?.OnFinished();
        }
        else if (worldTileForGoTo is { } tile)
        {
            NavBar.SetState(NavBar.EState.Explore).Forget();
            // Without a map or a camera the pan is skipped, but the navigation still changes and
            // the view still finishes.
            if (Map is { } map)
                CameraRoot.Instance?.PanAndZoomBehaviour.PanTo(map.TileToWorldPos(tile.Position).XY(), 1);
            view?.OnFinished();
            NavBar.SetState(NavBar.EState.Explore).Forget();
        }
        else if (baseTileForGoTo is { } structure)
        {
            NavBar.SetState(NavBar.EState.Base).Forget();
            // The pattern needs at least one spawned tilemap and takes the first as the ground
            // that turns the structure's cell into a world position. With a null or empty list the
            // base still opens, without a pan.
            if (PlayerBaseController.BasePlayerWorld.Value?.SpawnedTilemaps is [var ground, ..])
                CameraRoot.Instance?.PanAndZoomBehaviour.PanTo(
                    ground.CellCenterToWorld(new(structure.Position.X, structure.Position.Y)),
                    1
                );
            view?.OnFinished();
        }
    }

    private void ShowStructure(Monster monster)
    {
        if (
            PlayerBaseController.PlayerBase?.AllTiles.FirstOrDefault(tile => tile.MainItem == monster.Context)
            is not { } structure
        )
        {
            // Neither in the squad nor at work: a bare card under the skill would only be blank paper.
            SceneObject.SetActive(false);
            return;
        }
        // Setup has cleared the other two targets, so from here the button leads to this
        // structure.
        baseTileForGoTo = structure;
        GoToButton.SetActive(true);
        LocationLabel.SetActive(true);
        Describe(AssignedToString);
        ShowPlace(LocalizationHelper.GetLocalizedString(structure.DisplayName), BaseIcon);
    }

    /// <summary>The image shows only with a place, so that it leaves no gap before the words of one that has none.</summary>
    private void ShowPlace(string name, Sprite? icon)
    {
        (CurrentLocationNameText.Text, CurrentLocationImage.Sprite) = (name, icon);
        // Depends on the icon alone: a place whose optional sprite is not set still shows its
        // name, without an image.
        CurrentLocationImage.SceneObject.SetActive(icon is not null);
    }

    private static VanticWorldDisplayBehavior? Map => VanticEventHandler.WorldDisplayBehavior;

    private void Describe(string text)
    {
        // The text goes through localization, so callers pass the configured string and not a
        // finished sentence. Setup hides this label, and it stays hidden unless a branch comes
        // here.
        LocationDescriptionText.Text = LocalizationHelper.GetLocalizedString(text);
        LocationDescriptionText.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Reads a key from the tile's variable and localizes it. When localization gives an empty
    /// text, the key itself is shown in title case, so "old stump" becomes "Old Stump".
    /// </summary>
    private string ObstacleName(ISingleplayerWorldTileContext tile)
    {
        try
        {
            var key = ObstacleNameVarRef?.Definition is { } variable ? tile.GetValue(variable) ?? "" : "";
            var name = LocalizationHelper.GetLocalizedString(key);
            return name != "" ? name : CultureInfo.CurrentCulture.TextInfo.ToTitleCase(key);
        }
        catch (Exception error)
        {
            // A failed lookup costs only the name: Setup goes on with a general wording, and the
            // button and clock it has already shown stay usable.
            Log.Error($"Error getting obstacle name: {error.Message}");
            return "an obstacle";
        }
    }
}
