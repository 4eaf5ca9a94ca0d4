/*
 * Draws one entry of a cast ranking as a row. InitializeAsync looks up the cast by the entry's id,
 * sets the texts and the glow at once, and returns a task for the pictures. Build only arranges
 * the fields that InitializeAsync fills.
 */
namespace Zarvo.CastRanking;

sealed class CastRankingCastView : View
{
    readonly Label _rank = Label(Font.Display).Tinted(Palette.Brass).Centered().Width(90);
    readonly Image _figure = Picture().Size(340, 510).At(Anchor.Top, 0, 50);
    readonly Shape _color = Glow(Palette.Brass);
    readonly TeamLogo _teamLogo = New<TeamLogo>().Size(96, 64);
    readonly Label _name = Label(Font.Title);
    readonly Label _alphabetName = Label(Font.Subtitle);
    readonly Label _point = Label(Font.Value).RightAligned();
    readonly Label _message = Label(Font.Small);

    public Task InitializeAsync(CastRankEntity rank)
    {
        var cast = CastMaster.Get(rank.CastId);
        Active = true;
        // Order 0 is shown as a dash instead of a place; order 3 reads "3".
        _rank.Text = rank.Order == 0 ? "-" : $"{rank.Order}";
        (_name.Text, _alphabetName.Text) = (cast.CharacterName, cast.EnglishName.ToUpperInvariant());
        _point.Text = MessageDataType.CastRankingPoint.Get(rank.Point);
        _message.ShowOrHide(rank.Message);
        _color.Color = cast.GetColor();
        // The logo and the figure load side by side, so the task ends with the slower one. The
        // texts are already set by then.
        return Task.WhenAll(
            _teamLogo.InitializeAsync(cast.MainTeamId),
            CastImageHelper.LoadCastImageSmallAsync(_figure, cast.MainImageId)
        );
    }

    protected override Node Build() =>
        Panel()
            .Pad(Gap.M)
            .Row(
                Gap.M,
                _rank,
                PictureFrame(Stack(_color.Inset(-80), _figure), Palette.Line).Size(164),
                Column(0, Row(Gap.S, _name.Grow(), _teamLogo), Row(Gap.M, _alphabetName, _point.Grow()), _message)
                    .Grow()
            );
}
