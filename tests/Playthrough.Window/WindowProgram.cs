using System.Diagnostics;
using System.Globalization;
using FernHollow.Benchmarks;
using SkiaSharp;

namespace FernHollow.Playthrough;

/// <summary>The shipped window program on a virtual display over a data folder, tapped from outside and read by its log.</summary>
public sealed class WindowProgram : IDisposable
{
    public const string Title = "Fern Hollow";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan ClickSpacing = TimeSpan.FromMilliseconds(700);

    private readonly Display display;
    private readonly Process process;
    private StreamReader? log;
    private readonly List<(DateTime At, string Text)> lines = [];
    private string? window;

    /// <summary>Starts the program. Its log is read from where it ends now, so that only this run's lines count.</summary>
    /// <param name="settings">Environment variables for the program, beside the display.</param>
    public WindowProgram(
        Display display,
        string program,
        string folder,
        IReadOnlyDictionary<string, string>? settings = null
    )
    {
        this.display = display;
        var logFile = Path.Join(folder, "game.log");
        var start = new ProcessStartInfo(program, ["--data", folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display.Name;
        foreach (var (name, value) in settings ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        var stream = File.Exists(logFile) ? Open(logFile) : null;
        stream?.Seek(0, SeekOrigin.End);
        process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, line) => Note(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        log = stream is null ? null : new(stream);
        LogFile = logFile;
    }

    private string LogFile { get; }

    /// <summary>This run's lines of the log so far, each with the time it was written.</summary>
    public IReadOnlyList<(DateTime At, string Text)> Lines
    {
        get
        {
            ReadLog();
            lock (lines)
                return [.. lines];
        }
    }

    public bool HasExited => process.HasExited;

    /// <summary>The files the program has mapped into its memory: its libraries and the content it reads so.</summary>
    public IEnumerable<string> MappedFiles =>
        File.ReadLines($"/proc/{process.Id}/maps")
            .Select(line => line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries))
            .Where(fields => fields.Length == 6 && fields[5].StartsWith('/'))
            .Select(fields => fields[5])
            .Distinct();

    /// <summary>A new player through the title and the install flow, onto the map with the step count going.</summary>
    public void PlayIn(string countingSteps)
    {
        ClickUntil(270, 775, "Started playing intro video");
        // Taps skip the film only while it runs: after it, the stamina meter stands where they land, and opens its
        // checklist over the install flow's windows.
        ClickUntil(40, 40, "Intro video finished playing");
        Until(() => HasSaid("Showing modal 'Motion'"), "the install flow's first window");
        ClickUntil(270, 607, "Modal 'Motion' completed");
        ClickUntil(392, 560, "Showing modal 'Health'");
        ClickUntil(270, 620, "Modal 'Health' completed");
        ClickUntil(392, 560, "Permission request completed. granted: True");
        ClickUntil(270, 655, "Install flow completed successfully");
        Until(() => HasSaid(countingSteps), "the step count");
    }

    public bool HasSaid(string text) => Lines.Any(line => line.Text.Contains(text, StringComparison.Ordinal));

    public void Until(Func<bool> sign, string what)
    {
        for (var start = Stopwatch.GetTimestamp(); !sign(); Thread.Sleep(20))
            if (process.HasExited || Stopwatch.GetElapsedTime(start) > Patience)
                throw new TimeoutException($"Waited in vain for {what}:\n{Tail()}");
    }

    /// <summary>
    /// Clicks a point every so often until the log says something. The log is read between the clicks too, so that the
    /// wait ends as soon as it says it.
    /// </summary>
    public void ClickUntil(int x, int y, string sign)
    {
        long? clicked = null;
        for (var start = Stopwatch.GetTimestamp(); !HasSaid(sign); Thread.Sleep(20))
        {
            if (process.HasExited || Stopwatch.GetElapsedTime(start) > Patience)
                throw new TimeoutException($"Clicks at {x}, {y} never led to: {sign}\n{Tail()}");
            if (clicked is { } last && Stopwatch.GetElapsedTime(last) < ClickSpacing)
                continue;
            Click(x, y);
            clicked = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>Clicks a point of the window, in the window's own units.</summary>
    public void Click(int x, int y) => Xdotool("mousemove", "--window", Window(), $"{x}", $"{y}", "click", "1");

    /// <summary>What the window shows now, as the display holds it, grabbed from outside the program.</summary>
    public SKBitmap Picture()
    {
        var start = new ProcessStartInfo("import", ["-window", Window(), "png:-"]) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display.Name;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException("import did not start.");
        using var png = new MemoryStream();
        tool.StandardOutput.BaseStream.CopyTo(png);
        tool.WaitForExit();
        png.Position = 0;
        return SKBitmap.Decode(png) ?? throw new InvalidOperationException("import gave no picture of the window.");
    }

    /// <summary>Presses or releases a key, by its X name.</summary>
    public void Key(string key, bool down) => Xdotool(down ? "keydown" : "keyup", "--window", Window(), key);

    /// <summary>Ends the program at once, as the system does to an app it must be rid of: nothing of it runs after.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();

        // The display outlives the program, and would hold the key down for the next one.
        Xdotool("keyup", "space");
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
        log?.Dispose();
    }

    /// <summary>The end of what the program said, for a failure's message.</summary>
    public string Tail() => string.Join('\n', Lines.TakeLast(40).Select(line => line.Text));

    private string Window() =>
        window ??= Xdotool("search", "--sync", "--onlyvisible", "--name", $"^{Title}$").Trim().Split('\n')[^1];

    private string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display.Name;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }

    private static FileStream Open(string file) =>
        new(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

    /// <summary>Reads on from where it was; a log that has grown too long is moved aside, and its new file read whole.</summary>
    private void ReadLog()
    {
        log ??= File.Exists(LogFile) ? new(Open(LogFile)) : null;
        while (log?.ReadLine() is { } line)
            Note(line);
        if (log is null || !File.Exists(LogFile) || new FileInfo(LogFile).Length >= log.BaseStream.Position)
            return;
        log.Dispose();
        log = new(Open(LogFile));
        while (log.ReadLine() is { } line)
            Note(line);
    }

    private void Note(string? line)
    {
        if (line is null)
            return;
        var at =
            line.Length > 23
            && DateTime.TryParseExact(
                line[..23],
                "yyyy-MM-dd HH:mm:ss.fff",
                CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeLocal,
                out var written
            )
                ? written
                : DateTime.Now;
        lock (lines)
            lines.Add((at, line));
    }
}
