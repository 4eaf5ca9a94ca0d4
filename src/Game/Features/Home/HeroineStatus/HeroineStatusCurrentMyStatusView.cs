/*
 * Shows the player's own standing as a badge with rank, points and border text beside it.
 * Initialize fills in everything and starts the entrance, but keeps the text group invisible.
 * ShowUI reveals that group later, when the presenter has finished opening the scene. The two
 * buttons are only passed on as streams, and the presenter decides what they open.
 */
using Zarvo.UserData.Naming;

namespace Zarvo.Home.HeroineStatus;

/// <summary>The player's badge and place. The facts beside the badge wait for <see cref="ShowUI"/>.</summary>
sealed class HeroineStatusCurrentMyStatusView : View
{
    const float _duration = 0.5f;
    const uint _top3 = 3;

    readonly HeroineStatusRankView _statusRankView = New<HeroineStatusRankView>();
    readonly Node _myRankingImage = Icon(Glyph.Crown).Tinted(Palette.Brass).Named("TopThree");
    readonly Label _myRankingText = Label(Font.Figure);
    readonly Label _blockUserCount = Label(Font.Caption);
    readonly Label _myPointText = Label(Font.Value);
    readonly Label _borderStatusText = Label(Font.Text).Tinted(Palette.Teal);
    readonly Button _confirmCurrentPointButton = SmallButton("點數明細").Named("Points");
    readonly Button _confirmRewardButton = SmallButton("報酬一覽").Named("Rewards");
    /// <summary>
    /// Assigned in Build, which must have run before Initialize or ShowUI touches it.
    /// </summary>
    Node _uiGroup = null!;

    public Observable<Unit> ConfirmCurrentPoint => _confirmCurrentPointButton.OnClick;
    public Observable<Unit> ConfirmReward => _confirmRewardButton.OnClick;

    public void Initialize(
        HeroineStatusRankType status,
        uint myRanking,
        int blockUserCount,
        uint myPoint,
        string borderText
    )
    {
        _statusRankView.Initialize(status);
        // Rank 0 stands for a player without a row in the block: it gets no crown, and a dash in
        // place of the number.
        _myRankingImage.Active = myRanking is >= 1 and <= _top3;
        (_myRankingText.Text, _blockUserCount.Text) = (myRanking == 0 ? "-" : $"{myRanking}", $"{blockUserCount}");
        (_myPointText.Text, _borderStatusText.Text) = ($"{myPoint:N0}", borderText);
        // The group has its own opacity, apart from the fade of the whole view below. The badge
        // can therefore appear in half a second while the facts stay hidden until ShowUI.
        _uiGroup.Opacity = 0;
        _ = this.FadeTo(1, _duration).From(0);
        _ = this.ScaleTo(1, _duration).From(0.9f);
    }

    public void ShowUI() => _uiGroup.Opacity = 1;

    protected override Node Build() =>
        Plate()
            .Row(
                Gap.XL,
                Stack(Glow(Palette.Brass), _statusRankView.Scaled(1.7f).At(Anchor.Center)).Size(220),
                _uiGroup = Column(
                        Gap.S,
                        Row(
                            Gap.M,
                            _myRankingImage,
                            _myRankingText,
                            Label(Font.Caption, "/"),
                            _blockUserCount,
                            Spacer(),
                            _myPointText,
                            Label(Font.Caption, "pt").Tinted(Palette.Mist)
                        ),
                        _borderStatusText,
                        Row(Gap.M, _confirmCurrentPointButton.Grow(), _confirmRewardButton.Grow())
                    )
                    .Grow()
            );
}
