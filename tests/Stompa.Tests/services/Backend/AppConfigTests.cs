/*
 * Drives AppConfigManager through launches against scripted answers and checks what its two
 * readers, SHMS and Jmo, give back. Fetched scripts one answer, waits for the launch fetch and
 * returns the manager. The cases cover the defaults, the values that count, the copy stored in
 * PlayerPrefs, and answers that must leave the earlier configuration alone. The signature
 * parameter is also followed into the recorded signer.
 */
using System.Text.Json;
using Stompa.Engine.Preferences;
using Stompa.Platform.Network;
using Tessel.Global;
using Xunit;

namespace Stompa.Tests.Services.Backend;

public sealed class AppConfigTests : BackendClientState
{
    /// <summary>
    /// The members are spliced in as raw JSON, so a case also picks the value's type: "jmo":-5
    /// gives {"status":1,"data":{"jmo":-5}}.
    /// </summary>
    private static string Config(string members) => "{\"status\":1,\"data\":{" + members + "}}";

    private AppConfigManager Fetched(string members)
    {
        Answer((URLHelper.APP_CONFIG, Config(members)));
        Await(AppConfigManager.Instance.DidFinishLaunchAsync(5));
        return AppConfigManager.Instance;
    }

    [Fact]
    public void Without_a_stored_configuration_or_a_network_the_defaults_hold()
    {
        Await(AppConfigManager.Instance.DidFinishLaunchAsync(5));

        Assert.True(AppConfigManager.Instance.SHMS());
        Assert.Equal(424242, AppConfigManager.Instance.Jmo());
        // With no answer the fetch is tried a second time; a refused answer, tested further down,
        // is not.
        Assert.Equal(2, RequestsTo(URLHelper.APP_CONFIG).Count());
    }

    /// <summary>
    /// The value is compared as text, ignoring case and outer spaces. Zero, "no" and a missing key
    /// all leave the switch on.
    /// </summary>
    [Theory]
    [InlineData("\"shms\":false", false)]
    [InlineData("\"shms\":\"FALSE\"", false)]
    [InlineData("\"shms\":\" false \"", false)]
    [InlineData("\"shms\":true", true)]
    [InlineData("\"shms\":0", true)]
    [InlineData("\"shms\":\"no\"", true)]
    [InlineData("\"other\":1", true)]
    public void The_switch_reads_as_false_only_from_a_false_text(string members, bool expected) =>
        Assert.Equal(expected, Fetched(members).SHMS());

    /// <summary>
    /// 2147483647 is the largest 32-bit integer; one more falls back to 424242, the signer's
    /// built-in parameter. So do fractions, quoted numbers and null.
    /// </summary>
    [Theory]
    [InlineData("\"jmo\":77001", 77001)]
    [InlineData("\"jmo\":-5", -5)]
    [InlineData("\"jmo\":2147483647", 2147483647)]
    [InlineData("\"jmo\":2147483648", 424242)]
    [InlineData("\"jmo\":1.5", 424242)]
    [InlineData("\"jmo\":\"77001\"", 424242)]
    [InlineData("\"jmo\":null", 424242)]
    public void A_configured_signature_parameter_counts_when_it_is_a_32_bit_whole_number(string members, int expected)
    {
        Assert.Equal(expected, Fetched(members).Jmo());

        // Building the common parameters signs them, so the last recorded call shows which value
        // the signer was really given.
        URLHelper.CommonParams();
        Assert.Equal(expected, Signer.Calls[^1].Parameter);
    }

    [Fact]
    public void The_configured_signature_parameter_survives_a_restart_through_the_stored_copy()
    {
        Fetched("\"jmo\":77001,\"shms\":false");
        // Dropping the instance loses what it held in memory, so the next one can only get these
        // values from the stored copy.
        AppConfigManager.DestroyImmediate();

        Assert.Equal(77001, AppConfigManager.Instance.Jmo());
        Assert.False(AppConfigManager.Instance.SHMS());
    }

    [Fact]
    public void The_first_good_configuration_reports_the_group_once()
    {
        Fetched("\"shms\":false");
        Fetched("\"shms\":true");

        // The second fetch said true, yet the single event carries the first fetch's false.
        var sent = Assert.Single(TrackedEvents.All);
        Assert.Equal(("sh_group", "false"), (sent.EventName, sent.Label));
    }

    [Theory]
    [InlineData("""{"status":1,"data":{}}""")]
    [InlineData("""{"status":1,"data":null}""")]
    [InlineData("""{"status":2,"data":{"shms":true}}""")]
    public void An_empty_or_refused_answer_keeps_the_previous_configuration_and_is_not_retried(string body)
    {
        Fetched("\"shms\":false");
        Answer((URLHelper.APP_CONFIG, body));

        Await(AppConfigManager.Instance.DidFinishLaunchAsync(5));

        Assert.False(AppConfigManager.Instance.SHMS());
        // One request comes from Fetched and one from the refused launch, so a retry would make
        // three.
        Assert.Equal(2, RequestsTo(URLHelper.APP_CONFIG).Count());
    }

    [Fact]
    public void The_request_carries_the_device_facts_and_the_extra_entries()
    {
        AppConfigManager.Instance.FetchWithData(new Dictionary<string, string> { ["af_status"] = "Organic" });
        Host.RunFrames(2);

        var query = RequestsTo(URLHelper.APP_CONFIG).First().Query;
        Assert.Equal("1080 x 1920 @ 60Hz", query["resolution"]);
        Assert.Equal("False", query["supports_computeShaders"]);
        Assert.Equal("Test CPU", query["processor_type"]);
        Assert.Equal("Organic", query["af_status"]);
        // The index counts from zero: fourteen parameters come before the device facts.
        Assert.Equal(14, query.Keys.ToList().IndexOf("resolution"));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    public void An_unreadable_stored_copy_starts_empty(string stored)
    {
        // Stored before the test first touches Instance, since a manager that is already loaded
        // would not read it.
        PlayerPrefs.SetString(AppConfigManager.APP_CONFIG_KEY, stored);

        Assert.Empty(AppConfigManager.Instance.Configs);
    }
}
