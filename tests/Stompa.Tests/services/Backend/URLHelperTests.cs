/*
 * Checks the parameters that go with backend requests: their order, the identity and signature at
 * the end, and the escaping of their values. Most tests build the set or a whole URL against fake
 * services and read it back, decoding the query where the text matters. The recorded signer calls
 * show what the signature was computed over. Time zone formatting and mail links, which come from
 * a neighbouring utility class, are checked here too.
 */
using Stompa.Engine.Preferences;
using Stompa.Platform.Device;
using Stompa.Platform.Languages;
using Stompa.Platform.Network;
using Tessel.Global;
using Xunit;

namespace Stompa.Tests.Services.Backend;

public sealed class URLHelperTests : BackendClientState
{
    /// <summary>
    /// The order matters: tests compare it as a sequence, and one relies on "resolution" being at
    /// index 14.
    /// </summary>
    private static readonly string[] AlwaysPresent =
    {
        "appid", "appname", "v", "langes", "phonetype", "model", "device_type", "osn", "osv", "channel", "build", "idfa",
        "ac", "timezone", "resolution", "lts", "install_id", "afuid", "ts",
    };

    [Fact]
    public void Common_parameters_come_in_their_order_with_the_identity_and_signature_last()
    {
        // The ids are read from the stored preferences, so both must be there before the
        // parameters are built.
        PlayerPrefs.SetString(UDIDManager.UDID_KEY, "device-1");
        PlayerPrefs.SetString(UDIDManager.AUID_KEY, "account-1");

        var keys = URLHelper.CommonParams().Keys.ToArray();

        Assert.Equal(AlwaysPresent.Concat(new[] { "auid", "unique_device_id", "jms" }), keys);
    }

    [Fact]
    public void Without_an_identity_the_ids_are_left_out_and_the_signature_covers_an_empty_device_id()
    {
        var q = URLHelper.CommonParams();

        // With no ids stored, the signature follows "ts" directly.
        Assert.Equal(AlwaysPresent.Append("jms"), q.Keys);
        var call = Assert.Single(Signer.Calls);
        Assert.Equal(("", 0), (call.DeviceId, call.DeviceIdLength));
        Assert.Equal(424242, call.Parameter);
        // The signer must get the very time that is sent, or the signature would cover a different
        // request time.
        Assert.Equal(q["ts"], call.Timestamp.ToString());
        // The upper bound leaves out int.MaxValue itself.
        Assert.InRange(call.Nonce, 0u, (uint)int.MaxValue - 1);
    }

    [Fact]
    public void A_signer_that_cannot_sign_leaves_the_signature_out()
    {
        // An empty signature means that signing failed; the key is then dropped, not sent with an
        // empty value.
        Signer.Answer = "";

        Assert.DoesNotContain(URLHelper.SignatureKey, URLHelper.CommonParams().Keys);
    }

    [Fact]
    public void A_request_parameter_of_the_common_set_keeps_its_place_and_new_ones_follow()
    {
        var url = URLHelper.AssembleGetURLStr("/app_config", new Dictionary<string, string> { ["resolution"] = "1080 x 1920 @ 60Hz", ["dpi"] = "96" });

        var keys = QueryText.Decode(new Uri(url).Query).Keys.ToList();
        // The caller's value replaces the common one in place, so the key is neither moved to the
        // end nor sent twice.
        Assert.Equal(14, keys.IndexOf("resolution"));
        Assert.Single(keys, k => k == "resolution");
        Assert.Equal("dpi", keys[^1]);
        Assert.StartsWith("https://backend.invalid/app_config?appid=", url);
    }

    /// <summary>
    /// Unescaped, "&amp;" and "#" would cut a value short, "=" could start a false one and "+"
    /// could come back as a space.
    /// </summary>
    [Theory]
    [InlineData("ja-JP,en&debug=1", "Model #5 + Pro", "Linux 6.8 (x86_64) a=b")]
    [InlineData("zh-Hant-TW, en", "ThinkPad X1 Carbon Gen 11", "100% ?&=#+")]
    [InlineData("", "機種 名", "Ubuntu\t24.04")]
    public void Texts_with_query_characters_arrive_as_they_were(string languages, string model, string os)
    {
        using var _ = Stompa.Platform.PlatformServices.Use(new Stompa.Platform.PlatformServices
        {
            Clock = Clock,
            Network = Network,
            Signature = Signer,
            Languages = new CommandLinePreferredLanguages(languages),
            Device = new StandInDeviceInfo { Model = model, OperatingSystem = os },
        });
        // Must come after the services are swapped, so that values cached from the former device
        // are not used again.
        AndroidHelper.ResetCaches();

        var url = URLHelper.AssembleGetURLStr("/app_config", new Dictionary<string, string> { ["af_status"] = "Non-organic & paid" });

        var query = QueryText.Decode(new Uri(url).Query);
        Assert.Equal(new CommandLinePreferredLanguages(languages).GetSystemPreferedLanguages(), query["langes"]);
        Assert.Equal(model, query["model"]);
        Assert.Equal(os, query["osn"]);
        Assert.Equal("Non-organic & paid", query["af_status"]);
        // The two extras are the signature and "af_status"; a value split at "&debug=1" would
        // raise the count.
        Assert.Equal(AlwaysPresent.Length + 2, query.Count);
    }

    /// <summary>
    /// Only plus thirty minutes adds ".5": 5:45 gives "5", and minus 3:30 gives "-3".
    /// </summary>
    [Theory]
    [InlineData(8, 0, "8")]
    [InlineData(-5, 0, "-5")]
    [InlineData(5, 30, "5.5")]
    [InlineData(-3, -30, "-3")]
    [InlineData(5, 45, "5")]
    [InlineData(0, 0, "0")]
    public void The_time_zone_is_whole_hours_with_a_half_for_plus_thirty_minutes(int hours, int minutes, string expected) =>
        Assert.Equal(expected, Tessel.Utility.BaseUtilities.FormatTimeZone(new TimeSpan(hours, minutes, 0)));

    [Fact]
    public void The_request_time_is_the_device_clock_corrected_by_the_measured_offset()
    {
        Answer(("/common/time/sync", TimeAnswer(DeviceMs + 90_000)));
        Await(TimeCorrectionManager.Instance.FetchServerTimeDeltaAsync());

        var q = URLHelper.CommonParams();

        // The local time stays uncorrected beside the corrected one, so the two differ by the
        // 90,000 ms measured.
        Assert.Equal(DeviceMs.ToString(), q["lts"]);
        Assert.Equal((DeviceMs + 90_000).ToString(), q["ts"]);
    }

    [Fact]
    // The link rule of the platform keeps subject, cc and body only: no mail the game opens can hide a recipient.
    public void A_mail_with_an_empty_copy_still_carries_the_copy_field_between_subject_and_body()
    {
        var links = new Stompa.Platform.Links.RecordingLinkOpener();
        using var _ = Stompa.Platform.PlatformServices.Use(Services with { Links = links });

        Tessel.Utility.BaseUtilities.SendEmail("help@stompa.example", "Hi there", "", "", "Line 1\nLine 2");

        // Spaces become %20 and the line break %0A. Of the two empty strings passed, only the copy
        // field shows up in the link.
        Assert.Equal("mailto:help@stompa.example?subject=Hi%20there&cc=&body=Line%201%0ALine%202", Assert.Single(links.Opened));
    }
}
