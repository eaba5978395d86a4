using System.Globalization;
using FernHollow.Engine;
using log4net;

namespace OstrelGames.Tavrin.Client.Logging;

/// <summary>Keeps the logs of the last four runs: at each start every folder moves up by one.</summary>
public static class MigrateLogFiles
{
    private const int MIGRATED_LOG_COUNT = 4;

    private static readonly ILog Log = LogManager.GetLogger(typeof(MigrateLogFiles));

    /// <summary>Must come before this run writes its log.</summary>
    public static void MigratePreviousLogsToNewFolders()
    {
        try
        {
            if (!Directory.Exists(LoggingController.LogsPath))
                return;
            foreach (var folder in GetPrevFoldersDirectories().OrderByDescending(GetTrailingNumbers))
            {
                if (GetTrailingNumbers(folder) is < MIGRATED_LOG_COUNT and var number)
                    Directory.Move(folder, LoggingController.PreviousLogsPathBase + (number + 1));
                else
                    Directory.Delete(folder, recursive: true);
            }
            var first = Directory.CreateDirectory(LoggingController.PreviousLogsPathBase + 1).FullName;
            foreach (var file in Directory.GetFiles(LoggingController.LogsPath))
                File.Move(file, Path.Combine(first, Path.GetFileName(file)));
            Directory.Delete(LoggingController.LogsPath, recursive: true);
        }
        catch (Exception exception)
        {
            Log.Error("Failed to migrate logs to previous folder!", exception);
        }
    }

    public static string[] GetPrevFoldersDirectories() => Directory.GetDirectories(Application.DataPath, "Logs_prev_*");

    public static int GetTrailingNumbers(string value) =>
        int.Parse(value.AsSpan(value.AsSpan().LastIndexOfAnyExceptInRange('0', '9') + 1), CultureInfo.InvariantCulture);
}
