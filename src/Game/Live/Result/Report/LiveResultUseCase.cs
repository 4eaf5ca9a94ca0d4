/*
 * Turns a finished live into the result page's model, lets the player spend tips on casts, then
 * sends the result and applies the server's answer to the local stores. One LiveResultViewModel
 * runs through it: CreateViewModel builds it, UseTip changes the scores and tip counts inside it,
 * and ConnectResultAsync reads those counts into the request. The request is saved before it is
 * sent and deleted once answered, so CheckLiveResultRequestBreakAsync can send a leftover one
 * again. Both ways of sending end in UpdateLocalData.
 */
using Api.Live.Result;
using Model.ShopItem;
using Zarvo.Live;
using Zarvo.Live.Flows;
using Zarvo.Live.Monitoring;
using Zarvo.Live.Options;
using Zarvo.Live.Result.Casts;
using Zarvo.Live.Result.Quests;
using Zarvo.Live.Stage;
using Zarvo.MusicGame;
using Zarvo.Story.Characters.Looks;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Event;
using Zarvo.UserData.Events;
using Zarvo.UserData.Friends;
using Zarvo.UserData.Live;
using Zarvo.UserData.Naming;
using Zarvo.UserData.Quests;
using Zarvo.UserData.Rewards;
using Zarvo.UserData.Songs;
using ErrorCode = Dorvel.Network.ErrorCode;

namespace Zarvo.Live.Result.Report;

