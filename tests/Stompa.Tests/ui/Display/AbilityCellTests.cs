/*
 * Follows an ability cell in the lobby as it switches between a coin price and an advert. Each
 * test builds a real GameCenter and MainUI through BuildRound, clicks a cell or pays in coins,
 * then compares the cell's marks with the ability levels, toasts, adverts and sounds. The cell
 * shows either the price or the advert mark, depending on the coins held and on whether the
 * round's advert is used up.
 */
using Game.Manager;
using Game.PlayRoom;
using Tessel.Ads;
using Tessel.Global.Localization;
using Xunit;

namespace Stompa.Tests.ui.Display;

public sealed class AbilityCellTests : DisplayFixture
{
    [Fact]
    public void With_enough_coins_a_cell_buys_the_level_bursts_and_plays_the_upgrade_sound()
    {
        var (center, ui) = BuildRound();
        // 400 coins cover the first price of 150 and leave 250.
        center.CultivateManager.IncreaseCoin(400);
        center.Replay(GameCenter.GameType.Normal);
        Assert.Equal("150", ui.speedDataCell.costText.Text);
        Assert.True(ui.speedDataCell.normal.ActiveSelf);

        ui.speedDataCell.clickButton.Click();
        Assert.Equal(2, center.CultivateManager.AbilityLevelDict[CultivateManager.AbilityType.Movement]);
        Assert.Equal("Lv.2", ui.speedDataCell.levelText.Text);
        // 250 coins do not pay level 2's 300, so the cell offers the advert now; the other cells still take coins.
        Assert.True(ui.speedDataCell.ad.ActiveSelf);
        Assert.Equal("250", ui.coinText.Text);
        Assert.True(ui.speedDataCell.particle!.IsPlaying);
        // The order matters: the click sounds first, and the upgrade sound follows once the level
        // is bought.
        Assert.Equal(new[] { Game.Helper.GameHelper.ClickSound, MainUI.AbilityUpgradeSound }, Sounds.Names);
        Assert.True(ui.invincibleTimeDataCell.normal.ActiveSelf);
    }

    [Fact]
    public void Short_of_coins_a_cell_shows_the_ad_mark_and_an_advert_pays_once_a_round()
    {
        var (center, ui) = BuildRound();
        Assert.True(ui.goldElevateDataCell.ad.ActiveSelf);
        Assert.False(ui.goldElevateDataCell.normal.ActiveSelf);

        Ads.Rewards = true;
        ui.goldElevateDataCell.clickButton.Click();
        Assert.Equal(new[] { ManualADPlacementType.UnlockAbility }, Ads.Requested);
        Assert.Equal("Lv.2", ui.goldElevateDataCell.levelText.Text);
        // The advert has been used for this round, so the cell shows its price again although the
        // coins are still missing.
        Assert.True(ui.goldElevateDataCell.normal.ActiveSelf);

        // This click can only try to pay in coins. It ends in a toast, with the level unchanged
        // and no second advert requested.
        ui.goldElevateDataCell.clickButton.Click();
        Assert.Equal(new[] { I18N.Text(CultivateManager.CoinNotEnoughTextKey) }, Toasts.Toasts);
        Assert.Equal("Lv.2", ui.goldElevateDataCell.levelText.Text);
        Assert.Single(Ads.Requested);
    }

    [Fact]
    public void Coins_paid_while_the_lobby_shows_turn_the_advert_mark_into_the_price()
    {
        // The multiplied result reward is paid after the dialog has prepared the next round's lobby.
        var (center, ui) = BuildRound();
        Assert.True(ui.speedDataCell.ad.ActiveSelf);

        // Exactly the price is enough. No Replay follows, so the cell must redraw from the change
        // in coins alone.
        center.CultivateManager.IncreaseCoin(150);

        Assert.False(ui.speedDataCell.ad.ActiveSelf);
        Assert.True(ui.speedDataCell.normal.ActiveSelf);
        Assert.Equal("150", ui.speedDataCell.costText.Text);
    }

    [Fact]
    public void An_advert_closed_without_reward_changes_nothing()
    {
        var (center, ui) = BuildRound();
        // The advert is requested but pays nothing, so the level and the advert mark stay as they
        // were.
        Ads.Rewards = false;
        ui.invincibleTimeDataCell.clickButton.Click();
        Assert.Equal("Lv.1", ui.invincibleTimeDataCell.levelText.Text);
        Assert.True(ui.invincibleTimeDataCell.ad.ActiveSelf);
        // The list is not expected to be empty, since the click makes a sound of its own.
        Assert.DoesNotContain(MainUI.AbilityUpgradeSound, Sounds.Names);
    }
}
