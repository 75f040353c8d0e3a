using Game.PlayRoom;
using Stompa.Engine.Core;
using Stompa.Engine.UI;
using Tessel.UI;

namespace Game.Autoplay;

/// <summary>
/// Presses the buttons of the dialog on screen as a player with a fixed habit would: watch the ad a dialog offers
/// once; revive when it costs nothing, otherwise give up; take the plain reward; continue or close everything else.
/// </summary>
public static class DialogPresser
{
    /// <summary>Presses one button of a showing dialog; false while none is ready to be pressed (still animating in, counting down).</summary>
    public static bool PressOne(AdOffers offers)
    {
        foreach (var dialog in GameObject.FindObjectsOfType<BaseDialog>().Where(d => d.IsShowing))
        {
            if (offers.DialogOffer(dialog) is { } offer)
            {
                offers.TookDialogOffer(dialog, offer);
                offer.Click();
                return true;
            }
            if (ChooseButton(dialog) is { } button && Ready(button))
            {
                button.Click();
                return true;
            }
        }
        return false;
    }

    private static Button? ChooseButton(BaseDialog dialog) => dialog switch
    {
        GameOverDialog revive when !revive.adIcon.ActiveSelf => revive.rebornButton,
        _ => dialog.closeButton,
    };

    // A button counts once it is shown at full size and takes presses, as it would under a player's finger.
    private static bool Ready(Button button) =>
        button.IsInteractable() && button.Transform.LossyScale.X > 0.5f;
}
