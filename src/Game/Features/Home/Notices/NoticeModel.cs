/*
 * Builds the list of notices for one visit to home and keeps the stored ones up to date.
 * NoticeUseCase creates a model and awaits InitializeAsync, which loads the stored notices, walks
 * the rows of NoticeMaster, and lets TryAddNoticeData remove, raise and show each one through a
 * generator; the result is sorted and saved. Generators read the player's state back through the
 * model's properties, so these must be filled before the walk begins. Afterwards ClearNew and
 * Clicked change the same NoticeData objects that the views hold, and save them.
 */
using Api.Mypage;
using Zarvo.Home.Data;
using Zarvo.Home.Notices;
using Zarvo.Shell.Links.Routes;
using Zarvo.Story.Progress;
using Zarvo.UserData.Menu;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.ShopEffects;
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
    /// <summary>
    /// The id of the NoticeMaster row, which is also the NoticeType value.
    /// </summary>
    public uint NoticeId;

    /// <summary>The event, scenario, item or present that the notice is about; 0 for none.</summary>
    public ulong CustomId;
    /// <summary>
    /// Read by the Tap condition at the next visit, and cleared when the notice is raised again.
    /// </summary>
    public bool IsClicked;
    /// <summary>
    /// Unix seconds at creation. The 24-hour condition counts from it, and the list shows the
    /// newest first among equal orders.
    /// </summary>
    public long TimeStamp;
    /// <summary>
    /// True from Generate until ClearNew.
    /// </summary>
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
    /// <summary>
    /// Compared with a row's CheckTimming; any value other than FirstLogin lets the row raise at
    /// each visit.
    /// </summary>
    public enum CheckTiming
    {
        Always,
        FirstLogin,
    }

    /// <summary>
    /// The stored notices, including those that are not shown in this visit because another of
    /// their group is.
    /// </summary>
    List<NoticeData> _noticeDatas = [];
    List<NoticeViewDataBase> _noticeViewDatas = [];
    /// <summary>
    /// Set by InitializeAsync. The properties that read it throw if used before that.
    /// </summary>
    MyPageResponseData _myPageResponseData = null!;

    /// <summary>When the player last opened the screens that notices lead to, as loaded for this visit.</summary>
    public NoticeTimeStampSaveData TimeStampSaveData { get; private set; } = new();

    public IReadOnlyList<NoticeViewDataBase> ViewDataList => _noticeViewDatas;

    /// <summary>Builds the notices at once; the task it returns has already ended.</summary>
    public Task InitializeAsync(MyPageResponseData home, bool isLoginTiming)
    {
        // The generators save their own records as they go: the device's store is written once, with the notices.
        using var saving = Preferences.DeferSaving();
        _noticeViewDatas = [];
        _noticeDatas = NoticeSaveData.Load().Datas;
        _myPageResponseData = home;
        // Loaded before the loop because generators compare these times in IsRemove.
        TimeStampSaveData = NoticeTimeStampSaveData.Load();
        // The order of the rows decides which notice of a group is shown, as the first one to get
        // a view keeps the others out. The sorting below comes too late to change that.
        foreach (var row in NoticeMaster.GetList())
        {
            // An id without a generator gives null and is skipped by TryAddNoticeData.
            var type = (NoticeType)row.Id;
            if (IsSingle(type))
                TryAddNoticeData(row, GetGenerator(type), isLoginTiming, isSingle: true);
            else
                foreach (var generator in GetGeneratorList(type) ?? [])
                    TryAddNoticeData(row, generator, isLoginTiming, isSingle: false);
        }
        // Sorts by category, then order, then newest first: the times 100 and 200 become -100 and
        // -200, so 200 comes before 100.
        _noticeViewDatas =
        [
            .. _noticeViewDatas.OrderBy(view => (view.Master.OrderCategory, view.Master.Order, -view.Data.TimeStamp)),
        ];
        Save();
        return Task.CompletedTask;
    }

    public void ClearNew()
    {
        _noticeDatas.ForEach(data => data.IsNew = false);
        Save();
    }

    /// <summary>
    /// The tapped notice leaves the list on screen but stays stored. At the next visit IsRemove
    /// drops it if its row has the Tap condition; without that, it can be shown again.
    /// </summary>
    public void Clicked(NoticeViewDataBase notice)
    {
        // Marked before the scene changes, and stored by the Save at the end.
        if (Find(notice.Data.NoticeId, notice.Data.CustomId) is { } data)
            data.IsClicked = true;
        notice.MoveScene?.Invoke();
        _noticeViewDatas.Remove(notice);
        Save();
    }

    public void Save() => new NoticeSaveData { Datas = _noticeDatas }.Save();

    public bool IsCardFull => cardNumber.IsLimitOver;

    public bool IsCompleteLesson => notifications.HasFlag(NotificationType.LessonCompleted);

    public bool IsExistUnclearedBeginnerMissionBoard =>
        _myPageResponseData.BeginnerMissionBoardStatusType == BeginnerMissionBoardStatusType.ExistUnclearedMission;

    public bool IsExistUnreceivedBeginnerMissionBoardReward =>
        _myPageResponseData.BeginnerMissionBoardStatusType == BeginnerMissionBoardStatusType.ExistUnreceivedReward;

    public long LastUpdateLocalCastRankingAt => _myPageResponseData.LastUpdateLocalCastRankingAt;

    public long LastUpdateHeroineStatusAt => _myPageResponseData.LastUpdateHeroineStatusAt;

    public ulong LatestFollowerId => _myPageResponseData.LastAddedFollowerUserId;

    public PresentExpiredInfo? GetExpiredPresent() => _myPageResponseData.PresentExpiredInfo;

    /// <summary>
    /// The present from the response's warning info, which the three time-left generators share;
    /// null when there is none.
    /// </summary>
    public PresentExpiredInfo? GetLatestPresent() => _myPageResponseData.PresentWarningInfo;

    /// <summary>Free places left in the present box.</summary>
    public uint PresentInventoryRemainCount => _myPageResponseData.PresentInventoryRemainCount;

    /// <summary>
    /// May be null, in which case NoticeGeneratorRecoveryFull does not count the points as full.
    /// </summary>
    public RecoveryEntity? GetRecoveryEntity(RecoveryType recoveryType) => pools.GetEntity(recoveryType);

    /// <summary>The held item that runs out first; null when none with a count is held.</summary>
    public ItemEntity? GetLatestDeadlineData() => items.GetLatestDeadlineData();

    public bool HasItem(uint itemId) => items.HasItem(itemId);

    public IReadOnlyList<ShopItemModelBase> GetShopItems() => shopItems.GetModels();

    public IScenarioRecordRepository GetScenarioRepository() => scenarios;

    /// <summary>The categories in their remind window of which the player holds an item, the highest priority first.</summary>
    public List<ItemDeadLineCategoryMaster> GetTargetItemDeadLineCategoryMasters() =>
        [
            .. from category in ItemDeadLineCategoryMaster.GetList()
            where category.IsRemind() && (category.TargetItemIds ?? []).Any(HasItem)
            orderby category.Priority descending
            select category,
        ];

    /// <summary>Whether the kind has one notice at most; only item categories can have several at once.</summary>
    public static bool IsSingle(NoticeType type) => type != NearItemCategoryUseDeadLine;

    /// <summary>One generator for each targeted category; null for any kind but the categories'.</summary>
    public List<NoticeGeneratorBase>? GetGeneratorList(NoticeType type) =>
        type == NearItemCategoryUseDeadLine
            ?
            [
                .. GetTargetItemDeadLineCategoryMasters()
                    .Select(category => new NoticeGeneratorItemCategoryUseDeadLine(category)),
            ]
            : null;

    /// <summary>A new generator for the kind, or null for a kind that raises nothing.</summary>
    public NoticeGeneratorBase? GetGenerator(NoticeType type) =>
        type switch
        {
            TicketPointFull => new NoticeGeneratorRecoveryFull(RecoveryType.Ticket),
            TraininngPointFull => new NoticeGeneratorRecoveryFull(RecoveryType.Training),
            LimitedEventOnGoing => new NoticeGeneratorEventOpened(),
            LimitedEventClosed => new NoticeGeneratorEventClosed(),
            ShopItemRebuyable => new NoticeGeneratorShopItemRebuyable(GetShopItems()),
            RemainScenario => new NoticeGeneratorScenario(NoticeGeneratorScenario.ScenarioType.Normal),
            RemainTalk => new NoticeGeneratorScenario(NoticeGeneratorScenario.ScenarioType.Talk),
            UnlockEventScenario => new NoticeGeneratorScenario(NoticeGeneratorScenario.ScenarioType.Event),
            AddedFollower => new NoticeGeneratorAddedFollower(),
            LocalCastRankingUpdated => new NoticeGeneratoNoticeGeneratorLocalCastRankingUpdated(),
            HeroineStatusUpdated => new NoticeGeneratorHeroineStatusUpdated(),
            CardInventoryOver => new NoticeGeneratorCardFull(),
            PresentExpireRemainShort => new NoticeGeneratorPresentExpireRemain(
                NoticeGeneratorPresentExpireRemain.Term.Short
            ),
            PresentExpireRemainMiddle => new NoticeGeneratorPresentExpireRemain(
                NoticeGeneratorPresentExpireRemain.Term.Middle
            ),
            PresentExpireRemainLong => new NoticeGeneratorPresentExpireRemain(
                NoticeGeneratorPresentExpireRemain.Term.Long
            ),
            PresentExpired => new NoticeGeneratorPresentExpired(),
            PresentInventoryRemainWarning => new NoticeGeneratorPresentInventoryWarning(),
            NearItemUseDeadline => new NoticeGeneratorItemUseDeadline(),
            ExistUnclearedBeginnerMissionBoard => new NoticeGeneratorExistUnclearedBeginnerMissionBoard(),
            ExistUnreceivedBeginnerMissionBoardReward => new NoticeGeneratorExistUnreceivedBeginnerMissionBoardReward(),
            CompleteLesson => new NoticeGeneratorCompleteLesson(),
            _ => null,
        };

    NoticeData? Find(uint noticeId, ulong customId) =>
        _noticeDatas.Find(data => data.NoticeId == noticeId && data.CustomId == customId);

    /// <summary>
    /// Takes one generator through a visit: retire the stored notice if it has ended, give way to
    /// its group, raise a new subject, then build the view. Removal comes first so that a notice
    /// raised in its place gets a new entry with its own time and IsNew.
    /// </summary>
    void TryAddNoticeData(NoticeMaster row, NoticeGeneratorBase? generator, bool isLoginTiming, bool isSingle)
    {
        if (generator is null)
            return;
        // Must precede the other calls: it sets the row and the model that IsRemove, GetNew and
        // CreateViewData read.
        generator.Initialize(row, this);
        // A single kind is matched by row alone, because its stored CustomId is its subject while
        // the generator's may stay 0: an event notice stored with 12 would not be found by 0.
        // Categories need both ids.
        var current = _noticeDatas.Find(data =>
            data.NoticeId == row.Id && (isSingle || data.CustomId == generator.CustomId)
        );
        if (current is not null && generator.IsRemove(current))
        {
            Remove(current, generator);
            current = null;
        }
        // A GroupId of 0 means no group. Returning before GetNew matters, since GetNew records its
        // subject as announced: a notice held back here is not used up and can be raised at a
        // later visit. Its stored entry, if any, is kept.
        if (row.GroupId != 0 && _noticeViewDatas.Exists(view => view.Master.GroupId == row.GroupId))
            return;

        // Limits only the raising. A stored notice of a first-login row is still shown at other
        // visits.
        var mayRaise = isLoginTiming || row.CheckTimming != (uint)CheckTiming.FirstLogin;
        // NoSubject is 0 and not null, so a condition that holds passes this test. It does so at
        // each visit, and the reused entry keeps its creation time, so the 24-hour limit still
        // runs from the first raising.
        if (mayRaise && generator.GetNew() is { } subject)
        {
            // A single kind reuses its stored entry for the new subject, so the row never holds
            // two. Clearing IsClicked keeps a tap on the earlier subject from retiring this one.
            if (current is null)
                _noticeDatas.Add(current = NoticeData.Generate(row.Id, subject));
            (current.CustomId, current.IsClicked) = (subject, false);
        }
        // Nothing was stored and nothing is due. A stored notice goes on to be shown even when
        // GetNew returned null.
        if (current is null)
            return;

        if (generator.CreateViewData(current) is { } view)
            _noticeViewDatas.Add(view);
        else
            Remove(current, generator);
    }

    /// <summary>
    /// Tells the generator first, so that it can drop its own stamp for the CustomId, and then
    /// takes the entry out. The caller saves the list later, at the end of InitializeAsync.
    /// </summary>
    void Remove(NoticeData data, NoticeGeneratorBase generator)
    {
        if (DebugTools.Current.NoticeLog)
            Log.Error($"刪除公告 : {(NoticeType)data.NoticeId}");
        generator.OnRemoved(data);
        _noticeDatas.Remove(data);
    }

    /// <summary>
    /// The stored form of the list. Save replaces it whole, so a notice missing from _noticeDatas
    /// is gone from the store too.
    /// </summary>
    public sealed class NoticeSaveData : Dorvel.SaveData.SaveData<NoticeSaveData>, Dorvel.SaveData.IDeletableSaveData
    {
        public List<NoticeData> Datas = [];
    }

    public sealed class Factory : Factory<NoticeModel>;
}
