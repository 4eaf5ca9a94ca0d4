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

/// <summary>Raises, shows and retires the notice of one row.</summary>
abstract class NoticeGeneratorBase
{
    protected const long Day = TimeSpan.SecondsPerDay;

    /// <summary>The subject of a notice that is about nothing in particular.</summary>
    protected const ulong NoSubject = 0;

    public NoticeMaster Master { get; set; } = null!;

    public virtual bool Owns(NoticeData data) => data.NoticeId == Master.Id;

    /// <summary>The subject of a notice that is due now, which from here on counts as announced; null for none.</summary>
    public abstract ulong? GetNew();

    /// <summary>Null if the notice can no longer be shown.</summary>
    public abstract NoticeViewDataBase? CreateViewData(NoticeData data);

    public virtual bool IsRemove(NoticeData data) =>
        CheckRemoveCondition(Master.RemoveCondition1, data) || CheckRemoveCondition(Master.RemoveCondition2, data);

    public virtual void OnRemoved(NoticeData data) { }

    protected NoticeViewDataBase Line(NoticeData data, Action moveScene) =>
        new(Master, data, Master.Message ?? "", moveScene);

    protected NoticeViewDataBase Line(NoticeData data, string subject, Action moveScene) =>
        new(Master, data, string.Format(Master.Message ?? "", subject), moveScene);

    static bool CheckRemoveCondition(uint condition, NoticeData data) =>
        (RemoveCondition)condition switch
        {
            RemoveCondition.Tap => data.IsClicked,
            RemoveCondition.TimeOverBy24Hour => Dorvel.UnixTime.Now - data.TimeStamp >= Day,
            _ => false,
        };
}

/// <summary>A notice that lasts as long as something is so: full points, too many cards, a finished lesson.</summary>
abstract class NoticeGeneratorCondition(bool holds, Action moveScene) : NoticeGeneratorBase
{
    public override ulong? GetNew() => holds ? NoSubject : null;

    public override NoticeViewDataBase CreateViewData(NoticeData data) => Line(data, moveScene);

    public override bool IsRemove(NoticeData data) => !holds || base.IsRemove(data);
}

/// <summary>Ticket or training points at their maximum, with the way to spend them.</summary>
sealed class NoticeGeneratorRecoveryFull(IUserRecoveryRepository pools, RecoveryType _recoveryType)
    : NoticeGeneratorCondition(
        pools.GetEntity(_recoveryType) is { } pool && pool.CurrentPoint >= pool.MaxPoint,
        _recoveryType == RecoveryType.Ticket ? InnerLinkDefines.ToLiveMusicSelect : InnerLinkDefines.ToProficiencyUp
    );

/// <summary>More cards held than the player may keep.</summary>
sealed class NoticeGeneratorCardFull(UserCardNumberUseCase cardNumber)
    : NoticeGeneratorCondition(cardNumber.IsLimitOver, InnerLinkDefines.ToCardPowerup);

/// <summary>Few free places left in the present box.</summary>
sealed class NoticeGeneratorPresentInventoryWarning(MyPageResponseData home)
    : NoticeGeneratorCondition(
        home.PresentInventoryRemainCount
            <= GetCommonValue.GetInt(CommonValueType.PresentInventoryWarningCount, DefaultWarningCount),
        InnerLinkDefines.ToPresentBox
    )
{
    const int DefaultWarningCount = 10;
}

sealed class NoticeGeneratorExistUnclearedBeginnerMissionBoard(MyPageResponseData home)
    : NoticeGeneratorCondition(
        home.BeginnerMissionBoardStatusType == BeginnerMissionBoardStatusType.ExistUnclearedMission,
        InnerLinkDefines.ToBeginnerMissionBoard
    );

sealed class NoticeGeneratorExistUnreceivedBeginnerMissionBoardReward(MyPageResponseData home)
    : NoticeGeneratorCondition(
        home.BeginnerMissionBoardStatusType == BeginnerMissionBoardStatusType.ExistUnreceivedReward,
        InnerLinkDefines.ToBeginnerMissionBoard
    );

/// <summary>A lesson that has ended since the player last looked.</summary>
sealed class NoticeGeneratorCompleteLesson(INotificationRepository notifications)
    : NoticeGeneratorCondition(notifications.HasFlag(NotificationType.LessonCompleted), InnerLinkDefines.ToLesson);
