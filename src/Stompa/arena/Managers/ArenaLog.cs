using Game.Helper;

namespace Game.Manager;

/// <summary>The one message every arena facade logs when its scene component has not attached.</summary>
internal static class ArenaLog
{
    public const string NotAttached = "错误";

    /// <summary>True when <paramref name="component"/> is present; otherwise logs the missing-component error.</summary>
    public static bool Attached(object? component)
    {
        if (component is not null) return true;
        LogHelper.LogError(NotAttached);
        return false;
    }
}
