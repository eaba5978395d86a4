using System.IO.Compression;
using System.Net;
using System.Text;
using FernHollow.Engine;
using FernHollow.Engine.Logs;
using FernHollow.Phone;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools;

namespace OstrelGames.Tavrin.Client.Logging;

/// <summary>Writes this run's log file, and mails it to support with those of earlier runs.</summary>
public sealed class LoggingController
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(LoggingController));

    /// <summary>A failing thread writes the log too.</summary>
    private static readonly Lock FileGate = new();

    public static string LogsPath => Path.Combine(Application.DataPath, "Logs");

    public static string PreviousLogsPathBase => Path.Combine(Application.DataPath, "Logs_prev_");

    public string DefaultFailedMessage { get; init; } = "Failed to retrieve device info.";

    public string ShareEmail
    {
        get => field ?? Device.Build["SupportEmail"] ?? "";
        init;
    }

    /// <summary>The ticket number follows it directly.</summary>
    public string ShareSubject { get; init; } = "Fern Hollow Debug Logs ";

    public string ShareText { get; init; } =
        "Please explain the problem you're experiencing below. Do not delete the attached file, as it is necessary for us to diagnose the issue. We may reply to this email if we have any further questions. Thank you for helping us improve Fern Hollow!";

    public static string EscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20");

    public static void WriteToLogFile(string? bugReport)
    {
        lock (FileGate)
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(LogsPath).FullName, "logs.log"), bugReport);
    }

    /// <summary>Copies a folder to become a subfolder of the destination.</summary>
    public static void CopyDirectory(string sourceDir, string destinationDir, bool recursive)
    {
        var source = new DirectoryInfo(sourceDir);
        if (!source.Exists)
            throw new DirectoryNotFoundException($"Source directory not found: {sourceDir}");
        var target = Directory.CreateDirectory(Path.Combine(destinationDir, source.Name)).FullName;
        foreach (var file in source.GetFiles())
            file.CopyTo(Path.Combine(target, file.Name));
        foreach (var folder in recursive ? source.GetDirectories() : [])
            CopyDirectory(folder.FullName, target, recursive);
    }

    /// <summary>The device's description and every line logged so far.</summary>
    public string GenerateBugReport() => $"{GenerateDeviceInfo()}\n\n{LogHistory.Text}";

    public string GenerateDeviceInfo(string? failedMessage = null)
    {
        var text = new StringBuilder().AppendLine("--- Device Information ---");
        try
        {
            text.AppendLine("Device ID: " + DeviceDigest.Value);
            text.AppendLine("OS: " + Device.Info.OperatingSystem);
            text.AppendLine("Model: " + Device.Info.Model);
            text.AppendLine("Version: " + Application.Version);
            text.AppendLine("App Version: " + Application.Version);
            text.AppendLine("Environment: " + EnvironmentController.EnvironmentType);
            text.AppendLine().AppendLine().AppendLine("-------------");
        }
        catch (Exception exception)
        {
            text.AppendLine(failedMessage ?? DefaultFailedMessage);
            text.AppendLine("Exception: " + exception.Message).AppendLine(exception.StackTrace);
        }
        return text.ToString();
    }

    public void ShareAllZipped(string? bugReport = null)
    {
        Log.Info("Sharing all logs and device info");
        WriteToLogFile(bugReport);
        var earlier = Enumerable
            .InfiniteSequence(1, 1)
            .Select(run => PreviousLogsPathBase + run)
            .TakeWhile(Directory.Exists);
        ZipAndShare([LogsPath, .. earlier], "logs");
    }

    public void ZipAndShare(IReadOnlyList<string> folders, string tempName)
    {
        var staging = Path.Combine(Device.Info.CachePath, tempName);
        var archive = staging + ".zip";
        File.Delete(archive);
        if (Directory.Exists(staging))
            Directory.Delete(staging, recursive: true);
        Directory.CreateDirectory(staging);
        Log.Info($"Compressing {folders.Count} folders into {archive}");
        lock (FileGate)
        {
            foreach (var folder in folders)
                CopyDirectory(folder, staging, recursive: true);
        }
        ZipFile.CreateFromDirectory(staging, archive);
        ShareLooseFiles([archive]);
    }

    public void ShareCurrent() => ShareLooseFiles([LogsPath]);

    public void SharePrevious() => ShareLooseFiles([PreviousLogsPathBase + 1]);

    public void ShareLooseFiles(IEnumerable<string> folders) =>
        SupportMailHelper.ComposeMessage(ShareEmail, ShareSubject, ShareText, folders);
}
