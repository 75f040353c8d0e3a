namespace Game.PlayRoom;

public partial class NormalMapPresenter
{
    /// <summary>The looks of the endless map, each with its own ground and building table.</summary>
    public enum SkinType
    {
        Forest = 0,
        Desert = 1,
    }
}
