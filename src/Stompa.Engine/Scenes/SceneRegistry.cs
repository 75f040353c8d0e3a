namespace Stompa.Engine.Scenes;

/// <summary>The scene builders by name; a scene is built by running its builder with the new scene active.</summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, Action<Scene>> builders = new();

    /// <summary>Registers or replaces the builder of a scene.</summary>
    public static void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public static bool Contains(string name) => builders.ContainsKey(name);

    internal static void Build(string name, Scene scene) => builders[name](scene);
}
