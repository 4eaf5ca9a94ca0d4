using Zarvo.Home.Data;
using Zarvo.Home.Notices;
using Zarvo.Shell.Links.Routes;
using Zarvo.Story.Progress;
using Zarvo.UserData.Menu;
using Zarvo.UserData.Scenario;
using static NoticeType;

namespace Zarvo.MyPage.Notice.Model;

sealed class NoticeUseCase(NoticeModel.Factory modelFactory)
{
    /// <summary>A fresh model of this visit to home, built before it is handed back.</summary>
    public async Task<NoticeModel> GetAsync(MyPageResponseData home, bool isLoginTiming)
    {
        var model = modelFactory.Create();
        await model.InitializeAsync(home, isLoginTiming);
        return model;
    }
}

/// <summary>A notice stays stored from visit to visit until its generator removes it.</summary>
sealed class NoticeData
{
    public uint NoticeId;

    /// <summary>The event, scenario, item or present that the notice is about; 0 for none.</summary>
    public ulong CustomId;
    public bool IsClicked;
    public long TimeStamp;
    public bool IsNew;

    public static NoticeData Generate(uint noticeId, ulong customId) =>
        new()
        {
            NoticeId = noticeId,
            CustomId = customId,
            TimeStamp = Dorvel.UnixTime.Now,
            IsNew = true,
        };
}

