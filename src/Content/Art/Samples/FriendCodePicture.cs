using SkiaSharp;

namespace Zarvo.Content;

/// <summary>
/// The friend code of one of the server's made-up players, as a picture that a player might have been sent, and one of
/// an account that no longer exists. Their time stamp is the moment at which a journey seeded with <see cref="Seed"/>
/// begins, so they are valid for that journey.
/// </summary>
sealed class FriendCodePicture : IContentModule
{
    public const int Seed = 26;

    /// <summary>The made-up player of index 12, as the server numbers them.</summary>
    const string OpenId = "070426404";

    /// <summary>An id that no account has.</summary>
    const string GoneOpenId = "000000000";
    const string TimeStamp = "2026/04/23 9:00:00";
    const int Side = 512;

    public void Build(ContentSet content)
    {
        content.AddSample("friend-code.png", Draw(OpenId));
        content.AddSample("friend-code-gone.png", Draw(GoneOpenId));
    }

    static byte[] Draw(string openId)
    {
        using var code = Engine.QrCode.Encode($"{openId},{TimeStamp}", Side, Side);
        using var image = SKImage.FromBitmap(code);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
