namespace OstrelGames.Tavrin.Client.Battle.Buffs;

/// <summary>The counts that all buffs of a kind share: stat bonuses, beams, bullet looks and the one shatter in force.</summary>
internal static class BuffCounters
{
    public static int AttackUp;
    public static int DefenseUp;
    public static int Beam;
    public static int ModifyBullet;
    public static int ElementalShatter;

    public static void Reset() => AttackUp = DefenseUp = Beam = ModifyBullet = ElementalShatter = 0;
}
