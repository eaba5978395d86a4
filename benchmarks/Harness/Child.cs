using System.Diagnostics;

namespace FernHollow.Benchmarks;

/// <summary>A program started on a display, watched for a sign that it has got somewhere, and for its memory.</summary>
public sealed class Child : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>The unit of a process's times in its status: a hundredth of a second on every Linux of today.</summary>
    private const int ClockTicksPerSecond = 100;

    private readonly Display display;
    private readonly Process process;
    private readonly string? log;
    private StreamReader? logReader;
    private string? window;
    private readonly long started = Stopwatch.GetTimestamp();
    private readonly List<string> said = [];

    /// <param name="log">A file that the program logs to, read as it grows, beside its output.</param>
    public Child(Display display, string? log, string program, params string[] arguments)
    {
        (this.display, this.log) = (display, log);
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display.Name;
        process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        process.OutputDataReceived += (_, line) => Note(line.Data);
        process.ErrorDataReceived += (_, line) => Note(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    /// <summary>Waits for a sign, and answers how long after the start it came.</summary>
    public TimeSpan Until(Func<bool> sign, string what)
    {
        while (!sign())
        {
            if (process.HasExited || Stopwatch.GetElapsedTime(started) > Patience)
                throw new TimeoutException($"Waited in vain for {what}:\n{string.Join('\n', Said())}");
            Thread.Sleep(5);
        }
        return Stopwatch.GetElapsedTime(started);
    }

    /// <summary>Clicks a point of the window that has the title given, in the window's own units.</summary>
    public void Click(string title, int x, int y)
    {
        window ??= Xdotool("search", "--sync", "--onlyvisible", "--name", $"^{title}$").Trim();
        Xdotool("mousemove", "--window", window, $"{x}", $"{y}", "click", "1");
    }

    /// <summary>Clicks a point every so often until a sign comes.</summary>
    public void ClickUntil(string title, int x, int y, string sign)
    {
        for (var start = Stopwatch.GetTimestamp(); !HasSaid(sign); Thread.Sleep(700))
        {
            if (process.HasExited || Stopwatch.GetElapsedTime(start) > Patience)
                throw new TimeoutException($"Clicks at {x}, {y} never led to: {sign}");
            Click(title, x, y);
        }
    }

    /// <summary>Presses or releases a key, by its X name, in the window that has the title given.</summary>
    public void Key(string title, string key, bool down)
    {
        window ??= Xdotool("search", "--sync", "--onlyvisible", "--name", $"^{title}$").Trim();
        Xdotool(down ? "keydown" : "keyup", "--window", window, key);
    }

    public bool HasExited => process.HasExited;

    public bool HasSaid(string text) => Said().Any(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>The most resident memory that the process has had, from its status.</summary>
    public long PeakBytes() => StatusBytes("VmHWM:");

    private long StatusBytes(string field) =>
        File.ReadLines($"/proc/{process.Id}/status")
            .Where(line => line.StartsWith(field, StringComparison.Ordinal))
            .Select(line => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024)
            .Single();

    /// <summary>The resident memory of the process now, from its status.</summary>
    public long ResidentBytes() => StatusBytes("VmRSS:");

    /// <summary>Where the resident memory lies, by mapping: the heaps and anonymous memory, and each file mapped.</summary>
    public IEnumerable<(string Name, long Bytes)> Holders()
    {
        var holders = new Dictionary<string, long>();
        var name = "";
        foreach (var line in File.ReadLines($"/proc/{process.Id}/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 5 && fields[0].Contains('-', StringComparison.Ordinal))
                name =
                    fields.Length >= 6
                        ? Path.GetFileName(fields[5]) is { Length: > 0 } file
                            ? file
                            : fields[5]
                        : "anonymous";
            else if (fields is ["Rss:", var kilobytes, ..])
                holders[name] = holders.GetValueOrDefault(name) + long.Parse(kilobytes) * 1024;
        }
        return holders.Select(holder => (holder.Key, holder.Value)).OrderByDescending(holder => holder.Value);
    }

    /// <summary>The processor time that the process has used, on all its threads, from its status.</summary>
    public TimeSpan CpuTime()
    {
        // The fields after the name, which may hold spaces; user and system time are the 14th and 15th of the line.
        var stat = File.ReadAllText($"/proc/{process.Id}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return TimeSpan.FromSeconds((long.Parse(fields[11]) + long.Parse(fields[12])) / (double)ClockTicksPerSecond);
    }

    /// <summary>Asks the program to end, as the system does when it shuts down, and waits until it has.</summary>
    public void Quit()
    {
        using (var signal = Process.Start("kill", ["-TERM", $"{process.Id}"]))
            signal.WaitForExit();
        if (!process.WaitForExit(Patience))
            throw new TimeoutException("The program did not end when asked.");
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        process.Dispose();
        logReader?.Dispose();
    }

    private string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display.Name;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }

    private void Note(string? line)
    {
        if (line is null)
            return;
        lock (said)
            said.Add(line);
    }

    private string[] Said()
    {
        ReadLog();
        lock (said)
            return [.. said];
    }

    private void ReadLog()
    {
        if (logReader is null && log is not null && File.Exists(log))
            logReader = new(
                new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)
            );
        while (logReader?.ReadLine() is { } line)
            Note(line);
    }
}
