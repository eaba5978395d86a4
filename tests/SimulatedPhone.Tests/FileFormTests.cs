using System.Text.RegularExpressions;
using FernHollow.Phone;

namespace FernHollow.SimulatedPhone.Tests;

/// <summary>The phone's files, as an earlier build of the phone wrote them, read back and written in the same form.</summary>
public sealed partial class FileFormTests : PhoneTest
{
    [Fact]
    public void AMemoryOfAnEarlierBuildReadsBackTheSameAndIsWrittenAlike()
    {
        var file = Path.Combine(Folder, "phone", "memory.json");
        var earlier = Earlier("memory.json");
        Restart(() => File.WriteAllText(file, earlier));
        Host.StepSeconds(2);

        Assert.True(Device.Permissions.IsGranted(PermissionNames.ActivityRecognition));
        Assert.Equal("7e2de254fd004b8f8e572474127aaf4f", Device.Analytics.UserId);
        // A memory is written anew once it is read, so that each value it held comes back in the file.
        Assert.Equal(WithoutEscapes(earlier), File.ReadAllText(file));
        Tap("Show notifications");
        Assert.Contains("👟 Stamina is Ready!", Phone.Shell.Texts);
    }

    [Fact]
    public void RemoteValuesAreTheirTextsAsWritten()
    {
        var file = Path.Combine(
            Directory.CreateDirectory(Path.Combine(Folder, "phone")).FullName,
            "remote-config.json"
        );
        File.WriteAllText(
            file,
            "{ \"s\": \"a\\u003Cb é\", \"i\": 30, \"d\": 1.50, \"e\": 1e3, \"big\": 123456789012345678901234567890,"
                + " \"t\": true, \"f\": false, \"n\": null,\r\n  \"o\": {\r\n    \"a\" : [1, 2]\r\n  },\n\"list\":[ 1,2 ] }"
        );
        var config = Device.RemoteConfig;
        Host.Finish(config.FetchAsync(TimeSpan.Zero));
        Host.Finish(config.ActivateAsync());

        Assert.Equal(
            new Dictionary<string, string>
            {
                ["s"] = "a<b é",
                ["i"] = "30",
                ["d"] = "1.50",
                ["e"] = "1e3",
                ["big"] = "123456789012345678901234567890",
                ["t"] = "True",
                ["f"] = "False",
                ["n"] = "",
                ["o"] = "{\r\n    \"a\" : [1, 2]\r\n  }",
                ["list"] = "[ 1,2 ]",
            },
            config.Values
        );
    }

    [Fact]
    public void AnalyticsAndCrashReportsAreLinesOfTheEarlierForm()
    {
        Device.Analytics.Initialize();
        Device.Analytics.SendCustomEvent("opened", "title");
        Device.Analytics.SendAdEvent(new("Rewarded", "Placeholder", "Main", "Store", 1.0));
        Device.Analytics.SendAttribution(new("ad-1", "Stamina", "Placeholder", "none", 30, 5, "store", 0.015, "USD"));
        Device.Crashes.Log("A message");
        Device.Crashes.SetCustomKey("level", "3");

        foreach (var name in (string[])["analytics.jsonl", "crash-reports.jsonl"])
            Assert.Equal(
                AnyTime().Replace(Earlier(name), "…"),
                AnyTime().Replace(File.ReadAllText(Path.Combine(Folder, "phone", name)), "…")
            );
    }

    [Theory]
    [InlineData("{ \"ads\": true, ")]
    [InlineData("{ \"ads\": true } { }")]
    [InlineData("[\"ads\"]")]
    [InlineData("")]
    public void ADamagedRemoteConfigIsSetAsideAndHoldsNoValues(string damaged)
    {
        var file = Path.Combine(
            Directory.CreateDirectory(Path.Combine(Folder, "phone")).FullName,
            "remote-config.json"
        );
        File.WriteAllText(file, damaged);
        var config = Device.RemoteConfig;
        Host.Finish(config.FetchAsync(TimeSpan.Zero));
        Host.Finish(config.ActivateAsync());

        Assert.Empty(config.Values);
        Assert.Equal(damaged, File.ReadAllText(file + ".damaged"));
    }

    private static string Earlier(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Files", name));

    /// <summary>
    /// The earlier form escaped every character outside ASCII and those that mean something in HTML; they are now
    /// written as themselves, and either form reads back the same.
    /// </summary>
    private static string WithoutEscapes(string text) =>
        text.Replace("\\uD83D\\uDC5F", "👟")
            .Replace("\\u003C", "<")
            .Replace("\\u003E", ">")
            .Replace("\\u0026", "&")
            .Replace("\\u0022", "\\\"");

    /// <summary>A time as the earlier form wrote it: ISO 8601, to the tick, with its offset.</summary>
    [GeneratedRegex(@"(?<=""time"":"")\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d(\.\d{1,7})?\+00:00(?="")")]
    private static partial Regex AnyTime();
}
