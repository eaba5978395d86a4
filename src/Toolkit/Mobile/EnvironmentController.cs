/*
 * Fixes the environment to production, so that IsDev and IsStaging are false, and passes its name
 * to the phone's app services.
 */
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;

namespace OstrelGames.Tools;

/// <summary>Names the environment that this build talks to.</summary>
public static class EnvironmentController
{
    public const string ENV_DEV = "ENV_DEV";
    public const string ENV_STAGING = "ENV_STAGING";
    public const string ENV_PROD = "ENV_PROD";
    public const string APP_ICON_RESOURCE_PATH_DEV = "BuildIcons_DontMove/AppIcon_Dev";
    public const string APP_ICON_RESOURCE_PATH_STAGING = APP_ICON_RESOURCE_PATH_PROD;
    public const string APP_ICON_RESOURCE_PATH_PROD = "BuildIcons_DontMove/AppIcon_Prod";

    /// <summary>Spelt as the online services know them.</summary>
    public enum EEnvironmentType
    {
        /// <summary>
        /// InitEnvironment sends the member's name as text, so renaming one changes what the
        /// services receive.
        /// </summary>
        dev,
        staging,
        production,
    }

    public static EEnvironmentType EnvironmentType => EEnvironmentType.production;
    public static bool IsDev => EnvironmentType == EEnvironmentType.dev;
    public static bool IsStaging => EnvironmentType == EEnvironmentType.staging;
    public static bool IsProd => EnvironmentType == EEnvironmentType.production;

    /// <summary>
    /// Starts the call without waiting for it, so it may still be running when this returns.
    /// </summary>
    public static void InitEnvironment() =>
        Device.AppServices.InitializeEnvironmentAsync(EnvironmentType.ToString()).Forget();
}
