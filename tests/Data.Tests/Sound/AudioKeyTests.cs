using Zarvo.Sound;

namespace Data.Tests;

public sealed class AudioKeyTests
{
    /// <summary>The first ten decimal digits of the digest of the name and the salt, read as hexadecimal.</summary>
    [Theory]
    [InlineData("song_001", 3073113670ul)]
    [InlineData("bgm_1_title", 2781778214ul)]
    [InlineData("", 1568656350ul)]
    public void AKeyIsTheFirstTenDigitsOfTheSaltedDigest(string fileName, ulong key) =>
        Assert.Equal(key, AudioKeyGenerator.Generate(fileName));

    [Theory]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    public void ADigestIsLowercaseHexInByteOrder(string text, string digest) =>
        Assert.Equal(digest, AudioKeyGenerator.ToMd5(text));
}
