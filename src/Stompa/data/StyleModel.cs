using Game.SO;

namespace Game.PlayRoom;

/// <summary>One skin of the endless map: its ground and its building table.</summary>
public sealed class StyleModel
{
    /// <summary>Material of the ground plane.</summary>
    public MaterialLook groundMat = new();

    /// <summary>Building table of the skin.</summary>
    public GenBuildingSO genBuildingSO = new();

    internal void Validate(string file, string entry)
    {
        groundMat.Validate(file, entry + ".groundMat");
        genBuildingSO.Validate(file, entry + ".genBuildingSO.dict");
    }
}
