/*
 * Raises and retires notices: GetNew returns a subject or null when there is nothing to tell,
 * CreateViewData turns a notice into a line that leads to its screen, and IsRemove says when it
 * has lapsed. All generators but the scenario one keep a save record of their own and update it
 * inside GetNew, so a call that returns a value uses that announcement up. Visit stamps retire the
 * list and follower notices, while a scenario notice goes once its scenario is read.
 */
using Dorvel.SaveData;
using Zarvo.Home.Notices;
using Zarvo.MyPage.Notice.Model;
using Zarvo.Shell.Links.Routes;
using Zarvo.ShopItem;
using Zarvo.Story.Lists;
using Zarvo.Story.Progress;
using Zarvo.StoryList;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.ShopEffects;
using Visit = Zarvo.MyPage.Notice.Model.NoticeTimeStampSaveData.Key;

namespace Zarvo.MyPage.Notice;

/// <summary>
/// T is the deriving class itself, so each list loads and saves its own record type; new() lets the
/// generator create one generically.
/// </summary>
abstract class UpdateStamp<T> : SaveData<T>
    where T : UpdateStamp<T>, new()
{
    /// <summary>
    /// The update time last announced, not the moment of announcing.
    /// </summary>
    public long StampTime;
}

/// <summary>Announces each update of a list on the server, until the player has been to look at it.</summary>
abstract class NoticeGeneratorUpdated<TStamp>(Action moveScene) : NoticeGeneratorBase
    where TStamp : UpdateStamp<TStamp>, new()
{
    /// <summary>When the server last updated the list.</summary>
    protected abstract long UpdatedAt { get; }

    /// <summary>The visit stamp of the screen that shows the list.</summary>
    protected abstract Visit VisitKey { get; }

    /// <summary>
    /// Zero while the screen has no stamp, so an unvisited screen does not hold a notice back.
    /// </summary>
    long VisitedAt => _noticeModel.TimeStampSaveData.GetTimeStamp(VisitKey);

    public override ulong? GetNew()
    {
        // With an update at 500, a stamp of 300 and a visit at 400, the notice is raised and 500
        // saved, so the next call stops at the equality. A visit at 600 would suppress it and
        // leave the stamp at 300.
        if (UpdatedAt == SaveData<TStamp>.Load().StampTime || UpdatedAt < VisitedAt)
            return null;
        new TStamp { StampTime = UpdatedAt }.Save();
        return NoSubject;
    }

    public override NoticeViewDataBase CreateViewData(NoticeData data) => Line(data, moveScene);

    /// <summary>
    /// Goes by the list's current update time, not the notice's own, so a further update after the
    /// visit keeps an older notice alive.
    /// </summary>
    public override bool IsRemove(NoticeData data) => UpdatedAt < VisitedAt || base.IsRemove(data);
}

/// <remarks>The stutter in the name is part of its save slot's key.</remarks>
sealed class NoticeGeneratoNoticeGeneratorLocalCastRankingUpdated()
    : NoticeGeneratorUpdated<NoticeGeneratoNoticeGeneratorLocalCastRankingUpdated.LocalCastRankingSaveData>(
        InnerLinkDefines.ToCastRanking
    )
{
    protected override long UpdatedAt => _noticeModel.LastUpdateLocalCastRankingAt;
    protected override Visit VisitKey => Visit.CastRankingEntry;

    public sealed class LocalCastRankingSaveData : UpdateStamp<LocalCastRankingSaveData>, IDeletableSaveData;
}

sealed class NoticeGeneratorHeroineStatusUpdated()
    : NoticeGeneratorUpdated<NoticeGeneratorHeroineStatusUpdated.NoticeHeroineStatusSaveData>(
        InnerLinkDefines.ToHeroineStatus
    )
{
    protected override long UpdatedAt => _noticeModel.LastUpdateHeroineStatusAt;
    protected override Visit VisitKey => Visit.HeroineStatusEntry;

    public sealed class NoticeHeroineStatusSaveData : UpdateStamp<NoticeHeroineStatusSaveData>, IDeletableSaveData;
}

sealed class NoticeGeneratorAddedFollower : NoticeGeneratorBase
{
    const uint FollowerTab = 1;

    public override ulong? GetNew()
    {
        var latestFollowerId = _noticeModel.LatestFollowerId;
        // Zero means there is no follower to tell of. Otherwise the ids are compared only for
        // difference, so a lower id than the saved one is announced too.
        if (latestFollowerId == 0 || latestFollowerId == AddedFollowerSaveData.Load().LatestFollowerId)
            return null;
        new AddedFollowerSaveData { LatestFollowerId = latestFollowerId }.Save();
        return NoSubject;
    }

    public override NoticeViewDataBase CreateViewData(NoticeData data) =>
        Line(data, () => InnerLinkDefines.ToFriendTop(FollowerTab));

    /// <summary>
    /// A follower has no update time here, so the notice's own time is held against the last visit
    /// of the friend screen.
    /// </summary>
    public override bool IsRemove(NoticeData data) =>
        data.TimeStamp < _noticeModel.TimeStampSaveData.GetTimeStamp(Visit.FriendTopEntry) || base.IsRemove(data);

