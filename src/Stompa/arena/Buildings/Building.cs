using Stompa.Engine.Core;

namespace Game.PlayRoom;

/// <summary>One building: solid against smaller creatures, collapsing under creatures of its level or above.</summary>
public partial class Building : Behaviour
{
    public BuildingType buildingType;
    public int level;
    public BuildingGroup? group;
    public bool isActive = true;

    /// <summary>Creatures inside the trigger volume.</summary>
    public int dinoCount;
}
