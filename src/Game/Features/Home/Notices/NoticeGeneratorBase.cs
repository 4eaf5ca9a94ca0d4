using Zarvo.Home.Data;
using Zarvo.MyPage.Notice.Model;
using Zarvo.Shell.Links.Routes;
using Zarvo.UserData.Menu;

namespace Zarvo.Home.Notices;

enum RemoveCondition
{
    IgnoreCondition,
    Tap,
    TimeOverBy24Hour,
}

/// <summary>One line of the notice list, whatever its kind. Without <paramref name="MoveScene"/> it cannot be tapped.</summary>
sealed record NoticeViewDataBase(NoticeMaster Master, NoticeData Data, string Message, Action? MoveScene)
{
    /// <summary>For a notice whose subject can end while home is open.</summary>
    public Func<bool>? IsCurrent { get; init; }

    public bool IsExpired => IsCurrent?.Invoke() == false;
}

/// <summary>Raises, shows and retires the notice of one row, from what the model of the visit tells it.</summary>
abstract class NoticeGeneratorBase
{
    protected const long Day = TimeSpan.SecondsPerDay;

    /// <summary>The subject of a notice that is about nothing in particular.</summary>
    protected const ulong NoSubject = 0;

    protected NoticeMaster _master = null!;
    protected NoticeModel _noticeModel = null!;

    /// <summary>What a notice of a kind that can have several is about; 0 for the others.</summary>
    public ulong CustomId { get; protected set; }

    public virtual void Initialize(NoticeMaster master, NoticeModel noticeModel) =>
        (_master, _noticeModel) = (master, noticeModel);

    /// <summary>The subject of a notice that is due now, which from here on counts as announced; null for none.</summary>
    public abstract ulong? GetNew();

    /// <summary>Null if the notice can no longer be shown.</summary>
    public abstract NoticeViewDataBase? CreateViewData(NoticeData data);

    public virtual void OnRemoved(NoticeData data) { }

    public virtual bool IsRemove(NoticeData data) =>
        CheckRemoveCondition(_master.RemoveCondition1, data) || CheckRemoveCondition(_master.RemoveCondition2, data);

    protected NoticeViewDataBase Line(NoticeData data, Action moveScene) =>
        new(_master, data, _master.Message ?? "", moveScene);

    protected NoticeViewDataBase Line(NoticeData data, string subject, Action moveScene) =>
        new(_master, data, string.Format(_master.Message ?? "", subject), moveScene);

    static bool CheckRemoveCondition(uint condition, NoticeData data) =>
        (RemoveCondition)condition switch
        {
            RemoveCondition.Tap => data.IsClicked,
            RemoveCondition.TimeOverBy24Hour => Dorvel.UnixTime.Now - data.TimeStamp >= Day,
            _ => false,
        };
}

/// <summary>A notice that lasts as long as something is so: full points, too many cards, a finished lesson.</summary>
abstract class NoticeGeneratorCondition(Action moveScene) : NoticeGeneratorBase
{
    protected abstract bool Holds { get; }

    public override ulong? GetNew() => Holds ? NoSubject : null;

    public override NoticeViewDataBase CreateViewData(NoticeData data) => Line(data, moveScene);

    public override bool IsRemove(NoticeData data) => !Holds || base.IsRemove(data);
}

/// <summary>Ticket or training points at their maximum, with the way to spend them.</summary>
sealed class NoticeGeneratorRecoveryFull(RecoveryType _recoveryType)
    : NoticeGeneratorCondition(
        _recoveryType == RecoveryType.Ticket ? InnerLinkDefines.ToLiveMusicSelect : InnerLinkDefines.ToProficiencyUp
    )
{
    protected override bool Holds =>
        _noticeModel.GetRecoveryEntity(_recoveryType) is { } pool && pool.CurrentPoint >= pool.MaxPoint;
}

/// <summary>More cards held than the player may keep.</summary>
sealed class NoticeGeneratorCardFull() : NoticeGeneratorCondition(InnerLinkDefines.ToCardPowerup)
{
    protected override bool Holds => _noticeModel.IsCardFull;
}

/// <summary>Few free places left in the present box.</summary>
sealed class NoticeGeneratorPresentInventoryWarning() : NoticeGeneratorCondition(InnerLinkDefines.ToPresentBox)
{
    const int DefaultWarningCount = 10;

    protected override bool Holds =>
        _noticeModel.PresentInventoryRemainCount
        <= GetCommonValue.GetInt(CommonValueType.PresentInventoryWarningCount, DefaultWarningCount);
}

sealed class NoticeGeneratorExistUnclearedBeginnerMissionBoard()
    : NoticeGeneratorCondition(InnerLinkDefines.ToBeginnerMissionBoard)
{
    protected override bool Holds => _noticeModel.IsExistUnclearedBeginnerMissionBoard;
}

sealed class NoticeGeneratorExistUnreceivedBeginnerMissionBoardReward()
    : NoticeGeneratorCondition(InnerLinkDefines.ToBeginnerMissionBoard)
{
    protected override bool Holds => _noticeModel.IsExistUnreceivedBeginnerMissionBoardReward;
}

/// <summary>A lesson that has ended since the player last looked.</summary>
sealed class NoticeGeneratorCompleteLesson() : NoticeGeneratorCondition(InnerLinkDefines.ToLesson)
{
    protected override bool Holds => _noticeModel.IsCompleteLesson;
}