    sealed class AddedFollowerSaveData : SaveData<AddedFollowerSaveData>, IDeletableSaveData
    {
        public ulong LatestFollowerId;
    }
}

/// <summary>Points to the first unread scenario of a kind.</summary>
sealed class NoticeGeneratorScenario(NoticeGeneratorScenario.ScenarioType _scenarioType) : NoticeGeneratorBase
{
    public enum ScenarioType
    {
        /// <summary>Card stories.</summary>
        Normal,

        /// <summary>Talks of a cast.</summary>
        Talk,

        /// <summary>Event stories and event talks that belong to a chapter.</summary>
        Event,
    }

    /// <summary>
    /// Picks the lowest id among unread scenarios that have a readable master row of this kind:
    /// from 30 and 12 it returns 12. The cast to uint? makes Min give null for an empty sequence
    /// instead of throwing. Nothing is saved, so the same id comes back until it is read.
    /// </summary>
    public override ulong? GetNew() =>
        _noticeModel
            .GetScenarioRepository()
            .GetNoReadScenarioList()
            .Where(record =>
                ScenarioMaster.GetOrDefault(record.ScenarioId) is { IsEnableRead: true } row && IsOfType(row)
            )
            .Min(record => (uint?)record.ScenarioId);

    /// <summary>
    /// CustomId carries the scenario id; without a master row for it there is no line to show.
    /// </summary>
    public override NoticeViewDataBase? CreateViewData(NoticeData data) =>
        ScenarioMaster.GetOrDefault((uint)data.CustomId) is { } scenario
            ? Line(data, () => StoryListTransitionHelper.MoveSceneBy(scenario))
            : null;

    public override bool IsRemove(NoticeData data) =>
        _noticeModel.GetScenarioRepository().IsRead((uint)data.CustomId) || base.IsRemove(data);

    bool IsOfType(ScenarioMaster row) =>
        _scenarioType switch
        {
            ScenarioType.Normal => row.IsCardScenario,
            ScenarioType.Talk => row.IsCastTalk,
            _ => (row.IsEventStory || row.IsEventTalk) && row.ChapterId != 0,
        };
}

/// <summary>Announces an item that was seen sold out and is on sale again.</summary>
sealed class NoticeGeneratorShopItemRebuyable : NoticeGeneratorBase
{
    const uint ItemShop = 0;

    readonly IReadOnlyList<ShopItemModelBase> _models;

    /// <summary>
    /// Records the items already sold out before GetNew can run, since GetNew looks only at
    /// recorded ids.
    /// </summary>
    public NoticeGeneratorShopItemRebuyable(IReadOnlyList<ShopItemModelBase> models) =>
        CheckSoldOutItem(_models = models);

    /// <summary>Remembers what is sold out now. The shop calls this too.</summary>
    public static void CheckSoldOutItem(IEnumerable<ShopItemModelBase> models)
    {
        var saved = ShopItemSoldOutSaveData.Load();
        var soldOut = models.Where(model =>
            model.ShopMaster.ShopCategory == ItemShop && model.SalesStatus == ShopItemSalesStatus.SoldOut
        );
        // Union keeps the saved ids first and in order and appends new ones, so the sequences
        // differ only when something was added: saved 5, 9 with 9, 12 sold out gives 5, 9, 12. Ids
        // back on sale stay in the list until GetNew takes them out.
        List<uint> ids = [.. saved.Ids.Union(soldOut.Select(model => model.ShopMaster.ShopItemId))];
        // Each visit of the shop tells them again; only a newly sold-out item is written.
        if (!ids.SequenceEqual(saved.Ids) || !ShopItemSoldOutSaveData.IsExist)
        {
            saved.Ids = ids;
            saved.Save();
        }
        if (DebugTools.Current.NoticeLog)
            saved.Ids.ForEach(id => Log.Error($"現在的售完道具：{id}"));
    }

    public override ulong? GetNew()
    {
        var saved = ShopItemSoldOutSaveData.Load();
        // An array of at most one id tells "none" apart from an id of 0, which FirstOrDefault
        // could not.
        if (saved.Ids.Where(IsOnSale).Take(1).ToArray() is not [var id])
            return null;
        // Only the returned id is dropped, so others on sale wait for later calls, and this one is
        // told again only after being seen sold out once more.
        saved.Ids.Remove(id);
        saved.Save();
        return id;
    }

    public override NoticeViewDataBase CreateViewData(NoticeData data) => Line(data, InnerLinkDefines.ToShopTop);

    /// <summary>
    /// An id that is missing from the models counts as not on sale and stays recorded.
    /// </summary>
    bool IsOnSale(uint id) =>
        _models.Any(model => model.ShopMaster.ShopItemId == id && model.SalesStatus == ShopItemSalesStatus.OnSale);

    sealed class ShopItemSoldOutSaveData : SaveData<ShopItemSoldOutSaveData>, IDeletableSaveData
    {
        public List<uint> Ids = [];
    }
}
