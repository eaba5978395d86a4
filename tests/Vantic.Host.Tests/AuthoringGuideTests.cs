/*
 * Joins the yaml examples of the authoring guide into one content text and starts a game on it,
 * expecting exactly one quest line from them all together.
 */
using OstrelGames.Vantic.Host.Tests.Support;

namespace OstrelGames.Vantic.Host.Tests;

public sealed class AuthoringGuideTests
{
    [Fact]
    public void The_examples_of_the_authoring_guide_build()
    {
        var guide = File.ReadAllText(Path.Join(AppContext.BaseDirectory, "authoring.md"));
        var examples = guide.Split("```yaml")[1..].Select(block => block.Split("```")[0]);

        using var game = new Hosted(string.Concat(examples).Replace("@currency/", "@./"));

        Assert.Single(game.Player.QuestLines);
    }
}
