/*
 * Pins the exact text of storage keys, which is the prefix, the owner constant and the value
 * joined with nothing in between. A changed constant would look for data under another name and
 * miss what was stored before.
 */
using Game.Helper;
using Xunit;

namespace Stompa.Tests.core;

public sealed class StorageKeyNamingTests
{
    [Theory]
    [InlineData(GameHelper.StoragePathKey.GAME_CENTER, "SAVEK", "PB.SH.GC.SAVEK")]
    [InlineData(GameHelper.StoragePathKey.AD_HELPER, "TIMAC", "PB.SH.ADH.TIMAC")]
    [InlineData(GameHelper.StoragePathKey.SCORE_MANAGER, "RTK", "PB.SH.SM.RTK")]
    [InlineData(GameHelper.StoragePathKey.AB_MANAGER, "LC", "PB.SH.AM.LC")]
    [InlineData(GameHelper.StoragePathKey.SETTING_MANAGER, "VK", "PB.SH.SETM.VK")]
    [InlineData(GameHelper.StoragePathKey.SPLASH_MANAGER, "AFLT", "PB.SH.SPM.AFLT")]
    [InlineData(GameHelper.StoragePathKey.CULTIVATE_MANAGER, "SC", "PB.SH.CM.SC")]
    [InlineData(GameHelper.StoragePathKey.PROMPT_MANAGER, "LAID", "PB.SH.PM.LAID")]
    [InlineData(GameHelper.StoragePathKey.GAME_OVER_DIALOG, "DC", "PB.SH.GOD.DC")]
    [InlineData(GameHelper.StoragePathKey.STAGE_MANAGER, "SAVEK", "PB.SH.STGM.SAVEK")]
    public void Keys_are_prefix_owner_and_value_abbreviation(string owner, string value, string expected)
    {
        // For "PB.SH.GC.SAVEK" the prefix and owner must supply "PB.SH.GC.", dots included. The
        // owner part also keeps the two SAVEK values apart.
        Assert.Equal(expected, GameHelper.STORAGE_KEY_PREFIX + owner + value);
    }
}
