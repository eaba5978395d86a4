using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;
using static OstrelGames.Tavrin.Client.Monsters.MonsterDialogueConfig;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>The monster's entrance: it slides in over the scene of the world, says its first line and waits to be heard.</summary>
public sealed class MonsterInitiationSubview : Component
{
    private const float EntranceStartX = -400;
    private const float FadeSeconds = 0.25f;
    private const float SlideSeconds = 0.5f;
    private const float EntranceFocus = 0.1f;

    private NavigationBlocker navBlocker;

    // The scene's depth of field, drawn in while the monster enters; none when the scene's volume has none.
    private DepthOfField? dof;

    public required Image MonsterImage { get; init; }
    public required DialogueBox DialogueBox { get; init; }
    public required CanvasGroup CanvasGroup { get; init; }
    public required EncounterBackdrop Background { get; init; }

    public async Task Run(Monster monster)
    {
        navBlocker = new(this, "Monster initiation subview active");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker);
        CanvasGroup.SetVisibility(false);
        await Scheduler.WaitUntil(() => monster.Graphics is not null, DestructionToken);
        var graphics = monster.Graphics!;
        MonsterImage.Sprite = graphics.MainSprite;
        MonsterImage.RectTransform.AnchoredPosition = graphics.GetPositionForContext(
            MonsterDisplayContext.LargeMonster
        );
        MonsterImage.Transform.LocalScale = graphics.GetScaleVector3ForContext(MonsterDisplayContext.LargeMonster);
        var facingScale = graphics.FacingLeft ? -1 : 1;
        await SetupAsync();
        await DialogueBox.Run(monster, EDialogueLocation.InitialEncounter, FadeSeconds);
        await CreateEncounterEntranceEffect(monster, facingScale);
        CanvasGroup.SetInteractable(true);
        await DialogueBox.WaitForResult();
        VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);
    }

    public Task SetupAsync() => Background.ShowForActiveWorldAsync();

    /// <summary>Brings the world behind back into focus.</summary>
    public void ResetDOF()
    {
        if (dof is not null)
            dof.FocusDistance = 1;
    }

    /// <summary>
    /// 0.75 s: a fade while the world behind goes out of focus, then a slide in from the left. A monster drawn facing
    /// left is mirrored. It runs on real time, so that a game time left standing, as by a battle's pause, cannot stop
    /// the monster short of its place.
    /// </summary>
    public async Task CreateEncounterEntranceEffect(Monster monster, float facingScale)
    {
        var scale = monster.Graphics!.GetScaleVector3ForContext(MonsterDisplayContext.LargeMonster);
        MonsterImage.Transform.LocalScale = scale with { X = scale.X * facingScale };
        MonsterImage.Transform.LocalPosition = new Vector3(EntranceStartX, 0, 0);
        CanvasGroup.Alpha = 0;
        if (GlobalVolume.Volume?.Profile?.DepthOfField is { } focus)
        {
            dof = focus;
            await Task.WhenAll(
                Tween
                    .To(
                        () => focus.FocusDistance,
                        distance => focus.FocusDistance = distance,
                        EntranceFocus,
                        FadeSeconds
                    )
                    .SetUnscaled()
                    .AsTask(),
                CanvasGroup.TweenAlpha(1, FadeSeconds).SetUnscaled().AsTask()
            );
        }
        else
            await CanvasGroup.TweenAlpha(1, FadeSeconds).SetUnscaled();
        await MonsterImage.Transform.TweenLocalPositionX(0, SlideSeconds).SetEase(Ease.OutQuart).SetUnscaled();
    }

    protected override void HandleDestroyed()
    {
        VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);
        MonsterImage.Transform.KillTweens();
        CanvasGroup.KillTweens();
    }
}
