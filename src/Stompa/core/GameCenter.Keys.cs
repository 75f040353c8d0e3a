namespace Game.Manager;

public sealed partial class GameCenter
{
    public const string SAVE_KEY = "PB.SH.GC.SAVEK";

    /// <summary>Counters written the moment they change, as plain ints.</summary>
    public struct Keys
    {
        public const string TOTAL_START_TIMES = "PB.SH.GC.TOTALST";
        public const string TODAY_START_TIMES = "PB.SH.GC.TODAYST";
        public const string REBORN_TIMES = "PB.SH.GC.FTR";
        public const string GAME_START_COUNT = "PB.SH.GC.GSC";
    }
}
