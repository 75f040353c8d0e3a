using Game.Manager;
using Stompa.Engine.Core;

namespace Tessel.Utility;

/// <summary>
/// The round controller as one component sees it: looked up in the scene on first use and kept while it lives, so
/// that a component searches once rather than on every call.
/// </summary>
internal sealed class ControllerLookup
{
    private GameCenter? center;

    /// <summary>The live controller; throws when the game scene holds none.</summary>
    public GameCenter Center => EngineObject.IsAlive(center) ? center! : center = GameCenter.Instance;
}
