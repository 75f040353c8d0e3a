using Game;
using Game.Manager;
using Stompa.Engine.Preferences;
using Stompa.Tests.progression;
using Xunit;

namespace Stompa.Tests.reliability;

/// <summary>The save of the round controller is one unit: a failure part-way leaves the last whole save in place.</summary>
public sealed class InterruptedSaveTests : RoundFixture
{
    [Fact]
    public void A_save_that_fails_at_its_last_group_keeps_none_of_the_earlier_groups()
    {
        var center = CreateGameCenter();
        center.IsFactions1 = true;
        center.MaxLevel = 6;
        center.CultivateManager.IncreaseCoin(40);
        center.Save();
        var before = Prefs.GetString(GameCenter.SAVE_KEY);

        center.MaxLevel = 8;
        center.CultivateManager.IncreaseCoin(500);
        PlayerPrefs.Store = new FailingStore(Prefs, StageManager.SAVE_KEY);
        Assert.Throws<IOException>(center.Save);

        Assert.Equal(before, Prefs.GetString(GameCenter.SAVE_KEY));
        Assert.Equal(40, Prefs.GetInt(CultivateManager.Keys.SAVE_COIN));
    }
}
