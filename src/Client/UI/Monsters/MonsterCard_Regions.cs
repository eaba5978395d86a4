using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;
using R3;

namespace OstrelGames.Tavrin.Client.UI.Monsters;

/// <summary>A monster a region holds: a tap names it for a while, and one the player never met stays grey and nameless.</summary>
public sealed class MonsterCard_Regions : MonsterCard_Detailed, IClickTarget
{
    private const string UNKNOWN_MONSTER_TEXT = "???";

    private static readonly ILog Log = LogManager.GetLogger(typeof(MonsterCard_Regions));

    private CancellationTokenSource? hideCts;
    private Canvas? raycaster;
    private bool unowned;
    private IDisposable? sub;

    public required Label TooltipText { get; init; }
    public required Image TooltipBackground { get; init; }

    /// <summary>Seconds of game time.</summary>
    public float TooltipDuration { get; init; } = 3;

    public ReactiveProperty<bool> TooltopShowing { get; } = new(false);

    /// <summary>The level adjustment is ignored: a region shows the monster as it is.</summary>
    public override async Task Setup(Monster monster, MonsterDisplayContext context, int fakeLevelAdjustment = 0)
    {
        await base.Setup(monster, context, 0);
        sub?.Dispose();
        sub = TooltopShowing.Subscribe(OnToggleTooltip);
        raycaster = GetRaycaster();
        if (IsMonsterUnownedAsync(monster))
        {
            ShowAsUnowned(monster);
            SetTooltipText(UNKNOWN_MONSTER_TEXT);
        }
        else
            SetTooltipText(monster.DisplayName);
    }

    public void ShowAsUnowned(Monster monster)
    {
        Log.Info($"Unowned monster {monster.DisplayName}");
        unowned = true;
        ToggleEnabled(false);
    }

    /// <summary>A monster never met stays grey, whatever look its region gives its cards.</summary>
    public override void ToggleEnabled(bool isEnabled) => base.ToggleEnabled(isEnabled && !unowned);

    /// <summary>The canvas that casts presses against this card: its own, or the first one in the scene.</summary>
    public Canvas? GetRaycaster() => SceneObject.GetInParents<Canvas>() ?? Stage.Find<Canvas>();

    public void SetTooltipText(string text) => TooltipText.Text = text;

    /// <summary>Showing restarts the timer; hiding stops it.</summary>
    public void ToggleTooltip(bool enabled)
    {
        hideCts?.Cancel();
        hideCts?.Dispose();
        hideCts = null;
        TooltopShowing.Value = enabled;
        if (!enabled)
            return;
        hideCts = new();
        AutoHide(hideCts.Token).Forget();
    }

    public void HideTooltip() => ToggleTooltip(false);

    public void HandleClick(PointerEvent pointer) => ToggleTooltip(!TooltopShowing.Value);

    void IClickTarget.HandlePointerClick(PointerEvent pointer) => HandleClick(pointer);

    private async Task AutoHide(CancellationToken token)
    {
        if (!await Scheduler.Delay(TooltipDuration, token).WasCancelled())
            HideTooltip();
    }

    /// <summary>A press anywhere but on this card closes its tooltip.</summary>
    protected override void HandleFrame()
    {
        if (!Input.PointerWentDown || raycaster is null)
            return;
        var hits = ListPool<SceneObject>.Get();
        raycaster.Raycast(Input.PointerPosition, hits);
        var onCard = hits.Exists(hit => hit.IsWithin(SceneObject));
        ListPool<SceneObject>.Release(hits);
        if (!onCard && TooltopShowing.Value)
            HideTooltip();
    }

    protected override void HandleDestroyed()
    {
        sub?.Dispose();
        hideCts?.Cancel();
        hideCts?.Dispose();
    }

    private void OnToggleTooltip(bool enabled) => TooltipBackground.SceneObject.SetActive(enabled);

    /// <summary>Owned means that the player has met the monster's species; a region shows previews, never the player's own.</summary>
    private static bool IsMonsterUnownedAsync(Monster monster) =>
        !MonsterController.TryGetSpeciesTag(monster.Definition, out var species)
        || !MonsterController.SeenMonsters.ContainsKey(species);
}
