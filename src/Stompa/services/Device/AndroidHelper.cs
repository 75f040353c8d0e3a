using Stompa.Platform;

/// <summary>
/// The device bridge the backend client and telemetry call: preferred languages, network operator, processor and the
/// request signature, each forwarded to the platform layer and cached for the run where the answer cannot change.
/// </summary>
public static class AndroidHelper
{
    private static string langStr = "";
    private static string ac = "";
    private static string cpuinfo = "";

    public static string GetSystemLanguage()
    {
        if (langStr.Length == 0) langStr = PlatformServices.Current.Languages.GetSystemPreferedLanguages() ?? "";
        return langStr;
    }

    public static string GetNetworkOperatorName()
    {
        if (ac.Length == 0) ac = PlatformServices.Current.Device.NetworkOperator ?? "";
        return ac;
    }

    public static string GetCPUInfo()
    {
        if (cpuinfo.Length == 0)
        {
            var description = PlatformServices.Current.Device.ProcessorDescription;
            cpuinfo = string.IsNullOrEmpty(description) ? "Null" : description;
        }
        return cpuinfo;
    }

    public static string prtStr(uint s, string u, int l, long t, long st) => PlatformServices.Current.Signature.Sign(s, u, l, t, st) ?? "";

    /// <summary>Forgets the cached answers; for a fresh run in tests.</summary>
    internal static void ResetCaches()
    {
        langStr = "";
        ac = "";
        cpuinfo = "";
    }
}
