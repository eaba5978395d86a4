/*
 * Guards what callers outside the process may rely on: the numeric status codes, the codes that
 * exceptions carry, and the report for event chains that grow too deep.
 */
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Tests.Exceptions;

public class ExceptionTests
{
    [Fact]
    public void TheStatusCodesAreThoseOfTheServer()
    {
        // Distinct is needed because GetValues repeats a number that several names share. Adding
        // or removing a code with a number of its own changes this count and must be done here as
        // well.
        Assert.Equal(743, Enum.GetValues<VanticStatusCode>().Distinct().Count());
        Assert.False(Enum.IsDefined((VanticStatusCode)1079));

        IVanticStatusCodeException[] failures =
        [
            new UserNotFoundException(),
            new InvalidSessionTicketException(),
            new SessionExpiredException(),
            new MatchAtMaxCapacityException(),
            new InsufficientItemQuantityException(null!, 2, 5),
        ];
        // The codes are compared as numbers, so renaming a member passes while renumbering it
        // fails.
        Assert.Equal([1001, 1100, 1328, 2044, 100005], failures.Select(failure => (int)failure.StatusCode));
        Assert.Equal(
            "Insufficient item quantity. Tried to consume 5, but item context only has 2 remaining.",
            failures[^1].Message
        );
    }

    [Fact]
    public void ARunawayChainListsItsEventsBeforeTheCode()
    {
        var top = new Link();
        // Each link is one deeper than its cause, so the chain runs from depth 0 to 26 and fills
        // 27 lines.
        while (top.Depth < 26)
            top = new Link(top);

        var lines = new FireEventStackTooDeepException(25, top).StackTrace.Split(Environment.NewLine);

        var name = typeof(Link).FullName;
        Assert.Equal([$"26. {name}", $" 25. {name}"], lines[..2]);
        // Index 26 is the root event at depth 0. The exception was never thrown, so the code stack
        // trace under the heading is empty.
        Assert.Equal([$"  0. {name}", new string('-', 17), "Code Stack Trace:", new string('-', 17), ""], lines[26..]);
    }

    private sealed class Link : VanticEvent
    {
        /// <summary>
        /// The cast picks the constructor that takes a context; a bare null would also fit the one
        /// that takes an event.
        /// </summary>
        public Link()
            : base((IVanticContext)null!) { }

        public Link(VanticEvent cause)
            : base(cause) { }
    }
}
