/*
 * Fills a dialog with the leading casts and a block for the player's favourite, then opens it.
 * ShowAsync only fills and toggles views that Build has placed, so Build must run first to set the
 * favourite block.
 */
using Zarvo.CastRanking;

namespace Zarvo.Players.CastRanking;

/// <summary>The top of a cast ranking, and where the player's favourite stands.</summary>
sealed class CastRankingPopup : ZarvoPopupContentBase
{
    const int Places = 3;

    /// <summary>
    /// Zip stops at the shorter side: with two ranks, the third view is never initialized and stays
    /// hidden.
    /// </summary>
    readonly CastRankingCastView[] _castRankingViews = Repeat(Places, _ => New<CastRankingCastView>().Hidden());
    readonly CastRankingCastView _myFavoriteCastView = New<CastRankingCastView>();
    readonly Node _myFavoriteUnSelectedMark = Well().With(DialogNote("尚未設定最愛的藝人"));
    Node _favoriteBlock = null!;

    /// <param name="myFavoriteCastId">0 for none.</param>
    public async Task ShowAsync(CastRankingModel? castRankingModel, uint myFavoriteCastId)
    {
        SetHeader(MessageDataType.PopupCastRankingHeader);
        var ranks = castRankingModel?.Ranks ?? [];
        foreach (var (view, rank) in _castRankingViews.Zip(ranks))
            await view.InitializeAsync(rank, castRankingModel!.StartAt);

        var hasFavorite = myFavoriteCastId != CastMaster.InvalidId;
        // No favourite keeps the block for its note and skips the master lookup; a favourite
        // outside the rankings hides the block.
        _favoriteBlock.Active = !hasFavorite || CastMaster.Get(myFavoriteCastId).IsCastRankingTarget;
        (_myFavoriteCastView.Active, _myFavoriteUnSelectedMark.Active) = (hasFavorite, !hasFavorite);
        // Searches all ranks, so a seventh place is found; an unranked favourite gets order 0.
        if (hasFavorite && _favoriteBlock.Active)
            await _myFavoriteCastView.InitializeAsync(
                ranks.FirstOrDefault(rank => rank.CastId == myFavoriteCastId, new(0, myFavoriteCastId, "", 0, default)),
                castRankingModel?.StartAt ?? default
            );
        await ShowOkPopupAsync();
    }

    protected override Node Build() =>
        DialogBody(
            Column(Gap.M, Each(_castRankingViews)),
            _favoriteBlock = Column(Gap.M, Section("我的最愛"), _myFavoriteCastView, _myFavoriteUnSelectedMark)
        );
}
