/*
 * Tests how PromptManager decides at launch whether to show the backend's alert. Launch plays one
 * launch: it clears the dialogs, starts the check, runs a few frames and reports whether a dialog
 * is up. Calling it repeatedly within a test imitates successive launches, because the alert and
 * its id stay in PlayerPrefs between calls. The decision depends on the stored id, the repeat
 * flag, the type and whether the backend answers.
 */
using Game.Manager;
using Stompa.Engine.Preferences;
using Tessel.Global;
using Tessel.UI;
using Xunit;

namespace Stompa.Tests.Services.Backend;

public sealed class PromptTests : BackendClientState
{
    public PromptTests()
    {
        DialogManager.Reset();
        InterfaceTemplates.Register();
    }

    /// <summary>
    /// Builds a full answer with one button. The defaults describe an alert that is neither
    /// repeating nor of type 1.
    /// </summary>
    private static string Alert(string id, bool repeat = false, int type = 0) =>
        "{\"status\":1,\"data\":{\"id\":\"" + id + "\",\"title\":\"T\",\"content\":\"Maintenance at 3\",\"is_repeat\":" + (repeat ? "true" : "false")
        + ",\"type\":" + type + ",\"buttons\":[{\"type\":0,\"name\":\"OK\"}]}}";

    /// <summary>One launch's prompt check; says whether the prompt dialog came up.</summary>
    private bool Launch()
    {
        // Clears the previous launch's dialog, which would otherwise count as shown by this one.
        // The check does not wait for its answer, so three frames follow it.
        DialogManager.Reset();
        PromptManager.Instance.VerifyAppAvailable();
        Host.RunFrames(3);
        return DialogManager.IsAnyDialogShowing();
    }

    [Fact]
    public void A_new_alert_is_shown_once_and_stored_and_the_same_alert_again_clears_the_stored_copy()
    {
        Answer((URLHelper.CommonPrompt, Alert("a1")));

        Assert.True(Launch());
        Assert.Equal("Maintenance at 3", DialogManager.GetDialog<PromptDialog>().descirption.Text);
        Assert.Equal("a1", PlayerPrefs.GetString(PromptManager.LATEST_ALERT_ID));
        Assert.Equal("a1", PromptManager.Instance.LatestAlertModel()!.AlertID);

        Assert.False(Launch());
        // The stored alert is emptied but its id stays, which is what marks the same alert as
        // already seen.
        Assert.Equal("", PlayerPrefs.GetString(PromptManager.LATEST_SERVER_ALERT_MODEL));
        Assert.Equal("a1", PlayerPrefs.GetString(PromptManager.LATEST_ALERT_ID));
    }

    [Fact]
    public void A_repeating_alert_is_shown_at_every_launch()
    {
        Answer((URLHelper.CommonPrompt, Alert("a1", repeat: true)));

        Assert.True(Launch());
        Assert.True(Launch());
        Assert.True(Launch());
    }

    /// <summary>
    /// Type 1 comes back on both launches without a backend, so showing it does not use up the
    /// stored copy. Type 0 is not shown again.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Without_the_backend_only_a_stored_alert_to_repeat_is_shown_again(int type, bool shown)
    {
        Answer((URLHelper.CommonPrompt, Alert("a1", type: type)));
        Launch();
        // Without an answer function the requests fail as if there were no network.
        Network.Answer = null;

        Assert.Equal(shown, Launch());
        Assert.Equal(shown, Launch());
    }

    /// <summary>
    /// In the last case the content alone is not enough: an empty id counts as no alert.
    /// </summary>
    [Theory]
    [InlineData("""{"status":1,"data":null}""")]
    [InlineData("""{"status":5}""")]
    [InlineData("""{"status":1,"data":{"id":"","content":"no id"}}""")]
    public void An_answer_without_an_alert_shows_nothing_new(string body)
    {
        Answer((URLHelper.CommonPrompt, body));

        Assert.False(Launch());
    }

    [Fact]
    public void An_alert_with_no_button_list_still_shows()
    {
        Answer((URLHelper.CommonPrompt, """{"status":1,"data":{"id":"b","content":"Hi","buttons":null}}"""));

        Assert.True(Launch());
    }

    /// <summary>
    /// The second text is valid JSON, but its id is a number where text is expected.
    /// </summary>
    [Theory]
    [InlineData("not an alert")]
    [InlineData("""{"id":5}""")]
    public void An_unreadable_stored_alert_counts_as_none(string stored)
    {
        PlayerPrefs.SetString(PromptManager.LATEST_SERVER_ALERT_MODEL, stored);

        Assert.Null(PromptManager.Instance.LatestAlertModel());
        Assert.False(Launch());
    }

    [Fact]
    public void Saving_no_alert_clears_both_stored_values()
    {
        Answer((URLHelper.CommonPrompt, Alert("a1")));
        Launch();

        PromptManager.Instance.SaveAlertModel(null);

        Assert.Equal(("", ""), (PlayerPrefs.GetString(PromptManager.LATEST_ALERT_ID), PlayerPrefs.GetString(PromptManager.LATEST_SERVER_ALERT_MODEL)));
    }

    public override void Dispose()
    {
        // The manager and the dialogs go first, while the platform services they were used with
        // are still in place; base.Dispose withdraws those.
        PromptManager.DestroyImmediate();
        DialogManager.Reset();
        base.Dispose();
    }
}
