using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Dorvel;

namespace Zarvo.Sound;

/// <summary>Derives a cue sheet's key from its file name.</summary>
public static class AudioKeyGenerator
{
    const int Length = 10;

    static string Salt => field ??= SettingsFile.Read<Settings>().AudioKeySalt;

    public static ulong Generate(string audioFileName)
    {
        // The leading zero keeps the number from being read as negative.
        var digest = BigInteger.Parse("0" + ToMd5(audioFileName + Salt), NumberStyles.HexNumber);
        return ulong.Parse(digest.ToString()[..Length]);
    }

    public static string ToMd5(string srcStr) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(srcStr)));

    sealed record Settings(string AudioKeySalt);
}
