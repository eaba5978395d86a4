using FernHollow.Engine.Objects;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Reading;

namespace FernHollow.Scenes.App;

/// <summary>The daily login controller, pointed at the daily gift's event, and set up for each player that logs in.</summary>
public static class DailyLoginObjects
{
    public static SceneObject Build()
    {
        var controller = new DailyLoginController
        {
            DailyLoginEventRef = new(DefinitionLibrary.IdOf<GameEventDefinition>("daily-login/login")),
            StreakVarRef = References.Whole("daily-login/streak"),
            StartTimeVarRef = References.Moment("daily-login/last-day"),
        };
        return new("Daily Login")
        {
            controller,
            new DailyLoginSetup { Controller = controller },
        };
    }
}
