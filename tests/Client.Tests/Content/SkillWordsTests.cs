using System.Text.RegularExpressions;
using FernHollow.Engine.Assets;

namespace FernHollow.Client.Tests.Content;

/// <summary>What a skill's page says it does: a player reads a length of time only with its unit beside it.</summary>
public sealed partial class SkillWordsTests
{
    // "for eight." leaves the player asking eight of what; "for eight seconds" does not.
    [GeneratedRegex(
        @"\bfor (?:one|two|three|four|five|six|seven|eight|nine|ten|\d+)\s*(?:[.,;]|$)",
        RegexOptions.IgnoreCase
    )]
    private static partial Regex BareLength();

    [Fact]
    public void Every_length_that_a_skill_speaks_of_says_its_unit()
    {
        var species = ContentIndex.Files.Where(file => file.Key.StartsWith("definitions/species/")).ToList();
        Assert.NotEmpty(species);
        var bare = species
            .SelectMany(file => File.ReadLines(file.Path).Select(line => (file.Key, line)))
            .Where(entry => entry.line.TrimStart().StartsWith("skillDescription:") && BareLength().IsMatch(entry.line))
            .Select(entry => $"{entry.Key}: {entry.line.Trim()}");
        Assert.Empty(bare);
    }
}
