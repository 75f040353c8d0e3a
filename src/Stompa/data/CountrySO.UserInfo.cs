namespace Game.SO;

public sealed partial class CountrySO
{
    /// <summary>A rival of the result list.</summary>
    public sealed class UserInfo
    {
        public UserInfo(string name, Country country)
        {
            this.name = name;
            this.country = country;
        }

        /// <summary>Shown name.</summary>
        public readonly string name;

        /// <summary>The rival's country, for the flag.</summary>
        public readonly Country country;
    }
}
