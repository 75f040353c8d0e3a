using Stompa.Engine.Core;

namespace Tessel.Utility;

/// <summary>
/// The live scene component that offers <typeparamref name="T"/>, found on first use and kept while it lives, so that
/// a service such as the sound-effect player is whichever one the scene holds and goes with its world.
/// </summary>
internal sealed class LiveComponent<T> where T : class
{
    private T? found;

    /// <summary>The component, or null while the loaded scenes have none.</summary>
    public T? Find()
    {
        if (found is EngineObject alive && EngineObject.IsAlive(alive)) return found;
        found = GameObject.FindObjectOfType<T>();
        return found;
    }
}
