namespace Game.PlayRoom;

public partial class Building
{
    /// <summary>The kind of a building: decides its collapse sound and whether it pays coins.</summary>
    public enum BuildingType
    {
        Stone = 0,
        Grass = 1,
        Tree = 2,
        Coin = 3,
    }
}
