/*
 * Pins which backend addresses BackendAddress.Check accepts: https to any host, plain http to a
 * loopback host. A refusal must give its reason and quote the address.
 */
using Stompa.Platform.Network;
using Xunit;

namespace Stompa.Tests.Services.Backend;

public sealed class BackendAddressTests
{
    [Theory]
    [InlineData("https://api.stompa.example", "https://api.stompa.example/")]
    [InlineData("https://api.stompa.example:8443/", "https://api.stompa.example:8443/")]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/")]
    [InlineData("http://localhost:5080/", "http://localhost:5080/")]
    [InlineData("http://[::1]:5080", "http://[::1]:5080/")]
    [InlineData("http://127.3.4.5:80", "http://127.3.4.5/")]
    public void HTTPS_anywhere_and_plain_HTTP_to_this_machine_are_accepted(string address, string expected) =>
        Assert.Equal(expected, BackendAddress.Check(address).AbsoluteUri);

    /// <summary>
    /// 127.0.0.1.nip.io starts like a loopback address but is a DNS name, so matching on the prefix
    /// would wrongly accept it.
    /// </summary>
    [Theory]
    [InlineData("http://api.stompa.example", "must use https")]
    [InlineData("http://192.168.1.20:5080", "must use https")]
    [InlineData("http://127.0.0.1.nip.io", "must use https")]
    [InlineData("ftp://api.stompa.example", "not an http or https URL")]
    [InlineData("api.stompa.example", "not an http or https URL")]
    [InlineData("", "not an http or https URL")]
    public void Anything_else_is_refused_with_a_message_naming_the_address(string address, string reason)
    {
        var error = Assert.Throws<ArgumentException>(() => BackendAddress.Check(address));

        Assert.Contains(reason, error.Message);
        Assert.Contains($"'{address}'", error.Message);
    }
}
