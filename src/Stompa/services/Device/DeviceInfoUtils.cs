/*
 * Gathers screen, graphics and processor facts from the platform layer into boxed values under
 * fixed names. AppConfigManager passes each value through TextOf to make request parameters, then
 * lets its caller's extra parameters overwrite equal names. Nothing is stored here; only the
 * processor text comes from a cache, in AndroidHelper.
 */
using System.Globalization;
using Stompa.Engine.Display;
using Stompa.Platform;

namespace Tessel.Utility;

/// <summary>The device's hardware facts as one dictionary, for the app configuration request and the performance log.</summary>
public static class DeviceInfoUtils
{
    /// <summary>
    /// Gives the text "Null", not an empty one, when the platform has no processor description.
    /// </summary>
    public static string GetCPUName() => AndroidHelper.GetCPUInfo();

    /// <summary>
    /// Builds a new dictionary on each call, so a changed resolution or refresh rate shows up in
    /// the next one.
    /// </summary>
    public static Dictionary<string, object> GetDeviceInfoDict()
    {
        var device = PlatformServices.Current.Device;
        var graphics = device.Graphics;
        // The keys become request parameter names, so renaming one changes what the backend
        // receives. Values keep their own types until TextOf runs.
        return new Dictionary<string, object>
        {
            ["resolution"] = string.Format(CultureInfo.InvariantCulture, "{0} x {1} @ {2}Hz", Screen.Width, Screen.Height, device.RefreshRate),
            ["dpi"] = device.Dpi,
            ["device_model"] = device.Model,
            ["system_memory_size"] = device.SystemMemoryMB,
            ["graphics_device_name"] = graphics.DeviceName,
            ["graphics_device_type"] = graphics.DeviceType,
            ["graphics_device_version"] = graphics.DeviceVersion,
            ["graphics_memory_size"] = graphics.MemoryMB,
            ["graphics_multi_threaded"] = graphics.MultiThreaded,
            ["graphics_shaderLevel"] = graphics.ShaderLevel,
            ["max_texture_size"] = graphics.MaxTextureSize,
            ["supports_3d_textures"] = graphics.Supports3DTextures,
            ["supports_computeShaders"] = graphics.SupportsComputeShaders,
            ["supports_instancing"] = graphics.SupportsInstancing,
            ["processor_count"] = device.ProcessorCount,
            ["processor_frequency"] = device.ProcessorFrequencyMHz,
            ["processor_type"] = GetCPUName(),
        };
    }

    /// <summary>A value's text form as requests carry it: invariant numbers, booleans as "True"/"False", "" for null.</summary>
    public static string TextOf(object? value) => value switch
    {
        null => "",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
