/*
 * Checks how PromptDialog turns an AlertModel into buttons and what each button type does when
 * clicked. Alert and Item build the model, Init fills the dialog from it, and the clicks go
 * straight to the button components. The effects are read from the dialog, from Links and from
 * AppLifecycle.
 */
using Game.PlayRoom;
using Stompa.Engine.Application;
using Tessel.UI;
using Xunit;
using static Game.Manager.PromptManager;

namespace Stompa.Tests.ui.Dialogs;

public sealed class PromptDialogTests : DialogTestState
{
    /// <summary>
    /// The base fixture registers only the probe and general templates, so this one has to be added
    /// before GetDialog is called.
    /// </summary>
    public PromptDialogTests() => PromptDialogTemplate.Register();

    private static AlertModel Alert(params ButtonItem[] items) => new() { AlertID = "a1", Title = "Hidden", Content = "Update ready", ButtonItems = items.ToList() };

    /// <summary>
    /// The button's name is its type's name, which is why the tests can expect captions such as
    /// "OpenURL".
    /// </summary>
    private static ButtonItem Item(AlertButtonType type, string url = "") => new() { CurrentButtonType = type, Name = type.ToString(), OpenUrlStr = url };

    [Fact]
    public void Shows_the_content_and_only_as_many_buttons_as_the_template_has()
    {
        // Four items meet a template with three buttons: the first three are shown in order and
        // the fourth is dropped without an error.
        var dialog = DialogManager.GetDialog<PromptDialog>().Init(Alert(
            Item(AlertButtonType.Normal), Item(AlertButtonType.OpenURL), Item(AlertButtonType.CloseApp), Item(AlertButtonType.Normal)));

        Assert.Equal("Update ready", dialog.descirption.Text);
        Assert.Equal(3, dialog.buttons.Length);
        Assert.All(dialog.buttons, b => Assert.True(b.GameObject.ActiveSelf));
        Assert.Equal(new[] { "Normal", "OpenURL", "CloseApp" }, dialog.buttons.Select(b => b.buttonText!.Text));
        Assert.Equal(dialog.greenColor, dialog.buttons[1].buttonImage.Color);
        Assert.Equal(dialog.redColor, dialog.buttons[0].buttonImage.Color);
    }

    [Fact]
    public void A_normal_button_runs_its_action_then_closes()
    {
        int clicks = 0;
        var item = Item(AlertButtonType.Normal);
        item.ClickAction = () => clicks++;
        var dialog = DialogManager.GetDialog<PromptDialog>().Init(Alert(item));
        dialog.Show();

        dialog.buttons[0].button.Click();

        Assert.Equal(1, clicks);
        Assert.False(dialog.IsShowing);
    }

    /// <summary>
    /// The web address opens once, while the empty string and the file address open nothing. In
    /// each case the dialog stays, unlike after a normal button.
    /// </summary>
    [Theory]
    [InlineData("https://stompa.example/update", 1)]
    [InlineData("", 0)]
    [InlineData("file:///etc/passwd", 0)]
    public void A_link_button_opens_only_web_links_and_leaves_the_dialog_open(string url, int opened)
    {
        var dialog = DialogManager.GetDialog<PromptDialog>().Init(Alert(Item(AlertButtonType.OpenURL, url)));
        dialog.Show();

        dialog.buttons[0].button.Click();

        Assert.Equal(opened, Links.Opened.Count);
        Assert.True(dialog.IsShowing);
    }

    [Fact]
    public void The_close_app_button_asks_the_host_to_quit_and_unknown_types_stay_hidden()
    {
        // The value 7 gets no visible button, and the third button is hidden because no item is
        // left for it.
        var dialog = DialogManager.GetDialog<PromptDialog>().Init(Alert(Item(AlertButtonType.CloseApp), Item((AlertButtonType)7)));
        dialog.Show();

        dialog.buttons[0].button.Click();

        Assert.True(AppLifecycle.QuitRequested);
        Assert.False(dialog.buttons[1].GameObject.ActiveSelf);
        Assert.False(dialog.buttons[2].GameObject.ActiveSelf);
    }
}
