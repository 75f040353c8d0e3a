namespace Stompa.Engine.Input;

/// <summary>The keys the engine and the game react to.</summary>
public enum Key
{
    Escape,
    Space,
    Enter,
    F11,
    F12,
    Back,
}