/// <summary>The notices of one visit to home: each row of <see cref="NoticeMaster"/> asks its generator.</summary>
sealed class NoticeModel(
    IUserItemRepository items,
    IUserRecoveryRepository pools,
    INotificationRepository notifications,
    IScenarioRecordRepository scenarios,
    IShopItemUseCase shopItems,
    UserCardNumberUseCase cardNumber
)
{
    public enum CheckTiming
    {
        Always,
        FirstLogin,
    }

    readonly NoticeSaveData _saved = NoticeSaveData.Load();
    List<NoticeViewDataBase> _noticeViewDatas = [];

    public IReadOnlyList<NoticeViewDataBase> ViewDataList => _noticeViewDatas;

    /// <summary>Builds the notices at once; the task it returns has already ended.</summary>
    public Task InitializeAsync(MyPageResponseData home, bool isLoginTiming)
    {
        // The generators save their own records as they go: the device's store is written once, with the notices.
        using var saving = Preferences.DeferSaving();
        var visits = NoticeTimeStampSaveData.Load();
        foreach (var row in NoticeMaster.GetList())
        {
            foreach (var generator in GetGeneratorList((NoticeType)row.Id, home, visits))
                TryAddNoticeData(row, generator, isLoginTiming);
        }
        _noticeViewDatas =
        [
            .. _noticeViewDatas.OrderBy(view => (view.Master.OrderCategory, view.Master.Order, -view.Data.TimeStamp)),
        ];
        _saved.Save();
        return Task.CompletedTask;
    }

    public void ClearNew()
    {
        _saved.Datas.ForEach(data => data.IsNew = false);
        _saved.Save();
    }

    public void Clicked(NoticeViewDataBase notice)
    {
        notice.Data.IsClicked = true;
        notice.MoveScene?.Invoke();
        _noticeViewDatas.Remove(notice);
        _saved.Save();
    }

    void TryAddNoticeData(NoticeMaster row, NoticeGeneratorBase generator, bool isLoginTiming)
    {
        generator.Master = row;
        var current = _saved.Datas.Find(generator.Owns);
        if (current is not null && generator.IsRemove(current))
        {
            Remove(current, generator);
            current = null;
        }
        if (row.GroupId != 0 && _noticeViewDatas.Exists(view => view.Master.GroupId == row.GroupId))
            return;

        var mayRaise = isLoginTiming || row.CheckTimming != (uint)CheckTiming.FirstLogin;
        if (mayRaise && generator.GetNew() is { } subject)
        {
            if (current is null)
                _saved.Datas.Add(current = NoticeData.Generate(row.Id, subject));
            (current.CustomId, current.IsClicked) = (subject, false);
        }
        if (current is null)
            return;

        if (generator.CreateViewData(current) is { } view)
            _noticeViewDatas.Add(view);
        else
            Remove(current, generator);
    }

    void Remove(NoticeData data, NoticeGeneratorBase generator)
    {
        if (DebugTools.Current.NoticeLog)
            Log.Error($"刪除公告 : {(NoticeType)data.NoticeId}");
        generator.OnRemoved(data);
        _saved.Datas.Remove(data);
    }

    IEnumerable<NoticeGeneratorBase> GetGeneratorList(
        NoticeType type,
        MyPageResponseData home,
        NoticeTimeStampSaveData visits
    )
    {
        if (type != NearItemCategoryUseDeadLine)
            return GetGenerator(type, home, visits) is { } generator ? [generator] : [];
        return from category in ItemDeadLineCategoryMaster.GetList()
            where category.IsRemind() && (category.TargetItemIds ?? []).Any(items.HasItem)
            orderby category.Priority descending
            select new NoticeGeneratorItemCategoryUseDeadLine(category);
    }

    NoticeGeneratorBase? GetGenerator(NoticeType type, MyPageResponseData home, NoticeTimeStampSaveData visits) =>
        type switch
        {
            TicketPointFull => new NoticeGeneratorRecoveryFull(pools, RecoveryType.Ticket),
            TraininngPointFull => new NoticeGeneratorRecoveryFull(pools, RecoveryType.Training),
            LimitedEventOnGoing => new NoticeGeneratorEventOpened(),
            LimitedEventClosed => new NoticeGeneratorEventClosed(visits),
            ShopItemRebuyable => new NoticeGeneratorShopItemRebuyable(shopItems.GetModels()),
            RemainScenario => new NoticeGeneratorScenario(scenarios, row => row.IsCardScenario),
            RemainTalk => new NoticeGeneratorScenario(scenarios, row => row.IsCastTalk),
            UnlockEventScenario => new NoticeGeneratorScenario(
                scenarios,
                row => (row.IsEventStory || row.IsEventTalk) && row.ChapterId != 0
            ),
            AddedFollower => new NoticeGeneratorAddedFollower(home.LastAddedFollowerUserId, visits),
            LocalCastRankingUpdated => new NoticeGeneratoNoticeGeneratorLocalCastRankingUpdated(
                home.LastUpdateLocalCastRankingAt,
                visits
            ),
            HeroineStatusUpdated => new NoticeGeneratorHeroineStatusUpdated(home.LastUpdateHeroineStatusAt, visits),
            CardInventoryOver => new NoticeGeneratorCardFull(cardNumber),
            PresentExpireRemainShort => NoticeGeneratorPresentExpireRemain.Short(home.PresentWarningInfo),
            PresentExpireRemainMiddle => NoticeGeneratorPresentExpireRemain.Middle(home.PresentWarningInfo),
            PresentExpireRemainLong => NoticeGeneratorPresentExpireRemain.Long(home.PresentWarningInfo),
            PresentExpired => new NoticeGeneratorPresentExpired(home.PresentExpiredInfo),
            PresentInventoryRemainWarning => new NoticeGeneratorPresentInventoryWarning(home),
            NearItemUseDeadline => new NoticeGeneratorItemUseDeadline(items),
            ExistUnclearedBeginnerMissionBoard => new NoticeGeneratorExistUnclearedBeginnerMissionBoard(home),
            ExistUnreceivedBeginnerMissionBoardReward => new NoticeGeneratorExistUnreceivedBeginnerMissionBoardReward(
                home
            ),
            CompleteLesson => new NoticeGeneratorCompleteLesson(notifications),
            _ => null,
        };

    public sealed class NoticeSaveData : Dorvel.SaveData.SaveData<NoticeSaveData>, Dorvel.SaveData.IDeletableSaveData
    {
        public List<NoticeData> Datas = [];
    }

    public sealed class Factory : Factory<NoticeModel>;
}
