namespace Stompa.Engine.Core;

/// <summary>Liveness helpers that read well at call sites.</summary>
public static class LivenessExtensions
{
    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool Alive(this EngineObject? obj) => EngineObject.IsAlive(obj);
}
