using Stompa.Engine.Mathematics;
using Stompa.Engine.Preferences;
using Tessel.Ads;
using Tessel.Global;
using Tessel.Global.Localization;
using Tessel.Utility;

namespace Game.Manager;

/// <summary>The player's coins and the levels of the three abilities they buy, with the effects of those levels.</summary>
public sealed partial class CultivateManager
{
    public struct Keys
    {
        public const string SAVE_COIN = "PB.SH.CM.SC";
        public const string MOVE_LEVEL = "PB.SH.CM.ML";
        public const string INVINCIBLE_LEVEL = "PB.SH.CM.IL";
        public const string COIN_LEVEL = "PB.SH.CM.CL";
    }

    public const string CoinNotEnoughTextKey = "error_coin_not_enough";
    public const int RewardPerHighestLevel = 50;

    private static readonly AbilityType[] Abilities = [AbilityType.Movement, AbilityType.Invincible, AbilityType.Coin];

    private readonly GameCenter gameCenter;

    internal CultivateManager(GameCenter gameCenter) => this.gameCenter = gameCenter;

    /// <summary>Raised after every change of <see cref="Coin"/>.</summary>
    public event Action? OnCoinChanged;

    public int Coin { get; private set; }

    public Dictionary<AbilityType, int> AbilityLevelDict { get; } = Abilities.ToDictionary(a => a, _ => 1);

    /// <summary>Whether an advert already paid for an upgrade of the ability in this round.</summary>
    public Dictionary<AbilityType, bool> HaveShowedAd { get; } = Abilities.ToDictionary(a => a, _ => false);

    public float MovementSpeedRate => AbilityEffects.MovementSpeedRate(AbilityLevelDict[AbilityType.Movement]);

    public float InvincibleTime => AbilityEffects.InvincibleTime(AbilityLevelDict[AbilityType.Invincible]);

    public float CoinRewardGain => AbilityEffects.CoinRewardGain(AbilityLevelDict[AbilityType.Coin]);

    public void Load()
    {
        // A negative balance can only come from a damaged store.
        Coin = Math.Max(0, PlayerPrefs.GetInt(Keys.SAVE_COIN, 0));
        OnCoinChanged?.Invoke();
        foreach (var ability in Abilities)
        {
            // Levels start at 1; anything lower can only come from a damaged store and would make upgrades free or stuck.
            AbilityLevelDict[ability] = Math.Max(1, PlayerPrefs.GetInt(KeyOf(ability), 1));
        }
        ClearAdUpgrades();
    }

    public void Save()
    {
        PlayerPrefs.SetInt(Keys.SAVE_COIN, Coin);
        foreach (var ability in Abilities) PlayerPrefs.SetInt(KeyOf(ability), AbilityLevelDict[ability]);
    }

    public void OnReplay() => ClearAdUpgrades();

    public void IncreaseCoin(int count)
    {
        if (count < 0) return;
        Coin = Saturating.Add(Coin, count);
        OnCoinChanged?.Invoke();
    }

    /// <summary>Takes the coins when there are enough; otherwise shows the not-enough notice.</summary>
    public bool ConsumeCoin(int count)
    {
        if (count < 0) return false;
        if (Coin < count)
        {
            gameCenter.Dialogs.ShowWeakTip(I18N.Text(CoinNotEnoughTextKey));
            return false;
        }
        Coin -= count;
        OnCoinChanged?.Invoke();
        return true;
    }

    public int UpgradeCost(int level) => AbilityEffects.UpgradeCost(level);

    public bool IsUpgradeNeedAD(AbilityType type) =>
        Coin < UpgradeCost(AbilityLevelDict[type]) && !HaveShowedAd[type];

    /// <summary>Buys the next level with coins, or with a rewarded advert once a round when the coins do not suffice.</summary>
    public void TryUpgradeAbility(AbilityType type, Action? onSucceed)
    {
        if (IsUpgradeNeedAD(type))
        {
            ADHelper.TryShow(ManualADPlacementType.UnlockAbility, rewarded =>
            {
                if (!rewarded) return;
                HaveShowedAd[type] = true;
                Upgrade(type, onSucceed);
            });
            return;
        }
        if (ConsumeCoin(UpgradeCost(AbilityLevelDict[type]))) Upgrade(type, onSucceed);
    }

    /// <summary>The coins this Normal round earns; not added to <see cref="Coin"/>.</summary>
    public int RewardCoinCountForThisRound() =>
        RoundReward(gameCenter.PlayerManager.EatDinoCount, gameCenter.HighestLevelInThisRound);

    /// <summary>The gain times (sum of level × eaten count, plus 50 per highest level), rounded halves to even.</summary>
    internal int RoundReward(IReadOnlyDictionary<int, int> eatenByLevel, int highestLevel)
    {
        var eatenSum = eatenByLevel.Sum(pair => pair.Key * pair.Value);
        return Mathf.RoundToInt(CoinRewardGain * (eatenSum + RewardPerHighestLevel * highestLevel));
    }

    private void Upgrade(AbilityType type, Action? onSucceed)
    {
        AbilityLevelDict[type]++;
        gameCenter.PlayerManager.ShowAbilityEffect();
        onSucceed?.Invoke();
        Tracker.Send("game_progress", "ability", "level", null, new Dictionary<string, object>
        {
            ["ability1"] = AbilityLevelDict[AbilityType.Movement],
            ["ability2"] = AbilityLevelDict[AbilityType.Invincible],
            ["ability3"] = AbilityLevelDict[AbilityType.Coin],
        });
    }

    private void ClearAdUpgrades()
    {
        foreach (var ability in Abilities) HaveShowedAd[ability] = false;
    }

    private static string KeyOf(AbilityType ability) => ability switch
    {
        AbilityType.Movement => Keys.MOVE_LEVEL,
        AbilityType.Invincible => Keys.INVINCIBLE_LEVEL,
        _ => Keys.COIN_LEVEL,
    };
}
