using System.Globalization;
using Zarvo.Social.Friends;

namespace Zarvo.Tests;

/// <summary>The friend top's reader of another player's code: what it refuses, and whom a good code follows.</summary>
public sealed class FriendCodeReaderTests : PopupTest
{
    public FriendCodeReaderTests() => EmptyTables.Supply();

    /// <summary>
    /// A code is two fields split at a comma, empty ones counted; any other count cannot be read. A time stamp that does
    /// not read, or lies outside its minutes (none are set, so only its own second), has expired. The code drawn now is
    /// followed by its first field.
    /// </summary>
    [Theory]
    [InlineData("https://example.invalid/", "無法讀取", null)]
    [InlineData("U1,now,now", "無法讀取", null)]
    [InlineData("U1,", "已超過有效期限", null)]
    [InlineData("U1,2000/01/01 0:00:00", "已超過有效期限", null)]
    [InlineData("U1,later", "已超過有效期限", null)]
    [InlineData("U1,now", null, "U1")]
    [InlineData(",now", null, "")]
    public void AReadCodeIsFollowedOnlyWithTwoFieldsAndATimeStampOfNow(string code, string? refusal, string? followed)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new("ja-JP");
        try
        {
            var now = FriendQRCode.Create("", TimeUtility.Now)[1..];
            var later = FriendQRCode.Create("", TimeUtility.Now.AddSeconds(1))[1..];
            var reader = Scope.Project.Instantiate<FriendTopQRCodeReadView>(Scenes.Persistent.Root);
            string? follow = null;
            reader.OnFollow = id =>
            {
                follow = id;
                return Task.CompletedTask;
            };

            reader.ReadPictureOrTextAsync(code.Replace("later", later).Replace("now", now)).Forget();
            Settle();

            Assert.Equal((refusal is not null, followed), (refusal is not null && Texts.Contains(refusal), follow));
            Assert.Equal(refusal is null ? 0 : 1, OpenPopups);
            reader.Node.Destroy();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
