using System.Numerics;

namespace Game.SO;

/// <summary>One building as authored in a ground cell or a building group, relative to its container.</summary>
public sealed class BuildingPlacement
{
    /// <summary>Object name of the building template in <see cref="CityBuildingSO"/>.</summary>
    public string name = "";

    /// <summary>Local position.</summary>
    public Vector3 position;

    /// <summary>Local rotation.</summary>
    public Quaternion rotation = Quaternion.Identity;

    /// <summary>Local scale.</summary>
    public Vector3 scale = Vector3.One;

    internal void Validate(IReadOnlySet<string> buildingNames, string file, string entry)
    {
        SOCheck.That(buildingNames.Contains(name), file, entry, $"names the unknown building '{name}'");
        SOCheck.That(scale.X > 0f && scale.Y > 0f && scale.Z > 0f, file, entry, "must have a positive scale");
    }
}
