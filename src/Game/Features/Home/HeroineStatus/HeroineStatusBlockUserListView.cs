/*
 * Draws the block's ranking and the list of ways to earn points. The list view walks the rows in
 * the order given, asks HeroineStatusModel for the zone of each place, and adds a cell to that
 * zone's group. Each cell then fills itself from its row and picks its cover from rank, ownership
 * and demotion. The mission cell stands apart from these and is used by the points popup.
 */
using Api.HeroineStatus.PointStatus;
using Zarvo.Cards.Views;
using Zarvo.UserData.Friends;
using Zarvo.Widgets.Animation;

namespace Zarvo.Home.HeroineStatus;

/// <summary>The block, from the top: those who rise, those who stay, and those who fall.</summary>
sealed class HeroineStatusBlockUserListView : View
{
    readonly Node _content = Column(Gap.M);

    /// <summary>
    /// Rows must come in the order of the block, since the position in the list decides the zone
    /// and not the rank written in the row. With a promotion border of 2, a demotion border of 5
    /// and six rows, places 1 and 2 rise, 3 and 4 stay, and 5 and 6 fall.
    /// </summary>
    public void Initialize(IReadOnlyList<HeroineStatusListViewUserDataCellData> rows, uint promotion, uint demotion)
    {
        // The old groups and rows go first, so that a second call replaces the list instead of
        // adding to it.
        _content.DestroyChildren();
        Node? rising = null;
        Node? staying = null;
        foreach (var (index, row) in rows.Index())
        {
            // Grouped by the row's place in the server's list, which runs from the top of the block down.
            var zone = HeroineStatusModel.ZoneOf((uint)index + 1, promotion, demotion);
            var falls = zone == BorderZone.Fall;
            // A group is made when its first row arrives, so an empty zone shows no title. Rows
            // that fall get no sheet or title and go straight into the column, below the groups
            // already added.
            var group =
                zone == BorderZone.Rise ? rising ??= AddGroup("升級", Palette.Brass)
                : falls ? _content
                : staying ??= AddGroup("維持", Palette.Mist);
            group.AddChild(Add<HeroineStatusListViewUserDataCell>()).Initialize(row, falls);
        }
    }

    protected override Node Build() => Scroll(_content);

    Node AddGroup(string title, Color color) =>
        _content.AddChild(Sheet().Pad(Gap.M).With(Plaque(title, color).AlignSelf(Align.Start)));
}

sealed class HeroineStatusListViewUserDataCell : View
{
    const float IconSide = 120;
    const float CoverAlpha = 0.25f;

    /// <summary>The cover of a row at one place of the block.</summary>
    public readonly record struct CoverColor(uint RankingValue, Color Color);

    /// <summary>
    /// Places outside these three have no entry, and that absence also decides the crown and the
    /// frame.
    /// </summary>
    readonly CoverColor[] _colorList = [new(1, Palette.Brass), new(2, Palette.Mist), new(3, Palette.Amber)];
    readonly Color _demotionColor = Palette.Rose;

    readonly Label _rankingText = Label(Font.Figure).Centered();
    readonly Label _levelText = Label(Font.Caption);
    readonly Label _pointText = Label(Font.Value);
    readonly Label _userNameText = Label(Font.Value).Plain();
    readonly Shape _cover = Box(Color.Clear, Geometry.Rounded(Metrics.Radius));
    readonly Node _pickUpCover = Framed(Color.Clear, Palette.Teal, Geometry.Rounded(Metrics.Radius));
    readonly Node _rankerImage = Icon(Glyph.Crown, 36).Tinted(Palette.Brass);
    readonly Node _noConfigCard = Icon(Glyph.Person, IconSide).Tinted(Palette.Line);
    readonly CardIconView _iconView = New<CardIconView>().Size(IconSide);

