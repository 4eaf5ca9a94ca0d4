using System.Security.Cryptography;
using System.Text;

namespace Dorvel.Crypto;

/// <summary>The signature of a request or an answer: base64 of the HMAC-SHA256 of its unencrypted bytes.</summary>
public static class Signature
{
    public static string Compute(byte[] key, byte[] data) => Convert.ToBase64String(HMACSHA256.HashData(key, data));

    public static bool Matches(byte[] key, byte[] data, string? signature) =>
        signature != null
        && CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(Compute(key, data)),
            Encoding.UTF8.GetBytes(signature)
        );
}
