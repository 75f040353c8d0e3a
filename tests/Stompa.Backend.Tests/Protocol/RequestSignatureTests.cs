/*
 * Checks that a request signature made by Create passes Verify with the same device id, timestamp
 * and derived key, and fails when one of them differs. A signature is text: the nonce, a dot, then
 * a hexadecimal digest. Verify has to answer false to malformed text instead of throwing.
 */
using Stompa.Backend.Protocol;
using Xunit;

namespace Stompa.Backend.Tests.Protocol;

public sealed class RequestSignatureTests
{
    private const string Secret = "s3cret";
    /// <summary>
    /// Derived with parameter 99, the one passed to Create in these tests; both sides must agree on
    /// it.
    /// </summary>
    private static readonly byte[] Key = RequestSignature.DeriveKey(Secret, 99);

    [Fact]
    public void A_signature_verifies_for_what_it_signed_and_carries_its_nonce()
    {
        var signature = RequestSignature.Create(2147483646, "udid", 4, 1_700_000_000_000, 99, Secret);

        Assert.StartsWith("2147483646.", signature);
        Assert.True(RequestSignature.Verify(signature, "udid", 1_700_000_000_000, Key));
    }

    /// <summary>
    /// The signature is the same in the three cases, and one input of the check differs in each, so
    /// a failure points at that input.
    /// </summary>
    [Theory]
    [InlineData("udid", 1_700_000_000_001, 99, "a changed timestamp")]
    [InlineData("udie", 1_700_000_000_000, 99, "a changed device id")]
    [InlineData("udid", 1_700_000_000_000, 98, "another signature parameter")]
    public void A_signature_does_not_verify_for_anything_else(string deviceId, long timestamp, long parameter, string why)
    {
        var signature = RequestSignature.Create(5, "udid", 4, 1_700_000_000_000, 99, Secret);

        Assert.False(RequestSignature.Verify(signature, deviceId, timestamp, RequestSignature.DeriveKey(Secret, parameter)), why);
    }

    /// <summary>
    /// The cases fail at different steps: no text, no dot, nothing before the dot, a negative
    /// nonce, a digit that is not hexadecimal, and a digest that is too short.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("5")]
    [InlineData(".abc")]
    [InlineData("-5.0000000000000000000000000000000000000000000000000000000000000000")]
    [InlineData("5.zz00000000000000000000000000000000000000000000000000000000000000")]
    [InlineData("5.00")]
    public void Malformed_signatures_are_refused_without_throwing(string? signature) =>
        Assert.False(RequestSignature.Verify(signature, "", 1, Key));

    [Fact]
    public void A_changed_nonce_or_a_wrong_length_does_not_verify_and_no_secret_signs_nothing()
    {
        var signature = RequestSignature.Create(5, "udid", 4, 1, 99, Secret);

        // Replaces the one-digit nonce 5 by 6 and keeps the digest, so the nonce must be part of
        // what is signed.
        Assert.False(RequestSignature.Verify("6" + signature[1..], "udid", 1, Key));
        // The id "udid" has 4 characters, but 3 is signed here, so Verify must arrive at another
        // digest.
        Assert.False(RequestSignature.Verify(RequestSignature.Create(5, "udid", 3, 1, 99, Secret), "udid", 1, Key));
        Assert.Equal("", RequestSignature.Create(5, "udid", 4, 1, 99, ""));
    }
}
