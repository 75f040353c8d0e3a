using Game.Manager;
using Stompa.Engine.Core;
using Stompa.Engine.UI;
using Tessel.Utility;

namespace Game.PlayRoom;

/// <summary>One ability upgrade button of the lobby: its level, and the coin price or the advert mark that pays for the next.</summary>
public sealed class OutGameDataCell : Behaviour
{
    private readonly ControllerLookup controller = new();

    private GameCenter Center => controller.Center;

    public Button clickButton = null!;
    public UpgradeBurst? particle;
    public Label levelText = null!;
    public Label costText = null!;
    public GameObject normal = null!;
    public GameObject ad = null!;

    public void RefreshView(CultivateManager.AbilityType type)
    {
        var cultivate = Center.CultivateManager;
        if (!cultivate.AbilityLevelDict.TryGetValue(type, out int level)) return;
        levelText.Text = "Lv." + level;
        bool needAd = cultivate.IsUpgradeNeedAD(type);
        ad.SetActive(needAd);
        normal.SetActive(!needAd);
        if (!needAd) costText.Text = cultivate.UpgradeCost(level).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
