using System.Text.RegularExpressions;

namespace FernHollow.Engine.Records;

/// <summary>Tells a class by its name in plain words, without the words that all of its family share.</summary>
public static partial class Names
{
    /// <summary>"a quest task" for <c>QuestTaskDefinitionAsset</c>; "a value" when nothing but family words is left.</summary>
    public static string InWords(Type type)
    {
        var bare = FamilyWords().Replace(type.Name.Split('`')[0], "");
        var words = string.Join(' ', Words().Matches(bare).Select(word => word.Value.ToLowerInvariant()));
        return words switch
        {
            "" => "a value",
            [var first, ..] when "aeiou".Contains(first) => $"an {words}",
            _ => $"a {words}",
        };
    }

    [GeneratedRegex(
        "^I(?=[A-Z])|Vantic|Base|Dynamic|Asset|Builder|Definition|Behaviou?r|Inline|Concrete|Box(ed)?|Tavrin"
    )]
    private static partial Regex FamilyWords();

    [GeneratedRegex("[A-Z]+(?![a-z])|[A-Z]?[a-z0-9]+")]
    private static partial Regex Words();
}
