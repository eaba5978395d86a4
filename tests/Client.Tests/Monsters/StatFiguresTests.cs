/*
 * Pins a squad's total to the sum of its members' rounded figures: 8.6, 8.6 and 9.6 show as 9, 9
 * and 10, so 28, although their plain sum of 26.8 rounds to 27.
 */
using OstrelGames.Tavrin.Client.Monsters;

namespace FernHollow.Client.Tests.Monsters;

public sealed class StatFiguresTests
{
    [Theory]
    [InlineData(new[] { 8.6f, 8.6f, 9.6f }, 28)]
    [InlineData(new[] { 10.5f, 10.5f }, 22)]
    [InlineData(new[] { 7.4f }, 7)]
    [InlineData(new float[0], 0)]
    public void A_squad_figure_is_the_sum_of_the_figures_its_members_show(float[] members, int total)
    {
        Assert.Equal(total, StatFigures.Total(members));
        Assert.Equal(total, members.Sum(member => int.Parse(StatFigures.Text(member))));
    }
}
