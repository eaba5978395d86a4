using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Phone;
using FernHollow.SimulatedPhone.Services;
using FernHollow.SimulatedPhone.Shell;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace FernHollow.SimulatedPhone.Tests;

/// <summary>A phone on an engine without a window, with a data folder of its own and a clock that follows the frames.</summary>
public abstract class PhoneTest : IDisposable, IDesktop
{
    private readonly FakeTimeProvider realClock = new(new(2026, 3, 4, 13, 0, 0, 250, TimeSpan.Zero));

    protected PhoneTest()
    {
        realClock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Test", TimeSpan.FromHours(2), "Test", "Test"));
        Start();
    }

    protected string Folder { get; } = Directory.CreateTempSubdirectory("phone-").FullName;
    protected OffscreenHost Host { get; private set; }
    protected DesktopPhone Phone { get; private set; }
    protected bool IsPlayerLoaded { get; set; } = true;
    protected List<string> OpenedLinks { get; } = [];

    /// <summary>Whether the desktop has a program for the links it is handed.</summary>
    protected bool OpensLinks { get; set; } = true;

    public void Dispose()
    {
        var errors = LogHistory.Errors;
        Host.Dispose();
        Directory.Delete(Folder, recursive: true);
        Assert.Empty(errors);
    }

    bool IDesktop.TryOpen(Uri address)
    {
        OpenedLinks.Add(address.AbsoluteUri);
        return OpensLinks;
    }

    void IDesktop.CopyToClipboard(string text) => throw new NotSupportedException();

    protected void Restart(Action? meanwhile = null)
    {
        Host.Dispose();
        meanwhile?.Invoke();
        realClock.Advance(TimeSpan.FromSeconds(2));
        Start();
    }

    /// <summary>Time that passes within a frame, as work takes it.</summary>
    protected void Pass(TimeSpan time) => realClock.Advance(time);

    protected void AllowEverything()
    {
        foreach (
            var name in (string[])
                [PermissionNames.ActivityRecognition, PermissionNames.PostNotifications, Permissions.ReadSteps]
        )
            Phone.Permissions.Set(name, granted: true);
    }

    protected void Tap(string control)
    {
        var point = Phone.Shell.Find(control) ?? throw new InvalidOperationException($"There is no {control} to tap.");
        Assert.True(Phone.Shell.Press(point));
        Phone.Shell.Release(point);
        Host.Step(2);
    }

    protected void Settle()
    {
        Host.Step();
        Host.StepUntil(() => Phone.Walker.IsSettled);
    }

    /// <summary>Saves what is on show beside the tests, for a person to look at.</summary>
    protected void Photograph(string name) =>
        Phone.Shell.SavePicture(Path.Combine(AppContext.BaseDirectory, "pictures", $"{name}.png"));

    /// <summary>Saves the phone's strip alone: with no game running in these tests, the screen above it is empty.</summary>
    protected void PhotographStrip(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "pictures", $"{name}.png");
        Phone.Shell.SavePicture(path);
        using var whole = SKBitmap.Decode(path);
        using var strip = new SKBitmap(whole.Width, (int)(PhoneShell.Height - Screen.DefaultHeight));
        Assert.True(whole.ExtractSubset(strip, SKRectI.Create(0, Screen.DefaultHeight, strip.Width, strip.Height)));
        using var png = strip.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    [MemberNotNull(nameof(Host), nameof(Phone))]
    private void Start()
    {
        Phone = new(Folder, realClock, this) { IsPlayerLoaded = () => IsPlayerLoaded };
        Host = new(Folder, Phone.Clock, realClock.Advance);
        LogHistory.Clear();
        Phone.SwitchOn();
    }
}
