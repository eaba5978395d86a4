/*
 * Turns the command line into one run of the game and an exit code; the action that calls
 * DesktopHost.Run is reached only through Invoke, after a parse without errors.
 */
using System.CommandLine;
using FernHollow.Desktop;
using FernHollow.Engine.Hosting;
using FernHollow.Scenes.App;

// Comes first because the threshold governs only blocks allocated after it is set.
NativeHeap.ReturnLargeBlocks();

var data = new Option<string>("--data")
{
    Description = "The folder for saves, settings and logs.",
    HelpName = "DIR",
    DefaultValueFactory = _ =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.ApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "FernHollow"
        ),
};
var server = new Option<string>("--server")
{
    Description = $"A game server to keep the saves on too. Its access token is read from {GameServer.TokenVariable}.",
    HelpName = "URI",
};
var command = new RootCommand("Fern Hollow, a walking game.") { data, server };
command.SetAction(options =>
{
    try
    {
        return DesktopHost.Run(
            options.GetRequiredValue(data),
            options.GetValue(server) is { } address ? GameServer.At(address) : null
        );
    }
    catch (StartupException refusal)
    {
        // The window is opened before the log, so a start without a display can be told only here.
        Console.Error.WriteLine(refusal.Message);
        return 1;
    }
});

var parsed = command.Parse(args);
// Only the first mistake is told, and its exit code 2 stays apart from the 1 of a refused start.
if (parsed.Errors is not [var mistake, ..])
    return parsed.Invoke();
Console.Error.WriteLine($"{mistake.Message} Try --help.");
return 2;
