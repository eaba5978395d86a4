using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

public sealed partial class Explorer
{
    /// <summary>The task that opens the base's tab.</summary>
    private static readonly VanticDefinitionReference<QuestTaskDefinition> Firewood =
        "chapters/into-the-meadow/firewood-task";

    private static bool IsBaseOpen =>
        QuestLinesController
            .AllQuestLines.SelectMany(line => line.QuestContexts)
            .SelectMany(quest => quest.Tasks)
            .Any(task => task.Definition.Equals(Firewood.Definition) && task.IsCompleted);

    private static List<BaseTileInfoChip> Chips => Stage.FindAll<BaseTileInfoChip>();

    /// <summary>Once a day the player looks in on the base: collects what the buildings made, and builds what it can pay for.</summary>
    private void VisitTheBase()
    {
        if (!IsBaseOpen)
            return;
        Calm();
        TapTab(NavBar.EState.Base);
        SettleTheChips();
        CollectTheBuildings();
        for (var plots = 0; plots < 12 && Chips.FirstOrDefault(CanBuild) is { } plot; plots++)
            Build(plot);
        TapTab(NavBar.EState.Explore);
        Calm();
    }

    /// <summary>The base makes its chips anew when it opens and whenever a tile is replaced; the new ones take a moment to be tapped.</summary>
    private void SettleTheChips()
    {
        game.Until(() => Chips.Count >= 12, "the base's chips");
        game.Host.StepSeconds(1.5f);
    }

    /// <summary>
    /// Taps each building that holds stock once. A claim that finishes the chapter unlocks a plot, and the chips are
    /// made anew: the buildings not yet tapped are tapped on the new chips, once they have settled.
    /// </summary>
    private void CollectTheBuildings()
    {
        var tapped = new HashSet<TilePosition>();
        for (var round = 0; round < 2; round++)
        {
            var chips = Chips.Where(chip => HasMade(chip) && !tapped.Contains(chip.StructureObject!.Position)).ToList();
            foreach (var chip in chips)
            {
                if (chip.IsDestroyed || !chip.button.IsActiveAndEnabled)
                    continue;
                tapped.Add(chip.StructureObject!.Position);
                game.Host.Tap(chip.button.RectTransform.ScreenRect.Center);
                game.Host.StepSeconds(1);
            }
            if (!chips.Exists(chip => chip.IsDestroyed))
                return;
            SettleTheChips();
        }
    }

    /// <summary>An empty plot builds what it was laid out for at a tap on its hammer.</summary>
    private void Build(BaseTileInfoChip plot)
    {
        var at = plot.StructureObject!.Position;
        var was = plot.StructureObject.Context!.Definition;
        game.Host.Tap(plot.buildButton.RectTransform.ScreenRect.Center);
        game.Until(
            () =>
                Chips.Exists(chip =>
                    chip.StructureObject?.Position == at && chip.StructureObject.Context?.Definition != was
                ),
            "the new building"
        );
        Today.Built++;
        game.Host.StepSeconds(1.5f);
    }

    private static bool HasMade(BaseTileInfoChip chip) =>
        !chip.buildMenuGameObject.IsActiveInHierarchy
        && chip.StructureObject?.Context is { } building
        && building.ClaimableResources.Sum(amount => amount.Quantity) >= 1;

    private static bool CanBuild(BaseTileInfoChip chip) =>
        chip.buildMenuGameObject.IsActiveInHierarchy
        && chip.buildButton is { IsActiveAndEnabled: true, Interactable.Value: true };
}
