/*
 * Asks the server for a border line event's ranking and shows the casts that have cleared. The use
 * case wraps the response in a model, which filters and sorts once as it is constructed; the view
 * then makes a row for each item in that order. Each row looks its cast up by id and loads its own
 * pictures, so the model carries only numbers and times.
 */
using Zarvo.Cards.Views;
using Zarvo.Common;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using GlobalRanking = Api.Event.BorderLine.Global.Ranking;

namespace Zarvo.Events.BorderLines;

/// <summary>The casts that have cleared their border, by their rank, then the lower points, then the cast.</summary>
sealed class BorderLineRankingModel(GlobalRanking.Response response)
{
    public DateTime LastUpdatedAt { get; } = TimeUtility.FromUnixTimeToLocalTime(response.LastUpdateTime);

    /// <summary>
    /// Rank 0 is dropped as not cleared, and a missing list gives an empty array. Casts on the same
    /// rank are split by points, lower first: rank 1 with 500 stands before rank 1 with 800, and
    /// equal points fall back to the cast id.
    /// </summary>
    public BorderLineRankingListItemViewModel[] RankingListItems { get; } =
    [
        .. (response.CastRankingInfos ?? [])
            .Where(info => info.Rank != 0)
            .Select(info => new BorderLineRankingListItemViewModel(
                info.CastId,
                info.Rank,
                info.ClearPoint,
                TimeUtility.FromUnixTimeToLocalTime(info.ClearTime)
            ))
            .OrderBy(item => item.Rank)
            .ThenBy(item => item.ClearPoint)
            .ThenBy(item => item.CastId),
    ];
}

/// <summary>
/// ClearTime is already local time, so the row formats it as it is.
/// </summary>
sealed record BorderLineRankingListItemViewModel(uint CastId, uint Rank, ulong ClearPoint, DateTime ClearTime);

sealed class BorderLineRankingUseCase(GlobalRanking.IApiEventBorderLineGlobalRankingUseCase ranking)
{
    public async Task<BorderLineRankingModel> CreateModelAsync(uint eventId) =>
        new(await ranking.ConnectAsync(eventId));
}

/// <summary>The casts in the order they cleared their border, the first three on rows of their own.</summary>
sealed class BorderLineRankingView : View
{
    readonly Node _listItemCommonParent = Column(Gap.M);
    readonly Label _goNoItem = Label(Font.Body, "還沒有藝人突破邊界線").Centered().Named("NoRanking");

    public async Task InitializeAsync(BorderLineRankingModel model)
    {
        // Set on each call, so the message goes away again when a later model has rows.
        _goNoItem.Active = model.RankingListItems.Length == 0;
        // Walks a copy, because destroying a row can change the children being enumerated.
        foreach (var row in _listItemCommonParent.Children.ToList())
            row.Destroy();
        // Rows are created one by one as the items are enumerated, so they stand in the model's
        // order even though their pictures load side by side and finish in any order.
        await Task.WhenAll(
            model.RankingListItems.Select(item =>
                Scope.Instantiate<BorderLineRankingListItemView>(_listItemCommonParent).InitializeAsync(item)
            )
        );
    }

    protected override Node Build() => Stack(Scroll(_listItemCommonParent), _goNoItem.At(Anchor.Top, 0, -Gap.XL));
}

/// <summary>A cast that cleared: its place, its name and picture before its team, when and at how many points.</summary>
sealed class BorderLineRankingListItemView : View
{
    readonly Label _rankText = Label(Font.Display).Tinted(Palette.Brass).Centered().Named("Rank");
    readonly Label _castNameText = Label(Font.Title).Named("CastName");
    readonly Label _clearDateTimeText = Label(Font.Caption).Named("ClearTime");
    readonly Label _clearPointText = Label(Font.Value).Tinted(Palette.Brass).RightAligned().Named("ClearPoint");
    readonly Image _castImage = Picture(ImageFit.Cover).Configure(picture => picture.Focus = new(0.5f, 0.8f));
    readonly Image _bgImage = Picture(ImageFit.Cover);
    readonly Shape _bgCastColorImage = Box(Palette.Brass, Geometry.Pill);
    readonly Image _teamLogoImage = Picture();
    /// <summary>
    /// Height goes by rank, not by position: ranks 1, 2, 3 and 3 make four tall rows.
    /// </summary>
    int _rank;

    /// <summary>
    /// Texts are set before the first await and show at once; the pictures follow one after
    /// another, and the height is settled last.
    /// </summary>
    public async Task InitializeAsync(BorderLineRankingListItemViewModel item)
    {
        _rank = (int)item.Rank;
        _rankText.Text = item.Rank.ToString();
        var cast = CastMaster.Get(item.CastId);
        _castNameText.Text = cast.CharacterName ?? "";
        // The hour has no leading zero, so five past nine reads 9:05.
        _clearDateTimeText.Text = item.ClearTime.ToString("yyyy/MM/dd H:mm");
        _clearPointText.Text = $"{item.ClearPoint.ToStringWithComma()}pt";
        // The cast's main team picks this picture, and the background and logo below as well.
        await CastImageHelper.LoadCastImageAsync(_castImage, cast, cast.MainTeamId);
        var team = TeamTypeHelper.GetTeamType(cast.MainTeamId);
        _bgImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetBackgroundResourcePath());
        _bgCastColorImage.Color = cast.GetColor();
        _teamLogoImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetLogoResourcePath());
        // The first three stand taller.
        Node.Height(_rank <= 3 ? 300 : 200);
    }

    /// <summary>
    /// Starts at the ordinary height of 200; InitializeAsync raises it to 300 for ranks 1 to 3 once
    /// the pictures are loaded.
    /// </summary>
    protected override Node Build() =>
        PictureFrame(
                Stack(
                    _bgImage,
                    Box(Gradient.Horizontal(Palette.Night.WithAlpha(0.85f), Palette.Night.WithAlpha(0.2f))),
                    Row(
                            Gap.L,
                            _rankText.Width(120),
                            _castImage.Size(180, 180),
                            Column(
                                    Gap.S,
                                    Row(Gap.M, _castNameText, _bgCastColorImage.Size(80, 10)).AlignItems(Align.Center),
                                    _clearDateTimeText,
                                    _clearPointText
                                )
                                .Grow(),
                            _teamLogoImage.Size(140)
                        )
                        .AlignItems(Align.Center)
                        .Inset(Gap.L, Gap.M)
                ),
                Palette.Line
            )
            .Height(200);
}
