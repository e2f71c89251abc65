/*
 * Checks the Crypto class on its own and through the save files: the exact cipher format, round
 * trips, the choice of key and the errors that reach the caller. The singletons are reset before
 * and after each test, because the last test creates a save manager that would otherwise stay
 * alive.
 */
using System.Security.Cryptography;
using VornaUtils.Data;
using VornaUtils.Interface.Data;

namespace Vorna.Tests.Data;

[Collection("Vorna singletons")]
public sealed class CryptoTests : IDisposable
{
    public CryptoTests() => VornaSingletons.Reset();

    public void Dispose() => VornaSingletons.Reset();

    [Fact]
    public void Empty_texts_are_refused()
    {
        var c = new Crypto();
        Assert.Equal("The string which needs to be encrypted can not be null.", Assert.Throws<ArgumentException>(() => c.Encrypt("")).Message);
        Assert.Equal("The string which needs to be decrypted can not be null.", Assert.Throws<ArgumentException>(() => c.Decrypt("")).Message);
    }

    /// <summary>
    /// A fixed cipher text pins the format of existing save files. A round trip alone would still
    /// pass if both directions changed together.
    /// </summary>
    [Fact]
    public void The_cipher_is_des_cbc_with_the_key_as_iv_in_base64()
    {
        // made with: openssl enc -des-cbc -K <key> -iv <key> -provider legacy -base64
        Assert.Equal("8Sljbd8QfVriwyg/bzYNvQ==", new Crypto().Encrypt("{\"a\":\"1\"}"));
        Assert.Equal("{\"a\":\"1\"}", new Crypto().Decrypt("8Sljbd8QfVriwyg/bzYNvQ=="));
    }

    /// <summary>
    /// "exactly8" fills one 8-byte block, so padding has to add another, and the Romanian letters
    /// take more than one byte each.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("Ștefan și Țuțu au mâncat înghețată în grădină")]
    [InlineData("a")]
    [InlineData("exactly8")]
    public void Decrypt_gives_back_what_encrypt_was_given(string text)
    {
        var c = new Crypto();
        Assert.Equal(text, c.Decrypt(c.Encrypt(text)));
    }

    /// <summary>
    /// Decrypt falls back to the default key when the configured one fails, so older saves stay
    /// readable. It works in this direction only.
    /// </summary>
    [Fact]
    public void A_configured_key_still_reads_text_written_with_the_default_key()
    {
        var old = new Crypto().Encrypt("{\"profile\":\"Ana\"}");
        var configured = new Crypto("Other#88");
        Assert.NotEqual(old, configured.Encrypt("{\"profile\":\"Ana\"}"));
        Assert.Equal("{\"profile\":\"Ana\"}", configured.Decrypt(old));
        // the default key cannot read what another key wrote
        Assert.ThrowsAny<Exception>(() => new Crypto(Crypto.DEFAULT_KEY).Decrypt(configured.Encrypt("{\"profile\":\"Ana\"}")));
    }

    /// <summary>
    /// The last key has 7 characters but 8 bytes in UTF-8, so counting bytes alone would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("nine char")]
    [InlineData("ăbcdefg")]
    public void A_key_that_is_not_8_printable_ascii_characters_is_refused(string key)
    {
        Assert.Throws<ArgumentException>(() => new Crypto(key));
    }

    [Fact]
    public void Bad_base64_raises_to_the_caller()
    {
        Assert.Throws<FormatException>(() => new Crypto().Decrypt("not base64!"));
        // This is valid base64 for 8 bytes, one whole block, so decoding succeeds and the failure
        // comes from decryption.
        Assert.Throws<CryptographicException>(() => new Crypto().Decrypt("AAAAAAAAAAA="));
    }

    [Fact]
    public void Save_files_use_the_key_of_the_product_configuration()
    {
        using var t = new VornaTestHost(configure: c => c.SAVEFILE_KEY = "Other#88");
        t.Game.App.Platform = Engine.PlatformKind.Mobile;
        SaveDataManager.getInstance();
        Assert.Contains("SFX_VOLUME", new Crypto("Other#88").Decrypt(t.Read("settings.sav")));
        Assert.ThrowsAny<Exception>(() => new Crypto(Crypto.DEFAULT_KEY).Decrypt(t.Read("settings.sav")));
    }
}
