using Model.Friend;

namespace Zarvo.Social.Profile;

/// <summary>Two marks: the player follows the other, and the other follows the player.</summary>
sealed class FriendFollowingView : View
{
    static readonly Color DisableColor = Color.FromBytes(115, 115, 115, 255);
    static readonly Color FollowColor = Color.FromBytes(254, 105, 106, 255);
    static readonly Color FollowerColor = Color.FromBytes(97, 198, 255, 255);

    readonly GlyphShape _followImage = Icon(Glyph.Arrow, 36).Named("Follow");
    readonly GlyphShape _followerImage = Icon(Glyph.Arrow, 36).Rotated(180).Named("Follower");

    public void Render(FollowStatus status) => Render(status.IsFollow, status.IsFollower);

    public void Render(bool isFollow, bool isFollower) =>
        (_followImage.Color, _followerImage.Color) = (
            isFollow ? FollowColor : DisableColor,
            isFollower ? FollowerColor : DisableColor
        );

    protected override Node Build() => Column(-Gap.S, _followImage, _followerImage);
}
