using System.Security.Cryptography;
using System.Text;
using VornaUtils.Interface;

namespace VornaUtils.Data;

/// <summary>
/// Enciphers save-file text: DES-CBC with PKCS#7 padding, the key doubling as the initialisation
/// vector, carried as Base64. The key is a product setting (<see cref="ProductConfig.SAVEFILE_KEY"/>).
/// </summary>
public class Crypto
{
    /// <summary>The key every build used before it became a setting; still the default.</summary>
    public const string DEFAULT_KEY = "Vrn#7kQ2";

    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The key's ASCII bytes: key and initialisation vector.</summary>
    public byte[] bytes;

    /// <summary>A cipher with the configured key (the default when no configuration is live).</summary>
    public Crypto() : this(ProductConfig.instance != null ? ProductConfig.instance.SAVEFILE_KEY : DEFAULT_KEY) { }

    public Crypto(string key)
    {
        if (key is null || key.Length != 8 || key.Any(c => c < 0x20 || c > 0x7E))
            throw new ArgumentException("The save-file key must be 8 printable ASCII characters.");
        bytes = Encoding.ASCII.GetBytes(key);
    }

    public string Encrypt(string originalString)
    {
        if (string.IsNullOrEmpty(originalString))
            throw new ArgumentException("The string which needs to be encrypted can not be null.");
        using var des = Create(bytes);
        var plain = strictUtf8.GetBytes(originalString);
        return Convert.ToBase64String(des.EncryptCbc(plain, bytes, PaddingMode.PKCS7));
    }

    /// <summary>Deciphers; text written with the default key stays readable after a deployment changes it.</summary>
    public string Decrypt(string cryptedString)
    {
        if (string.IsNullOrEmpty(cryptedString))
            throw new ArgumentException("The string which needs to be decrypted can not be null.");
        var cipher = Convert.FromBase64String(cryptedString);
        try
        {
            return Decipher(cipher, bytes);
        }
        catch (Exception e) when (e is CryptographicException or DecoderFallbackException)
        {
            var fallback = Encoding.ASCII.GetBytes(DEFAULT_KEY);
            if (bytes.AsSpan().SequenceEqual(fallback)) throw;
            return Decipher(cipher, fallback);
        }
    }

    static string Decipher(byte[] cipher, byte[] key)
    {
        using var des = Create(key);
        var plain = des.DecryptCbc(cipher, key, PaddingMode.PKCS7);
        // strict, so a wrong key shows as an error instead of as garbage text
        var span = plain.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[3..];
        return strictUtf8.GetString(span);
    }

    static DES Create(byte[] key)
    {
        var des = DES.Create();
        des.Key = key;
        return des;
    }
}
