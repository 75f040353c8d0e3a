namespace Tessel.Utility;

/// <summary>
/// Marks a scene-component singleton that only its scene may create: reading its instance while no scene holds one
/// is an error rather than a fresh, empty instance. The round controller is one, since creating it counts a game start
/// and loads the saves.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SceneOwnedAttribute : Attribute
{
}
