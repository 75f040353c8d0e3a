namespace Game.Manager;

/// <summary>
/// The rating prompt's decision. Until the prompt itself is built, the player is never asked to rate the game.
/// </summary>
public static class ScoringDialog
{
    public static bool NeedDisplay() => false;
}
