/*
 * Raises notices for held items, item categories and presents that near their deadline, and for
 * presents that have expired. NoticeModel builds a generator, calls Initialize, asks IsRemove
 * about a stored notice, then GetNew for a new subject and CreateViewData for its line. Each
 * generator here saves a record of what it has announced: GetNew adds to it, and a subject found
 * there is not raised. The item and present generators also read the deadline back from that
 * record to decide when a notice ends, so OnRemoved drops the stamp with the notice.
 */
using Api.Mypage;
using Dorvel.SaveData;
using Zarvo.Home.Notices;
using Zarvo.Home.Presents;
using Zarvo.MyPage.Notice.Model;
using Zarvo.PresentBox;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.MyPage.Notice;

/// <summary>An item or a present whose deadline, in Unix seconds, has been announced.</summary>
sealed class DeadlineStamp
{
    /// <summary>
    /// An item's master id or a present's id, the same value as the notice's CustomId.
    /// </summary>
    public ulong Id;
    /// <summary>
    /// Kept beside the id so that IsRemove can judge the deadline even when the model now names
    /// another item or present.
    /// </summary>
    public long ExpiredTime;
}

/// <summary>Announces the held item that runs out first, once, in its last three days.</summary>
sealed class NoticeGeneratorItemUseDeadline : NoticeGeneratorBase
{
    readonly ItemDeadlineSaveData _announced = ItemDeadlineSaveData.Load();

    /// <summary>Forgets the items whose deadline has passed or that the player no longer holds.</summary>
    public override void Initialize(NoticeMaster master, NoticeModel noticeModel)
    {
        base.Initialize(master, noticeModel);
        // Done here and not in a constructor because HasItem needs the model. It also comes before
        // IsRemove, which takes a missing stamp as the sign that the notice must go: an item used
        // up since the last visit loses its stamp here and its notice right after.
        Drop(stamp => stamp.ExpiredTime <= GameTime.Now || !noticeModel.HasItem((uint)stamp.Id));
    }

    public override ulong? GetNew()
    {
        // Only the item that runs out first is looked at. With A ending in one day and already
        // stamped, B ending in two days is not raised until A is used up or expires.
        if (
            _noticeModel.GetLatestDeadlineData() is not { } item
            || StampOf(item.MasterId) is not null
            || !IsNear(item.UseDeadlineUnixTime)
        )
            return null;
        _announced.StampLists.Add(new() { Id = item.MasterId, ExpiredTime = item.UseDeadlineUnixTime });
        _announced.Save();
        return item.MasterId;
    }

    public override NoticeViewDataBase CreateViewData(NoticeData data) => Line(data, InnerLinkDefines.ToMyItem);

    /// <summary>
    /// A stored notice goes when its stamp is gone, when its deadline leaves the three days, or
    /// when a condition of the row is met.
    /// </summary>
    public override bool IsRemove(NoticeData data) =>
        StampOf(data.CustomId) is not { } stamp || !IsNear(stamp.ExpiredTime) || base.IsRemove(data);

    public override void OnRemoved(NoticeData data) => Drop(stamp => stamp.Id == data.CustomId);

    /// <summary>
    /// Three days are 259,200 seconds: a deadline 259,199 seconds ahead is near, one 259,200 ahead
    /// is not, and one already passed gives a negative number and is not.
    /// </summary>
    static bool IsNear(long deadline) => deadline - GameTime.Now is >= 0 and < 3 * Day;

    DeadlineStamp? StampOf(ulong itemId) => _announced.StampLists.Find(stamp => stamp.Id == itemId);

    /// <summary>
    /// Writes the record only if a stamp was really removed.
    /// </summary>
    void Drop(Predicate<DeadlineStamp> match)
    {
        if (_announced.StampLists.RemoveAll(match) > 0)
            _announced.Save();
    }

    sealed class ItemDeadlineSaveData : SaveData<ItemDeadlineSaveData>, IDeletableSaveData
    {
        public List<DeadlineStamp> StampLists = [];
    }
}

/// <summary>The one kind of notice of which there can be several: one for each category.</summary>
sealed class NoticeGeneratorItemCategoryUseDeadLine : NoticeGeneratorBase
{
    readonly ItemDeadLineCategoryMaster _categoryMaster;

    /// <summary>Forgets the categories that have left their window, on every visit, so that each is told again in its next.</summary>
    public NoticeGeneratorItemCategoryUseDeadLine(ItemDeadLineCategoryMaster category)
    {
        _categoryMaster = category;
        // Several notices share this row's id, so the model finds the stored one of this category
        // by CustomId.
        CustomId = category.Id;
        var announced = NoticeItemCategoryUseDeadLineSaveData.Load();
        // A category no longer in the master gives null, which is not true either, so its stamp
        // goes as well.
        announced.StampList.RemoveAll(stamp =>
            ItemDeadLineCategoryMaster.GetOrDefault((uint)stamp.Id)?.IsRemind() != true
        );
        announced.Save();
    }

