namespace Game.SO;

public sealed partial class CountrySO
{
    /// <summary>A country of the rival list: its flag and its rivals' names.</summary>
    public sealed class Country
    {
        /// <summary>The flag shown beside each rival of the country.</summary>
        public FlagLook flag = new();

        /// <summary>The country's rival names.</summary>
        public NameListSO nameListSO = new();
    }
}
