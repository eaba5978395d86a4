/*
 * Shows the squad leader and the monster side by side and waits for the player to go on or turn
 * back. Setup clears the last answer, fills the panel and fades it in; WaitForResult then waits on
 * the shared result field until one of the two tap handlers, OnContinueToBattle or OnBack, sets
 * it. Setup has to come before WaitForResult, since an answer left from an earlier showing would
 * end the wait at once.
 */
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>The squad leader and the monster face to face before a battle, with their stats and how hard it will be.</summary>
public sealed class MonsterBattleSubview : ViewAwaitable
{
    public enum EResult
    {
        None = 0,
        Continue = 1,
        Cancel = 2,
    }

    private EResult result;

    public required CanvasGroup CanvasGroup { get; init; }
    public required DifficultyBadge DifficultyBadge { get; init; }
    public required Image SquadLeaderImage { get; init; }
    public required Image MonsterImage { get; init; }
    public required Label NameText { get; init; }
    public required SimpleStatCard PlayerStatCard { get; init; }
    public required SimpleStatCard MonsterStatCard { get; init; }
    public string BattleString { get; init; } = "Battle";

    public async Task Setup(Monster monster, Monster? squadLeader)
    {
        result = EResult.None;
        CanvasGroup.SetVisibility(false);
        NameText.Text = monster.DisplayName;
        SquadLeaderImage.Sprite = squadLeader?.Graphics?.MainSprite;
        MonsterImage.Sprite = monster.Graphics?.MainSprite;
        // The leader ends up facing right: art that faces left is mirrored, other art is kept. The
        // monster below gets the opposite test and so ends up facing left.
        if (squadLeader?.Graphics is { } leader)
            SquadLeaderImage.Transform.LocalScale = Facing(leader, mirrored: leader.FacingLeft);
        if (monster.Graphics is { } graphics)
            MonsterImage.Transform.LocalScale = Facing(graphics, mirrored: !graphics.FacingLeft);
        PlayerStatCard.Setup(monster, isSquadStatCard: true);
        MonsterStatCard.Setup(monster, isSquadStatCard: false);
        DifficultyBadge.SetDifficultyIndex(
            (int)EnemyBattleData.GetBattleDifficultyForLevel(monster.Level),
            suffix: BattleString
        );
        // Taps are enabled only once the half-second fade has ended.
        await CanvasGroup.TweenAlpha(1, 0.5f);
        CanvasGroup.SetInteractable(true);
    }

    public override async Task<bool> WaitForResult()
    {
        await Scheduler.WaitUntil(() => result != EResult.None);
        return result == EResult.Continue;
    }

    public void OnContinueToBattle() => result = EResult.Continue;

    public void OnBack() => result = EResult.Cancel;

    // The two face each other.
    private static System.Numerics.Vector3 Facing(MonsterGraphicsConfig graphics, bool mirrored)
    {
        // Mirroring negates X alone: a scale of (2, 2, 1) becomes (-2, 2, 1).
        var scale = graphics.GetScaleVector3ForContext(MonsterDisplayContext.Battle);
        return mirrored ? scale with { X = -scale.X } : scale;
    }
}
