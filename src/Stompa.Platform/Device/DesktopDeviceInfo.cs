/*
 * Answers device questions from kernel files, the .NET runtime and values its creator may set. The
 * file-based answers are read on first use and cached by Lazy, so later changes to those files go
 * unseen. Missing or unreadable files lead to fallbacks instead of exceptions: the machine name
 * for the model, the architecture and 0 MHz for the processor.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Stompa.Platform.Device;

/// <summary>
/// This machine, read once: the product name and processor from the kernel's files where readable, the memory the
/// runtime sees, the local time zone. The renderer's facts come from the shell, which knows whether there is a window.
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    private const string ProductNameFile = "/sys/devices/virtual/dmi/id/product_name";
    private const string CpuInfoFile = "/proc/cpuinfo";

    private readonly Lazy<string> model = new(() => ReadFirstLine(ProductNameFile) ?? Environment.MachineName);
    private readonly Lazy<(string Name, int MHz)> processor = new(ReadProcessor);

    public string Model => model.Value;

    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;

    public string NetworkOperator => "";

    public string ProcessorDescription => processor.Value.Name;

    public int ProcessorCount { get; } = Environment.ProcessorCount;

    public int ProcessorFrequencyMHz => processor.Value.MHz;

    /// <summary>
    /// Whole mebibytes, rounded down and capped before the cast so a huge total cannot overflow
    /// int; 8,589,934,592 bytes gives 8192.
    /// </summary>
    public int SystemMemoryMB { get; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public TimeSpan StandardUtcOffset => TimeZoneInfo.Local.BaseUtcOffset;

    public float Dpi { get; init; } = 96f;

    public int RefreshRate { get; init; } = 60;

    public GraphicsInfo Graphics { get; init; } = GraphicsInfo.None;

    private static string? ReadFirstLine(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var line = File.ReadLines(path).FirstOrDefault()?.Trim();
            return string.IsNullOrEmpty(line) ? null : line;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static (string Name, int MHz) ReadProcessor()
    {
        // The architecture name, such as X64, stands unless a "model name" line replaces it.
        string name = RuntimeInformation.ProcessArchitecture.ToString();
        int mhz = 0;
        try
        {
            if (!File.Exists(CpuInfoFile)) return (name, mhz);
            foreach (var line in File.ReadLines(CpuInfoFile))
            {
                // Without a colon IndexOf gives -1, so the slice starts at 0 and takes the whole
                // line, even an empty one.
                var value = line[(line.IndexOf(':') + 1)..].Trim();
                if (line.StartsWith("model name", StringComparison.Ordinal)) name = value;
                else if (line.StartsWith("cpu MHz", StringComparison.Ordinal) && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) mhz = (int)f;
                // A blank line ends the first processor's block, so later cores are not read. A
                // "cpu MHz" value of 2400.75 has become 2400 by then, as the cast drops the
                // fraction.
                if (line.Length == 0) break;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keeps whatever was parsed before the read failed.
            return (name, mhz);
        }
        return (name, mhz);
    }
}
