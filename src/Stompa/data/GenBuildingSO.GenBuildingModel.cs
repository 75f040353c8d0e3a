namespace Game.SO;

public sealed partial class GenBuildingSO
{
    /// <summary>How the endless map fills its ground around a herd of one level.</summary>
    public sealed class GenBuildingModel
    {
        /// <summary>World units between generated small building groups.</summary>
        public float smallSpacing;

        /// <summary>World units between generated big building groups.</summary>
        public float bigSpacing;

        /// <summary>Small building-group templates to draw from.</summary>
        public List<BuildingGroupTemplate> smallBuildingGroups = new();

        /// <summary>Big building-group templates to draw from.</summary>
        public List<BuildingGroupTemplate> bigBuildingGroups = new();
    }
}
