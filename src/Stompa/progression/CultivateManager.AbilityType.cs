namespace Game.Manager;

public sealed partial class CultivateManager
{
    /// <summary>The three abilities coins can buy levels of.</summary>
    public enum AbilityType
    {
        Movement = 0,
        Invincible = 1,
        Coin = 2,
    }
}
