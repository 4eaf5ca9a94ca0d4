/*
 * Shows one cast's place in a ranking, in a small or a large cell; the size is fixed when the view
 * is made and decides fonts, frame and background. InitializeAsync looks the cast up from the rank
 * model, waits for the team logo, then sets the texts, picture and colours. It may be called again
 * for another rank, since it first disposes of the handle that the previous picture load left in
 * _disposable.
 */
using Zarvo.Cards.Views;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;

namespace Zarvo.Players.CastRanking;

/// <summary>
/// One cast of a ranking: its rank, picture before its team's colours, names, points and message. A large cell stands
/// for the first three of a top page.
/// </summary>
sealed class CastRankingCastView(bool isLarge) : View
{
    public CastRankingCastView()
        : this(false) { }

    readonly Label _rankText = Label(isLarge ? Font.Hero : Font.Display).Tinted(Palette.Brass).Centered().Width(110);
    readonly Image _castImage = Picture().Size(340, 510).At(Anchor.Top, 0, 50);
    readonly Shape[] _colorImages = [Glow(Palette.Brass), Box(Palette.Brass, Geometry.Pill)];
    readonly Image _teamBgImage = Picture(ImageFit.Cover);
    readonly TeamLogo _teamLogo = New<TeamLogo>().Size(96, 64);
    readonly Label _castNameText = Label(isLarge ? Font.Heading : Font.Title);
    readonly Label _castAlphabetNameText = Label(Font.Subtitle);
    readonly Label _pointText = Label(Font.Value).RightAligned().Named("Point");
    readonly Label _messageText = Label(Font.Small);
    IDisposable? _disposable;

    /// <param name="startAt">The term's start; it does not change what is shown.</param>
    public async Task InitializeAsync(CastRankModel rank, DateTime startAt)
    {
        _disposable?.Dispose();
        var cast = CastMaster.Get(rank.CastId);
        // The cell becomes active before the logo is awaited, so until that has loaded it shows
        // the texts it had before.
        Active = true;
        Node.Name = $"Rank{rank.Order}";
        await _teamLogo.InitializeAsync(cast.MainTeamId);
        _pointText.Text = MessageDataType.CastRankingPoint.Get(rank.Point);
        // An order of 0 stands for no rank and is shown as a dash.
        _rankText.Text = rank.Order == 0 ? "-" : $"{rank.Order}";
        (_castNameText.Text, _castAlphabetNameText.Text) = (
            cast.CharacterName ?? "",
            (cast.EnglishName ?? "").ToUpperInvariant()
        );
        _messageText.ShowOrHide(rank.Message);
        _disposable = CastImageHelper.LoadCastImage(_castImage, cast.MainImageId);
        foreach (var image in _colorImages)
            image.Color = cast.GetColor().WithAlpha(image.Color.A);
        // Build places the team background only in a large cell, so a small one does not load it.
        // The load is not awaited, and the method may finish before the picture appears.
        if (isLarge)
            _ = _teamBgImage.AssetLoadAndSetSprite(
                TeamTypeHelper.GetTeamType(cast.MainTeamId).GetBackgroundResourcePath()
            );
    }

    /// <summary>
    /// The handle is null if the cell was never filled, and then there is nothing to dispose of.
    /// </summary>
    protected override void OnDestroyed() => _disposable?.Dispose();

    protected override Node Build()
    {
        // The glow reaches 80 beyond the frame's edges on each side. The picture, 340 by 510, is
        // larger than the frame and starts 50 below its top, so a frame of 220 takes in the upper
        // 170 of the figure and one of 164 the upper 114.
        var figure = PictureFrame(Stack(_colorImages[0].Inset(-80), _castImage), Palette.Line)
            .Size(isLarge ? 220 : 164);
        var details = Column(
                0,
                Row(Gap.S, _castNameText.Grow(), _teamLogo),
                Row(Gap.M, _castAlphabetNameText, _colorImages[1].Size(80, 10), _pointText.Grow())
                    .AlignItems(Align.Center),
                _messageText
            )
            .Grow();
        var content = Row(Gap.M, _rankText, figure, details).AlignItems(Align.Center);
        return isLarge
            ? PictureFrame(
                Stack(
                    _teamBgImage,
                    Box(Gradient.Horizontal(Palette.Night.WithAlpha(0.85f), Palette.Night.WithAlpha(0.3f))),
                    content.Inset(Gap.L, Gap.M)
                ),
                Palette.Line
            )
            : Panel().Pad(Gap.M).With(content);
    }
}