    public override ulong? GetNew()
    {
        // Loaded again and not kept from the constructor: the generators of the targeted
        // categories are all built before the first one is asked, so an earlier copy could lack
        // stamps that the others have added since.
        var announced = NoticeItemCategoryUseDeadLineSaveData.Load();
        if (announced.StampList.Exists(stamp => stamp.Id == _categoryMaster.Id))
            return null;
        announced.StampList.Add(new() { Id = _categoryMaster.Id });
        announced.Save();
        return _categoryMaster.Id;
    }

    public override NoticeViewDataBase CreateViewData(NoticeData data) =>
        Line(
            data,
            _categoryMaster.CategoryName ?? "",
            () => InnerLinkManager.Instance.Eval(_categoryMaster.Action ?? "")
        );

    public override bool IsRemove(NoticeData data) => base.IsRemove(data) || !_categoryMaster.IsRemind();

    sealed class NoticeItemCategoryUseDeadLineSaveData
        : SaveData<NoticeItemCategoryUseDeadLineSaveData>,
            IDeletableSaveData
    {
        /// <summary>
        /// Ids are enough here, because the window is read from the category's own row and not from
        /// a stored time.
        /// </summary>
        public List<Data> StampList = [];

        public sealed class Data
        {
            public ulong Id;
        }
    }
}

/// <summary>Announces a present while the time it has left lies in a window. The three windows share their stamps.</summary>
sealed class NoticeGeneratorPresentExpireRemain : NoticeGeneratorBase
{
    /// <summary>
    /// The model builds each window's generator only when its row comes up, so this load includes
    /// what the generators of earlier rows have saved.
    /// </summary>
    readonly PresentSaveData _announced = PresentSaveData.Load();
    readonly (long Least, long Most) _secondsLeft;

    /// <summary>The windows of time left: a day at most, three days at most, a week at most.</summary>
    public enum Term
    {
        Short,
        Middle,
        Long,
    }

    public NoticeGeneratorPresentExpireRemain(Term term)
    {
        // Each window starts one second after the last ends, so no time left falls in two of them.
        // Short is 0 to 86,400 seconds, Middle 86,401 to 259,200 and Long 259,201 to 604,800;
        // 100,000 seconds left is Middle.
        _secondsLeft = term switch
        {
            Term.Short => (0, Day),
            Term.Middle => (Day + 1, 3 * Day),
            _ => (3 * Day + 1, 7 * Day),
        };
        Drop(stamp => stamp.ExpiredTime <= Dorvel.UnixTime.Now);
    }

    public override ulong? GetNew()
    {
        var present = _noticeModel.GetLatestPresent();
        // The stamp may come from another window's generator; while it exists, this window stays
        // silent about the same present.
        if (present is null || StampOf(present.PresentId) is not null || !IsInWindow(present.ExpiredTime))
            return null;
        _announced.StampPresents.Add(new() { Id = present.PresentId, ExpiredTime = present.ExpiredTime });
        _announced.Save();
        return present.PresentId;
    }

    public override NoticeViewDataBase CreateViewData(NoticeData data) =>
        Line(
            data,
            () => SceneManager.LoadSceneAsync<PresentBoxPresenter>(box => box.SetRemainWeekFilterAsync()).Forget()
        );

    public override bool IsRemove(NoticeData data) =>
        StampOf(data.CustomId) is not { } stamp || !IsInWindow(stamp.ExpiredTime) || base.IsRemove(data);

    /// <summary>
    /// Dropping the stamp passes the present on to the next window. One raised by Long with four
    /// days left has 172,800 seconds left two days later: Long's IsRemove finds it outside its
    /// window, the stamp goes, and Middle can raise it in the same visit if its row comes later, or
    /// else at a later one.
    /// </summary>
    public override void OnRemoved(NoticeData data) => Drop(stamp => stamp.Id == data.CustomId);

    bool IsInWindow(long deadline) =>
        TimeUtility.IsRangeDateTime(deadline - Dorvel.UnixTime.Now, _secondsLeft.Least, _secondsLeft.Most);

    DeadlineStamp? StampOf(ulong presentId) => _announced.StampPresents.Find(stamp => stamp.Id == presentId);

    void Drop(Predicate<DeadlineStamp> match)
    {
        if (_announced.StampPresents.RemoveAll(match) > 0)
            _announced.Save();
    }

    sealed class PresentSaveData : SaveData<PresentSaveData>, IDeletableSaveData
    {
        public List<DeadlineStamp> StampPresents = [];
    }
}

/// <summary>
/// Tells of an expired present by comparing its id with the last one announced. There is no
/// OnRemoved here, so the id outlives the notice and the same present is not raised again once its
/// notice has been removed.
/// </summary>
sealed class NoticeGeneratorPresentExpired : NoticeGeneratorBase
{
    public override ulong? GetNew()
    {
        var present = _noticeModel.GetExpiredPresent();
        if (present is null || present.PresentId == ExpiredSaveData.Load().LastExpiredPresentId)
            return null;
        // Replaces the whole record: one id is remembered, not a list.
        new ExpiredSaveData { LastExpiredPresentId = present.PresentId }.Save();
        return present.PresentId;
    }

    public override NoticeViewDataBase CreateViewData(NoticeData data) => Line(data, InnerLinkDefines.ToPresentBox);

    sealed class ExpiredSaveData : SaveData<ExpiredSaveData>, IDeletableSaveData
    {
        public ulong LastExpiredPresentId;
    }
}
