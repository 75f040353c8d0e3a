using System.ComponentModel;

namespace Tessel.Ads;

/// <summary>The rewarded placements; each description is the "refer" text of the ad logs.</summary>
public enum ManualADPlacementType
{
    [Description("Debug")] Debug = 0,
    [Description("reborn")] Reborn = 1,
    [Description("unlock_skin")] UnlockSkin = 2,
    [Description("more_coin")] MoreCoin = 3,
    [Description("ability_up")] UnlockAbility = 4,
    [Description("skin_progress")] AddProgressForSkin = 5,
    [Description("init_dinolevel")] InitDinoLevel = 6,
    [Description("skin_boost")] SkinBoost = 7,
    [Description("restore_level")] RestoreLevel = 8,
    [Description("skip_stage")] SkipStage = 9,
}
