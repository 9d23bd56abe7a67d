/*
 * Covers when a refresh token counts as valid, which needs a text that is neither null nor empty,
 * and how opening a sealed token fails under a key of the wrong length.
 */
using System.Security.Cryptography;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend.Auth;

public class RefreshTokenRecordTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("r", true)]
    public void A_refresh_token_is_valid_only_with_a_text(string? data, bool valid)
    {
        RefreshToken token = RefreshToken.FromString(data);
        Assert.Equal((data, valid), (token.Data, token.IsValid));
    }

    [Fact]
    public void The_invalid_token_is_the_empty_text() =>
        Assert.Equal((string.Empty, false), (RefreshToken.Invalid.Data, RefreshToken.Invalid.IsValid));

    [Theory]
    [InlineData(5)]
    [InlineData(33)]
    public void A_sealed_token_under_a_key_of_the_wrong_size_does_not_open(int keyLength)
    {
        using var temp = new TempFolder();
        var protector = new RefreshTokenProtector(temp.Path);
        string sealedText = protector.Protect("token")!;
        // The token is sealed first, under a good key, so the length is the only fault. The same
        // protector then opens it, so Unprotect must read the key file again.
        File.WriteAllBytes(protector.KeyPath, new byte[keyLength]);

        var error = Assert.Throws<CryptographicException>(() => protector.Unprotect(sealedText));
        Assert.Equal("The refresh token key is damaged.", error.Message);
    }
}
