namespace Stompa.Engine.Preferences;

/// <summary>The type of a stored preference value, as kept in the store file.</summary>
internal enum PreferenceKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
