using Zarvo.CastRanking;

namespace Zarvo.Players.CastRanking;

/// <summary>The top of a cast ranking, and where the player's favourite stands.</summary>
sealed class CastRankingPopup : ZarvoPopupContentBase
{
    const int Places = 3;

    readonly CastRankingCastView[] _places = Repeat(Places, _ => New<CastRankingCastView>().Hidden());
    readonly CastRankingCastView _favorite = New<CastRankingCastView>();
    readonly Node _noFavorite = Well().With(DialogNote("尚未設定最愛的藝人"));
    Node _favoriteBlock = null!;

    /// <param name="favoriteCastId">0 for none.</param>
    public async Task ShowAsync(CastRankingModel? ranking, uint favoriteCastId)
    {
        SetHeader(MessageDataType.PopupCastRankingHeader);
        var ranks = ranking?.Ranks ?? [];
        foreach (var (view, rank) in _places.Zip(ranks))
            await view.InitializeAsync(rank, ranking!.StartAt);

        var hasFavorite = favoriteCastId != CastMaster.InvalidId;
        _favoriteBlock.Active = !hasFavorite || CastMaster.Get(favoriteCastId).IsCastRankingTarget;
        (_favorite.Active, _noFavorite.Active) = (hasFavorite, !hasFavorite);
        if (hasFavorite && _favoriteBlock.Active)
            await _favorite.InitializeAsync(
                ranks.FirstOrDefault(
                    rank => rank.CastId == favoriteCastId,
                    new(0, favoriteCastId, "", 0, CastRankDiffType.Stay)
                ),
                ranking?.StartAt ?? default
            );
        await ShowOkPopupAsync();
    }

    protected override Node Build() =>
        DialogBody(
            Column(Gap.M, Each(_places)),
            _favoriteBlock = Column(Gap.M, Section("我的最愛"), _favorite, _noFavorite)
        );
}
