/*
 * Shows how two players stand to each other by colouring a pair of arrows, and also holds a small
 * tappable entry for a player.
 */
using Model.Friend;
using Zarvo.Widgets.Icons;

namespace Zarvo.Social.Profile;

/// <summary>Two marks: the player follows the other, and the other follows the player.</summary>
sealed class FriendFollowingView : View
{
    static readonly Color DisableColor = Color.FromBytes(115, 115, 115, 255);
    static readonly Color FollowColor = Color.FromBytes(254, 105, 106, 255);
    static readonly Color FollowerColor = Color.FromBytes(97, 198, 255, 255);

    readonly GlyphShape _followImage = Icon(Glyph.Arrow, 36).Named("Follow");
    /// <summary>
    /// The same arrow turned by half a circle, so the two marks point opposite ways.
    /// </summary>
    readonly GlyphShape _followerImage = Icon(Glyph.Arrow, 36).Rotated(180).Named("Follower");

    public void Render(FollowStatus status) => Render(status.IsFollow, status.IsFollower);

    /// <summary>
    /// The two flags are coloured independently: (true, false) gives a coloured follow arrow and a
    /// grey follower arrow, and a mutual follow colours both.
    /// </summary>
    public void Render(bool isFollow, bool isFollower) =>
        (_followImage.Color, _followerImage.Color) = (
            isFollow ? FollowColor : DisableColor,
            isFollower ? FollowerColor : DisableColor
        );

    /// <summary>
    /// The negative gap draws the arrows closer together than their boxes would allow.
    /// </summary>
    protected override Node Build() => Column(-Gap.S, _followImage, _followerImage);
}

/// <summary>A small entry of another player: only its tap does something, as no screen fills its texts.</summary>
sealed class FriendView : View
{
    readonly TextureLoader _iconImage = New(new TextureLoader(ImageFit.Cover)).Size(96);
    readonly Label _nameText = Label(Font.Value).Plain();
    readonly Label _titleText = Label(Font.Caption);
    readonly Label _skillEffectText = Label(Font.Small).Tinted(Palette.Mist);
    Button _button = null!;

    /// <summary>
    /// The button is made in Build, so this can be read only after the view is built.
    /// </summary>
    public Observable<Unit> OnSelect => _button.OnClick;

    protected override Node Build() =>
        _button = Tappable(
            Panel().Row(Gap.M, _iconImage, Column(Gap.S, _nameText, _titleText, _skillEffectText).Grow())
        );
}
