namespace Game.PlayRoom;

/// <summary>What a touch between a roaming creature and a herd member does. The herd's level decides, not the member's.</summary>
public static class ContactRule
{
    public enum Outcome
    {
        Nothing,
        CreatureEaten,
        MemberEaten,
    }

    /// <summary>
    /// The outcome for a creature of <paramref name="creatureLevel"/> touching a herd of <paramref name="herdLevel"/>:
    /// equal levels favour the herd; a lasting touch only ever eats a member, and not while the herd is invincible;
    /// nothing happens within the grace after the creature arrived.
    /// </summary>
    public static Outcome Decide(int herdLevel, int creatureLevel, bool began, bool herdInvincible, float secondsSinceEnabled)
    {
        if (secondsSinceEnabled < DinoPresenter.ContactGrace) return Outcome.Nothing;
        if (herdLevel >= creatureLevel) return began ? Outcome.CreatureEaten : Outcome.Nothing;
        return began || !herdInvincible ? Outcome.MemberEaten : Outcome.Nothing;
    }
}
