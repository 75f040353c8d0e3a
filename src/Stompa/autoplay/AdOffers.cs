using Game.Manager;
using Game.PlayRoom;
using Stompa.Engine.Core;
using Stompa.Engine.UI;
using Tessel.Ads;
using Tessel.UI;

namespace Game.Autoplay;

/// <summary>
/// The ad offers the bot takes, as a player who likes a bonus: each offer is pressed once while it stays on screen,
/// and in the lobby one offer per visit, taking the lobby's offers in turn from one visit to the next.
/// </summary>
public sealed class AdOffers
{
    private readonly HashSet<Button> pressed = new();
    private bool lobbyOfferTaken;
    private int lobbyVisits;

    /// <summary>Raised with the placement of every offer the bot presses.</summary>
    public event Action<ManualADPlacementType>? Pressed;

    /// <summary>Forgets the offers that have left the screen, so that they are taken again when they come back.</summary>
    public void ForgetHidden() => pressed.RemoveWhere(b => !EngineObject.IsAlive(b) || !b.GameObject.ActiveInHierarchy);

    /// <summary>The dialog's ad button, if it offers one the bot has not pressed yet.</summary>
    public Button? DialogOffer(BaseDialog dialog) => dialog switch
    {
        GameOverDialog revive when revive.adIcon.ActiveSelf => Untaken(revive.rebornButton),
        ResultDialog result => Untaken(result.adButton),
        StageFailDialog fail => Untaken(fail.skipBtn),
        _ => null,
    };

    /// <summary>Notes that the bot pressed <paramref name="button"/>, an offer of <paramref name="dialog"/>.</summary>
    public void TookDialogOffer(BaseDialog dialog, Button button)
    {
        pressed.Add(button);
        Pressed?.Invoke(dialog switch
        {
            GameOverDialog => ManualADPlacementType.Reborn,
            ResultDialog => ManualADPlacementType.MoreCoin,
            _ => ManualADPlacementType.SkipStage,
        });
    }

    /// <summary>True while the lobby shows an offer the bot will take in this visit.</summary>
    public bool HasLobbyOffer(MainUI lobby, GameCenter center) =>
        !lobbyOfferTaken && LobbyOffers(lobby, center).Any(o => Untaken(o.Button) is not null);

    /// <summary>Before a round: presses one of the lobby's offers, the next in turn; true when it pressed one.</summary>
    public bool TakeLobbyOffer(MainUI lobby, GameCenter center)
    {
        if (lobbyOfferTaken) return false;
        var offers = LobbyOffers(lobby, center).Where(o => Untaken(o.Button) is not null).ToList();
        if (offers.Count == 0) return false;
        lobbyOfferTaken = true;
        var (button, placement) = offers[lobbyVisits++ % offers.Count];
        Take(button, placement);
        return true;
    }

    /// <summary>During a round: takes the offer to restore the round's best level; true when it pressed it.</summary>
    public bool TakeRoundOffer(MainUI lobby)
    {
        lobbyOfferTaken = false;
        if (Untaken(lobby.restoreLevelButton) is not { } restore) return false;
        Take(restore, ManualADPlacementType.RestoreLevel);
        return true;
    }

    private void Take(Button button, ManualADPlacementType placement)
    {
        pressed.Add(button);
        Pressed?.Invoke(placement);
        button.Click();
    }

    private static IEnumerable<(Button Button, ManualADPlacementType Placement)> LobbyOffers(MainUI lobby, GameCenter center)
    {
        yield return (lobby.beginningLevelButton, ManualADPlacementType.InitDinoLevel);
        yield return (lobby.skipLevelBtn, ManualADPlacementType.SkipStage);
        var cells = new[]
        {
            (lobby.speedDataCell, CultivateManager.AbilityType.Movement),
            (lobby.invincibleTimeDataCell, CultivateManager.AbilityType.Invincible),
            (lobby.goldElevateDataCell, CultivateManager.AbilityType.Coin),
        };
        foreach (var (cell, type) in cells)
            if (center.CultivateManager.IsUpgradeNeedAD(type)) yield return (cell.clickButton, ManualADPlacementType.UnlockAbility);
    }

    private Button? Untaken(Button button) =>
        !pressed.Contains(button) && button.GameObject.ActiveInHierarchy && button.IsInteractable() && button.Transform.LossyScale.X > 0.5f
            ? button
            : null;
}
