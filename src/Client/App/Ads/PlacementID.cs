namespace OstrelGames.Tavrin.Client.Ads;

/// <summary>The places in the game where an ad is offered.</summary>
public enum PlacementID
{
    None = -1,
    OutOfStamina,
    BattleRetry,
    ChaseRetry,
    StoreReroll,
    DoubleDailyLoginBonus,
    StoreFreeGems,
    DailyQuestsReroll,
    BattleBoost,
}

/// <summary>The names that the ad service, analytics and the definitions' alternate ids know a placement by.</summary>
public static class PlacementIDExtensions
{
    public static string? GetString(this PlacementID placement) =>
        placement switch
        {
            PlacementID.None => "None",
            PlacementID.OutOfStamina => "Out_Of_Stamina",
            PlacementID.BattleRetry => "Battle_Retry",
            PlacementID.ChaseRetry => "Chase_Retry",
            PlacementID.StoreReroll => "Store_Reroll",
            PlacementID.DoubleDailyLoginBonus => "Double_Daily_Login_Bonus",
            PlacementID.StoreFreeGems => "Store_Free_Gems",
            PlacementID.DailyQuestsReroll => "Daily_Quests_Reroll",
            PlacementID.BattleBoost => "Battle_Boost",
            _ => null,
        };
}