/// <summary>Takes the tips, and reports a live so that its result is neither lost nor rewarded twice.</summary>
sealed class LiveResultUseCase(
    GetUserDataUseCase userData,
    RewardUseCase rewards,
    IApiLiveResultUseCase api,
    EventBorderLineLocalUseCase borderLines,
    IShopItemRepositories shopItems,
    IUserBuffRepository buffs,
    ILivePlayAchievementRepository achievements,
    IUserLiveRecordRepository liveRecords,
    IQuestDataRepository quests,
    MonitoringUseCase monitoring,
    LiveResultQuestViewModelUseCase questViewModels
)
{
    public async Task<LiveResultViewModel> CreateViewModel(
        UnitModel unit,
        LiveTipBonusModel tipBonus,
        LiveResultModel result
    )
    {
        List<LiveResultViewModel.CastModel> casts = [];
        // A cast's team background is loaded once, for the first card of that cast.
        Dictionary<uint, Sprite> backgrounds = [];
        foreach (var card in unit.Cards)
        {
            var cast = CastMaster.Get(card.CastId);
            if (!backgrounds.TryGetValue(cast.Id, out var background))
                backgrounds[cast.Id] = background = await ZarvoAssetLoader.LoadSpriteAsync(
                    card.TeamType.GetBackgroundResourcePath()
                );
            // Scores are kept by cast and not by card, so two cards of one cast give two entries
            // with the same score. The result must hold a score for each cast in the unit.
            var score = result.CastScores[cast.Id].BaseScore;
            casts.Add(new(cast.Id, card.LiveCostumeId, cast.CharacterName ?? "", score, cast.GetColor(), background));
        }
        var loader = await ZarvoADVCharacterResourceLoader.CreateAsync();
        var viewModel = new LiveResultViewModel(
            result,
            tipBonus,
            [.. casts.OrderByDescending(cast => cast.Score)],
            loader
        );
        viewModel.UpdateUserTipCount((int)userData.GetUserData().Entity.Tip);
        return viewModel;
    }

    /// <summary>Pays on the device only. The server learns of the tips with the result.</summary>
    public async Task<(bool IsSuccess, uint Count)> UseTip(uint castId, LiveResultViewModel viewModel)
    {
        var cast = viewModel.LiveResultModel.CastScores[castId];
        var user = userData.GetUserData();
        var price = GetCommonValue.GetUInt(CommonValueType.ResultTipPrice);
        // The first refusal that applies is the one shown, and all are tested before anything
        // changes, so a refused tip leaves the balance, the count and the score as they were.
        var refusal =
            viewModel.LiveResultModel.TotalTipCount >= viewModel.MaxTipUseCount ? MessageDataType.PopupNoMoreUseTip
            : cast.BaseScore <= 0 ? MessageDataType.PopupCantUseTipByScoreZero
            : user.Entity.Tip < price ? MessageDataType.PopupNotEnoughTip
            : null;
        if (refusal is not null)
        {
            await ShowErrorByUseTipAsync(refusal);
            return (false, (uint)cast.TipCount);
        }

        user.Entity.Tip -= price;
        userData.Set(user);
        // The rate covers all tips given to this cast so far, so the bonus is replaced and not
        // added to. With a table of 10 and 20, the second tip gives (10 + 20) / 100 = 0.3, and a
        // base score of 1,005 earns 301.5, cut to 301 by the cast to int.
        cast.SetTipBonusScore((int)(cast.BaseScore * GetTipBonusRate(viewModel.TipBonusModel, cast.UseTip())));
        viewModel.UpdateUserTipCount((int)user.Entity.Tip);
        viewModel.UpdateCastScore(castId, cast.BaseScore + cast.TipBonusScore, cast.TipBonusScore);
        return (true, (uint)cast.TipCount);
    }

    /// <param name="liveFriend">Not used: the friend's part in the live is already in the result.</param>
    public async Task<LiveResultDetailViewModel> ConnectResultAsync(
        LiveStageModel stage,
        UnitModel unit,
        LiveFriendModel? liveFriend,
        LiveResultViewModel viewModel
    )
    {
        var result = viewModel.LiveResultModel;
        // Tip counts are copied into the request here, so a tip used after this point would not
        // reach the server.
        var request = CreateRequest(result);
        if (monitoring.Logger is { } log)
            Tools.LiveTest.PlayLogFiles.Keep(log);
        // Must come before the send. If ConnectAsync throws or the run ends while waiting, the
        // deletes below are not reached and the saved request is still there to be sent again.
        LiveResultRequestBreakSaveData.Save(request);
        var response = await api.ConnectAsync(request);
        LiveResultRequestBreakSaveData.Delete();
        MusicGameBreakSaveDataV2.Delete();
        liveRecords.Record(new(stage.LiveMusicId, [.. unit.Cards.Select(card => card.MasterId)]));

        // These compare the answer with what the stores held before it.
        var isUsedUp = IsUsedUpGoods(response.ShopItemList) || IsUsedUpHoodTowel(response.ShopItemList);
        var questViewModel = questViewModels.Create(response.QuestInfo);
        UpdateLocalData(response);
        // Every page after this reads the events in this order: those without border lines first.
        if (response.EventPoints is { } events)
            response.EventPoints =
            [
                .. events.OrderBy(point => point.BorderPoints is not null || point.TeamBorderPoint is not null),
            ];

        var achievement = achievements.GetData(stage.LiveMusicId);
        // The chart lookup is a second try, made only when the answer lists updated achievements
        // and the lookup by live music found nothing. Without either, null is passed on.
        if (response.UpdatePlayAchievementDataList is { Length: > 0 })
            achievement ??= achievements.GetDataByChartId(stage.InitialChartModel.ChartId);
        return new(
            new LiveResultDetailViewModelParams(
                response,
                stage,
                result,
                result.GetResultRank(),
                questViewModel,
                achievement,
                isUsedUp
            )
        );
    }

    /// <summary>Sends a result again that was never answered. If the server has it already, it refuses quietly.</summary>
    public async Task CheckLiveResultRequestBreakAsync()
    {
        if (
            !LiveResultRequestBreakSaveData.IsExist
            || LiveResultRequestBreakSaveData.ToRequest(isIgnoreServerError: true) is not { } request
        )
            return;
        try
        {
            var response = await api.ConnectAsync(request);
            // Deleted as soon as the call returns, even with no response, so a failure in the
            // local updates below does not cause another send. If the call itself throws, the
            // record stays for the next check.
            LiveResultRequestBreakSaveData.Delete();
            if (response is null)
                return;
            // Needed only on this path, because UseTip has already taken the price when a result
            // is sent in the same run. UpdateLocalData does not touch the tip balance.
            PayForTips(request);
            UpdateLocalData(response);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>
    /// The tips of a result sent again were paid for in a run that was cut short. What the player holds since came
    /// from the server, which takes them only now.
    /// </summary>
    void PayForTips(Request request)
    {
        var user = userData.GetUserData();
        // A request without cast scores counts as no tips. The price is capped at what the player
        // holds, since the balance is unsigned and would wrap below zero: three tips at a price of
        // 2 cost 6, but a balance of 5 goes to 0.
        var tips = (ulong)(request.CastScores?.Sum(cast => (long)cast.TipCount) ?? 0);
        user.Entity.Tip -= (uint)
            Math.Min(user.Entity.Tip, tips * GetCommonValue.GetUInt(CommonValueType.ResultTipPrice));
        userData.Set(user);
    }

    /// <summary>
    /// Writes the answer's totals over the local ones and does not add to them. A missing yell
    /// result keeps the yell already held, while thanks points and the card limit are always
    /// overwritten. Stored shop items are replaced here, so the used-up checks have to run earlier.
    /// </summary>
    public void UpdateLocalData(Response response)
    {
        var user = userData.GetUserData();
        user.Entity.Yell = response.YellResult?.TotalYell ?? user.Entity.Yell;
        user.Entity.ThanksPoint = response.TotalThanksPoint;
        user.Entity.MaxCardNumber = response.MaxCardNumber;
        userData.Set(user);
        rewards.AddResultForLiveResult(response.RewardResult);
        rewards.UpdateYell(response.YellResult?.TotalYell ?? user.Entity.Yell);
        rewards.UpdateThanksPoint(response.TotalThanksPoint);
        shopItems.SetAll(response.ShopItemList);
        buffs.UpdateLiveBuff(response.LiveBuffDatas);
        borderLines.UpdateClearState(response);
        quests.Update(response.QuestInfo?.ShowQuestData);
        quests.Update(response.QuestInfo?.UpdatedQuestData);
    }

    /// <summary>
    /// Summed in whole percents, since a rate in single precision falls short of a whole number: ten percent of
    /// 1,000 would give 99. The server reckons the same way.
    /// </summary>
    static decimal GetTipBonusRate(LiveTipBonusModel tipBonus, int tipCount) =>
        tipBonus.BonusTable.Take(tipCount).Sum(percent => (decimal)percent) / 100;

    static Task ShowErrorByUseTipAsync(string message) =>
        ZarvoPopupManager.Instance.ShowOkPopupAsync(
            MessageDataType.PopupError,
            IconType.Information,
            message,
            SE.se_system_3_cancel2
        );

    /// <summary>After a time-out the server may have the result, so the live must not be offered for resuming.</summary>
    static bool ForgetLiveOnTimeOut(uint code)
    {
        if (code == (uint)ErrorCode.TimeOut)
            MusicGameBreakSaveDataV2.Delete();
        // The result is the same for each code; the only effect of this handler is the deletion
        // above.
        return false;
    }

    /// <summary>
    /// The score sent is the base score without tip bonuses; tips travel as a count per cast. The
    /// casts to unsigned types rely on scores and counts not being negative. Without a logger the
    /// monitoring log is null.
    /// </summary>
    Request CreateRequest(LiveResultModel result)
    {
        var judged = new JudgementViewData(result.GameStateForLiveResult.JudgementCounts);
        return new()
        {
            Score = (ulong)result.TotalBaseScore,
            CastScores =
            [
                .. result.CastScores.Values.Select(cast => new CastScore
                {
                    CastId = cast.CastId,
                    CardUniqueId = cast.CardUniqueId,
                    BaseScore = (ulong)cast.BaseScore,
                    TipCount = (uint)cast.TipCount,
                    JudgementCount = (uint)cast.LaneTapCount,
                    AppealSkillInvokeCount = (uint)cast.AppealSkillInvokeCount,
                }),
            ],
            IsManualMode = result.PlayMode == LivePlayMode.Manual,
            NoteJudgement = new()
            {
                Pass = judged.Pass,
                Good = judged.Good,
                Great = judged.Great,
                Perfect = judged.Perfect,
            },
            MaxCombo = (uint)result.GameStateForLiveResult.MaxCombo,
            TechRank = (uint)result.GetResultRank(),
            MonitoringLog = monitoring.Logger?.ToString(),
            InvokeSkillList = result.InvokeAppealSkillList,
            ErrorHandler = ForgetLiveOnTimeOut,
        };
    }

    /// <summary>
    /// True when some item comes back with no presented casts although the store still has one with
    /// a single use left. One use left and then none counts as used up; two left and then none does
    /// not. A missing answer or an item unknown to the store gives false.
    /// </summary>
    bool IsUsedUpGoods(ShopItemList? answer) =>
        answer?.GoodsList?.Any(after =>
            after.GoodsPresentedCasts is null or []
            && shopItems.Goods.GetOrDefault(after.ShopItemId)?.GoodsPresentedCasts is { } before
            && before.Any(cast => cast.RemainEffectCount == 1)
        ) == true;

    /// <summary>
    /// The same test as for goods, made on the songs a hood towel was presented to.
    /// </summary>
    bool IsUsedUpHoodTowel(ShopItemList? answer) =>
        answer?.HoodTowelList?.Any(after =>
            after.HoodTowelPresentedMusics is null or []
            && shopItems.HoodTowel.GetOrDefault(after.ShopItemId)?.HoodTowelPresentedMusics is { } before
            && before.Any(song => song.RemainEffectCount == 1)
        ) == true;
}
