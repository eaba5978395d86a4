namespace OstrelGames.Tavrin.Client.Battle.Buffs;

/// <summary>
/// The counts that all buffs of a kind share in one battle: stat bonuses, beams, bullet looks and the one shatter in
/// force.
/// </summary>
internal sealed class BuffCounters
{
    public int AttackUp;
    public int DefenseUp;
    public int Beam;
    public int ModifyBullet;
    public int ElementalShatter;

    public void Reset() => AttackUp = DefenseUp = Beam = ModifyBullet = ElementalShatter = 0;
}
