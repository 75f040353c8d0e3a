/*
 * Fills a fixed set of buttons from an alert model and runs the matching action when one is
 * clicked. The caller runs Init and then Show; Init hides every button first, and Configure brings
 * back those it can wire. Dismissing destroys the instance, so the next alert starts from a
 * freshly built dialog.
 */
using Stompa.Engine.Application;
using Stompa.Engine.Mathematics;
using Stompa.Engine.UI;
using Game.PlayRoom;
using Tessel.Global;
using static Game.Manager.PromptManager;

namespace Tessel.UI;

/// <summary>A server-driven alert: its content and up to as many buttons as the template has.</summary>
public sealed class PromptDialog : BaseDialog
{
    public Label descirption = null!;
    public BaseButton[] buttons = Array.Empty<BaseButton>();
    public Color greenColor;
    public Color redColor;

    /// <summary>Shows the alert's content and wires one template button per button item; surplus items are ignored.</summary>
    public PromptDialog Init(AlertModel alertModel)
    {
        descirption.Text = alertModel.Content;
        foreach (var button in buttons) button.GameObject.SetActive(false);
        // With three template buttons, two items leave the third hidden, and five items use only
        // the first three.
        int count = Math.Min(alertModel.ButtonItems.Count, buttons.Length);
        for (int i = 0; i < count; i++) Configure(buttons[i], alertModel.ButtonItems[i]);
        return this;
    }

    public override void Show() => ShowWithScale();

    public override void Dismiss() => DismissWithDestroy();

    protected override void OnShow()
    {
    }

    protected override void OnDismiss()
    {
    }

    private void Configure(BaseButton target, ButtonItem item)
    {
        Action? click = item.CurrentButtonType switch
        {
            AlertButtonType.Normal => () =>
            {
                item.ClickAction?.Invoke();
                Dismiss();
            },
            AlertButtonType.OpenURL => () =>
            {
                // Opening a page does not dismiss the dialog, so the other buttons stay available;
                // an empty address does nothing.
                if (!string.IsNullOrEmpty(item.OpenUrlStr)) SettingPages.Open(item.OpenUrlStr);
            },
            AlertButtonType.CloseApp => AppLifecycle.RequestQuit,
            _ => null,
        };
        // A type without an action leaves its button hidden, though the item has still used up
        // that slot.
        if (click is null) return;
        var color = item.CurrentButtonType == AlertButtonType.OpenURL ? greenColor : redColor;
        target.buttonImage.Color = color;
        // Edge and shadow are the fill colour moved 30% towards black, with alpha forced to full.
        target.buttonImage.OutlineColor = target.buttonImage.ShadowColor = Color.Lerp(color, Color.Black, 0.3f).WithAlpha(1f);
        if (target.buttonText is not null) target.buttonText.Text = item.Name;
        target.button.OnClick.AddListener(click);
        target.GameObject.SetActive(true);
    }
}
