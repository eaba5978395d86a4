namespace OstrelGames.Tavrin.Client.Items;

/// <summary>
/// The name of an item or a currency as it reads beside a count of it: "+5 Berries", "+1 Berry". The name is the key
/// of the string tables, as for the item wrappers, and the count picks its word there; a name the tables do not know
/// reads as it stands, so one already looked up, or a currency's "Wood", is left as it is.
/// </summary>
public static class CountedName
{
    public static string Of(string name, long count) =>
        name.Length == 0 ? name : LocalizationHelper.GetLocalizedString(name, count);
}
