namespace FernHollow.Playthrough;

/// <summary>What the explorer did on one day, beside the walking.</summary>
public sealed class DayRecord(int day)
{
    public int Day => day;
    public int TilesOpened { get; set; }

    /// <summary>Rewards collected by hand: quests, the day's quests and lifetime tiers.</summary>
    public int Claimed { get; set; }
    public int MonstersMet { get; set; }
    public int Built { get; set; }

    /// <summary>A day worth walking for: tiles opened, and a reward, a monster or a building on the way.</summary>
    public bool HadSomethingToDo => TilesOpened > 0 && Claimed + MonstersMet + Built > 0;

    public override string ToString() =>
        $"day {Day}: {TilesOpened} tiles opened, {Claimed} rewards claimed, {MonstersMet} monsters met, {Built} built";
}
