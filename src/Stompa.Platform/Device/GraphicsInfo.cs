namespace Stompa.Platform.Device;

/// <summary>The graphics device and what it can do, as the renderer reports it.</summary>
public sealed record GraphicsInfo
{
    /// <summary>What a run without a window reports.</summary>
    public static GraphicsInfo None { get; } = new() { DeviceType = "Null" };

    /// <summary>The OpenGL 3.3 core profile the window asks for.</summary>
    public static GraphicsInfo OpenGl33 { get; } = new()
    {
        DeviceName = "OpenGL",
        DeviceType = "OpenGLCore",
        DeviceVersion = "OpenGL 3.3",
        ShaderLevel = 45,
        MaxTextureSize = 8192,
        Supports3DTextures = true,
        SupportsInstancing = true,
    };

    public string DeviceName { get; init; } = "";
    public string DeviceType { get; init; } = "";
    public string DeviceVersion { get; init; } = "";
    public int MemoryMB { get; init; }
    public bool MultiThreaded { get; init; }
    public int ShaderLevel { get; init; }
    public int MaxTextureSize { get; init; }
    public bool Supports3DTextures { get; init; }
    public bool SupportsComputeShaders { get; init; }
    public bool SupportsInstancing { get; init; }
}
