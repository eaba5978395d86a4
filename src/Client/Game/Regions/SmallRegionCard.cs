/*
 * Draws one region's card and keeps it in step with the picker's selection. Setup stores the view
 * and definition, then SetupAsync looks the region up, fills in the card and subscribes to the
 * view's SelectedRegion. A tap only writes to that property; the change comes back through the
 * subscription, so the old and new cards both redraw their border and size.
 */
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>One region in the picker's row. A tap selects it.</summary>
public sealed class SmallRegionCard : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(SmallRegionCard));

    private RegionsView? view;
    /// <summary>
    /// Set at once by Setup, so a tap can select the region before its lookups are done.
    /// </summary>
    private TiledWorldDefinition? def;
    /// <summary>
    /// Supplies the name, progress and picture, while the lock state is read from live. Both are
    /// null until SetupAsync has looked them up.
    /// </summary>
    private ISingleplayerWorldContext? context;
    private ISingleplayerWorldContext? live;
    /// <summary>
    /// At most one subscription is held: a repeated setup replaces it and destruction ends it.
    /// </summary>
    private IDisposable? selectedSub;

    public required ButtonExtended Button { get; init; }
    public required Label RegionNameText { get; init; }
    public required Image RegionBackgroundImage { get; init; }
    public required Image RegionBorderImage { get; init; }
    public required SceneObject RegionLockedImage { get; init; }
    public required SceneObject RegionCompleteImage { get; init; }
    public SceneObject? RegionDirtyImage { get; init; }

    /// <summary>Colours the border.</summary>
    public required FigmaColorPreset BorderImagePreset { get; init; }
    public required FigmaSwatch UnselectedSwatch { get; init; }
    public required FigmaSwatch SelectedSwatch { get; init; }
    public required FigmaSwatch LockedSwatch { get; init; }
    public float LocalScaleNormal { get; init; } = 1;
    public float LocalScaleSelected { get; init; } = 1.1f;

    /// <summary>How a locked region's picture is drawn.</summary>
    public Effect LockedShader { get; init; } = Effect.Grey;

    private TiledWorldDefinition? Region => context?.Definition;

    public void Setup(RegionsView regionsView, TiledWorldDefinition regionDef)
    {
        (view, def) = (regionsView, regionDef);
        SetupAsync(regionDef).Forget();
    }

    /// <summary>
    /// Does nothing before Setup or when the region is already selected.
    /// </summary>
    public void OnClick()
    {
        if (view is null || def is null || def.Equals(view.SelectedRegion.Value))
            return;
        Log.Info($"OnClick: regionDef={def.Name}");
        view.SelectedRegion.Value = def;
    }

    protected override void HandleCreated() => Button.OnClick.Add(OnClick);

    protected override void HandleDestroyed() => selectedSub?.Dispose();

    /// <summary>
    /// Needs view to be set first, which Setup does before calling it.
    /// </summary>
    public async Task SetupAsync(TiledWorldDefinition regionDef)
    {
        context = await WorldRegionController.LookupReadOnlyRegionAsync(regionDef);
        live = await WorldRegionController.LookupRegionAsync(regionDef);
        if (context is null || live is null || IsDestroyed)
        {
            Log.Error($"Failed to lookup region {regionDef.Name}");
            return;
        }
        // The mark needs at least 0.9999: 1999 of 2000 task points is 0.9995 and leaves it hidden.
        // A region without a chapter has progress 0.
        RegionCompleteImage.SetActive(
            WorldRegionController.GetRegionProgress(context) >= WorldRegionController.CompleteProgress
        );
        RegionNameText.Text = context.DisplayName;
        LoadSpriteAsync(context.SmallVisualReference).Forget();
        RegionLockedImage.SetActive(live.Locked);
        RegionBackgroundImage.Effect = live.Locked ? LockedShader : null;
        // Dropping the old subscription keeps a second setup from handling each selection twice.
        // Subscribing comes last because the handler needs both lookups, and it receives the
        // current selection at once, so the card starts out with the right border.
        selectedSub?.Dispose();
        selectedSub = view!.SelectedRegion.Subscribe(SelectedRegionHandler);
    }

    public async Task LoadSpriteAsync(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Error("Path is null or empty");
            return;
        }
        // Looks the picture up before loading it, so an unknown path is logged and the present
        // picture stays.
        if (Catalogue.Find<Sprite>(path) is null)
            Log.Error($"Failed to load sprite: {path}");
        else
            RegionBackgroundImage.Sprite = await Catalogue.LoadAsync<Sprite>(path);
    }

    /// <summary>
    /// A null selection leaves the card as it was.
    /// </summary>
    public void SelectedRegionHandler(TiledWorldDefinition? selectedRegionDef)
    {
        if (context is null || live is null || Region is null || selectedRegionDef is null)
            return;
        var isSelected = selectedRegionDef.Equals(Region);
        Transform.LocalScale = new(isSelected ? LocalScaleSelected : LocalScaleNormal);
        // Locked wins over selected: a locked card that is selected grows to LocalScaleSelected
        // but keeps the locked border.
        BorderImagePreset.UpdateGraphic(
            live!.Locked ? LockedSwatch
            : isSelected ? SelectedSwatch
            : UnselectedSwatch
        );
    }
}
