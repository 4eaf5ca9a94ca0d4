/*
 * Holds the ranked casts of one result and passes on what tipping changes. UpdateCastScore and
 * UpdateUserTipCount push values into subjects, which the page reads as observables. The totals
 * and tip counts are read from the result model at that moment, so a tip has to be recorded there
 * before UpdateCastScore is called.
 */
using Zarvo.Live;
using Zarvo.Live.Flows;
using Zarvo.Live.Result.Report;
using Zarvo.Story.Characters.Looks;

namespace Zarvo.Live.Result.Casts;

enum CharacterEmotion
{
    Cool,
    Odoroki,
    Egao,
}

/// <summary>The first page of the result, on which the player tips the casts.</summary>
/// <param name="castResults">Highest score first. The first is the main cast.</param>
sealed class LiveResultViewModel(
    LiveResultModel result,
    LiveTipBonusModel tipBonus,
    IReadOnlyList<LiveResultViewModel.CastModel> castResults,
    ZarvoADVCharacterResourceLoader loader
)
{
    /// <summary>
    /// Compared for equality, so the notice goes out when an update finds the main cast at exactly
    /// 10 tips.
    /// </summary>
    const int TipsForThanks = 10;

    readonly Subject<(uint CastId, decimal Score, int Bonus)> _score = new();
    readonly Subject<int> _userTip = new();
    readonly Subject<Unit> _tipComplete = new();
    readonly Subject<Unit> _tipAllInMainCast = new();
    readonly Subject<Unit> _tip10InMainCast = new();

    public IReadOnlyList<CastModel> CastResults => castResults;
    /// <summary>
    /// Needs at least one cast, as an empty list makes the index throw.
    /// </summary>
    public CastModel MainCast => castResults[0];
    public LiveResultModel LiveResultModel => result;
    public LiveTipBonusModel TipBonusModel => tipBonus;
    public ZarvoADVCharacterResourceLoader CharacterResourceLoader => loader;
    public int UserTipCount { get; set; }
    public int MaxTipUseCount => tipBonus.MaxTipUseCount;

    /// <summary>A cast's score with their tip bonus, and that bonus.</summary>
    public Observable<(uint CastId, decimal Score, int Bonus)> OnUpdateScore => _score;
    /// <summary>
    /// The pushed score serves only as a signal. The total is worked out anew from the result model
    /// each time.
    /// </summary>
    public Observable<decimal> OnUpdateTotalScore =>
        _score.Select(_ => result.TotalBaseScore + result.TotalTipBonusScore);
    public Observable<int> OnUpdateUserTip => _userTip;
    public Observable<Unit> OnTipComplete => _tipComplete;
    public Observable<Unit> OnTipAllInMainCast => _tipAllInMainCast;
    public Observable<Unit> OnTip10InMainCast => _tip10InMainCast;

    public static string GetFaceName(CharacterEmotion emotion) =>
        emotion switch
        {
            CharacterEmotion.Egao => "笑顔１",
            CharacterEmotion.Odoroki => "驚き",
            _ => "クール",
        };

    /// <summary>The look of a cast in a costume. It blinks unless the caller stops it.</summary>
    public static ZarvoADVCharacterParam GetADVCharacterParam(uint castId, uint costumeId, CharacterEmotion emotion)
    {
        var cast = CastMaster.Get(castId);
        var costume = CostumeResourceMaster.GetOrDefault(costumeId, castId);
        // A missing costume is logged but does not stop the page: the look falls back to the
        // default body and has no extra parts.
        if (costume is null)
            Log.Error($"CostumeId {costumeId}, CastId {castId}がCostumeResourceMasterに未定義です");
        return new()
        {
            characterName = cast.NonSpaceCharacterName,
            bodyName = costume is null ? ZarvoADVCharacterParam.DefaultName : costume.BodyName,
            poseName = ZarvoADVCharacterParam.DefaultName,
            customFaceName = GetFaceName(emotion),
            extraPartsNames = costume?.GetLiveResultExtraPartsNameArrayOrDefault()?.ToList(),
        };
    }

    /// <summary>
    /// The property is set before the value goes out, so a subscriber that reads UserTipCount sees
    /// the new count.
    /// </summary>
    public void UpdateUserTipCount(int tip) => _userTip.OnNext(UserTipCount = tip);

    public void UpdateCastScore(uint castId, decimal newScore, int bonus)
    {
        // The score goes out before the milestones below, so its subscribers have run by the time
        // those fire. With a maximum of 10, a main cast who has received all 10 tips sets off all
        // three, in the order complete, all in, ten.
        _score.OnNext((castId, newScore, bonus));
        if (result.TotalTipCount == MaxTipUseCount)
            _tipComplete.OnNext(Unit.Default);
        // The remaining milestones belong to the main cast alone.
        if (castId != MainCast.CastId)
            return;
        var tips = result.CastScores[castId].TipCount;
        if (tips == MaxTipUseCount)
            _tipAllInMainCast.OnNext(Unit.Default);
        if (tips == TipsForThanks)
            _tip10InMainCast.OnNext(Unit.Default);
    }

    /// <param name="Score">Before any tip.</param>
    public sealed record CastModel(
        uint CastId,
        uint CostumeId,
        string Name,
        decimal Score,
        Color Color,
        Sprite? TeamBackgroundSprite
    );
}