    /// <summary>
    /// Meant for a freshly built cell: the cover's color is set only for the first three places and
    /// for demotion, and otherwise stays as it was, clear from the start.
    /// </summary>
    public void Initialize(HeroineStatusListViewUserDataCellData data, bool demotion)
    {
        var row = data.BlockUserData;
        (_rankingText.Text, _levelText.Text, _pointText.Text) = (
            $"{row.RankingValue}",
            $"{row.UserLevel}",
            $"{row.RankingPoint:N0}"
        );
        _userNameText.Text = row.GetViewName(data.IsMyData);

        // The cast to a nullable makes a missing entry come out as null. Without it,
        // FirstOrDefault would give a default struct that looks like a cover for place 0.
        var cover = _colorList
            .Where(entry => entry.RankingValue == row.RankingValue)
            .Cast<CoverColor?>()
            .FirstOrDefault();
        (_rankerImage.Active, _pickUpCover.Active) = (cover is not null, data.IsMyData && cover is null);
        if (cover is { } podium)
            _cover.Color = podium.Color.WithAlpha(CoverAlpha);
        // Comes after the podium color so that demotion wins: a row at place 3 that also falls
        // ends up rose, not amber.
        if (demotion)
            _cover.Color = _demotionColor.WithAlpha(CoverAlpha);
        // The player's own row is marked by a shine on the podium and by a frame elsewhere, not by
        // both.
        if (cover is not null && data.IsMyData)
            Shine(_cover.Node.Add<ShineEffect>());

        (_iconView.Active, _noConfigCard.Active) = (data.CardModel is not null, data.CardModel is null);
        // The player's own card is a CardModel and takes the overload with the two flags. Other
        // players' cards take the general one, so the narrower type has to be tested first.
        if (data.CardModel is CardModel own)
            _iconView.Initialize(own, isUnit: false, isSupportCard: false);
        else if (data.CardModel is { } card)
            _iconView.Initialize(card);
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                Column(_rankerImage, _rankingText).AlignItems(Align.Center).Width(80),
                _iconView,
                _noConfigCard,
                Column(_userNameText, Row(Gap.S, Label(Font.Caption, "Lv"), _levelText)).Grow(),
                Row(Gap.S, _pointText, Label(Font.Caption, "pt").Tinted(Palette.Mist))
            )
            .Behind(_cover)
            .Overlay(_pickUpCover);

    /// <summary>
    /// The sweep runs from 0 to 1 in three seconds and starts over, for as long as the player on
    /// this node runs.
    /// </summary>
    void Shine(ShineEffect shine) =>
        Node.Add(
            new AnimationClipPlayer(
                new Clip().Value(v => shine.Progress = v, (0, 0), (1, 1)).Lasting(3).Looping(),
                _playAutomatically: true
            )
        );
}

/// <summary>One way to earn points, and how often it has been used.</summary>
sealed class HeroineStatusMissionListViewCell : View
{
    readonly Label _missionTitleText = Label(Font.Value);
    readonly Label _missionCountText = Label(Font.Caption);
    readonly Label _getPointText = Label(Font.Caption);
    readonly Label _getCurrentPointText = Label(Font.Value).Tinted(Palette.Brass);
    readonly Label _getMaxCountText = Label(Font.Value).Tinted(Palette.Brass);

    public void Initialize(PointMissionData mission)
    {
        _missionTitleText.Text = mission.Title ?? "";
        (_missionCountText.Text, _getPointText.Text) = ($"{mission.Count}", $"{mission.Point}");
        (_getCurrentPointText.Text, _getMaxCountText.Text) = (
            $"{Times(mission.CurrentPoint):N0}",
            $"{Times(mission.MaxPoint):N0}"
        );

        // Turns points into a number of times by whole division: at 50 points each, 120 points
        // count as 2. A mission worth 0 points gives 0 instead of dividing by zero.
        uint Times(uint points) => mission.Point == 0 ? 0 : points / mission.Point;
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                Column(
                        _missionTitleText,
                        Row(
                            Gap.S,
                            Label(Font.Caption, "每"),
                            _missionCountText,
                            Label(Font.Caption, "次"),
                            _getPointText,
                            Label(Font.Caption, "pt")
                        )
                    )
                    .Grow(),
                Row(Gap.S, _getCurrentPointText, Label(Font.Value, "/").Tinted(Palette.Mist), _getMaxCountText)
            );
}
