/*
 * Decides how the result leaderboard fills a row, or hides it.
 */
namespace Game.PlayRoom;

public enum RankRowKind
{
    Hidden = 0,
    OldSelf = 1,
    NewSelf = 2,
    Rival = 3,
}
