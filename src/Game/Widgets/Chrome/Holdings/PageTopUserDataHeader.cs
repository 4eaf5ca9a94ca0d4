/*
 * Fills a top bar with the user's level, name and experience, two recovery timers and two currency
 * chips. Build creates the views, and Initialize then loads them from the user data, so it needs a
 * built tree. After that only the currencies follow along, refreshed whenever either recovery
 * model reports a recovery.
 */
using Zarvo.Widgets.Recovery;

namespace Zarvo.Widgets.Chrome.Holdings;

/// <summary>The bar at the top of home and the event screens: level, recovering points and both currencies.</summary>
sealed class PageTopUserDataHeader : View
{
    public const float Height = 170;

    readonly Label _userLevel = Label(Font.Strong).Centered();
    readonly Label _userName = Label(Font.Value).Plain();
    readonly Meter _expGauge = Meter();
    /// <summary>
    /// Stands first in the row, so showing it pushes everything after it to the right by one
    /// button's width.
    /// </summary>
    readonly Node _backRoom = Spacer(Metrics.Touch).Hidden();

    [Inject]
    IUserDataRepository _userDataRepository = null!;

    [Inject]
    RecoveryUseCase _recoveryUseCase = null!;

    BlockRecoveryTimerView _ticketPointView = null!;
    FillAmountRecoveryTimerView _trainingPointView = null!;
    DiaHeader _diaHeader = null!;
    YellHeader _yellHeader = null!;
    /// <summary>
    /// Kept apart from the view's own lifetime so that a repeated Initialize can drop the earlier
    /// subscription. Without that, each recovery would refresh the currencies once for every call
    /// so far.
    /// </summary>
    IDisposable? _recoveries;

    public void Initialize()
    {
        var user = _userDataRepository.UserData;
        (_userLevel.Text, _userName.Text) = ($"{user.Level}", user.UserName);
        _expGauge.Value = UserLevelMaster.Table.CalcExpRate(user.Level, user.Exp);
        _ticketPointView.Initialize(RecoveryType.Ticket, isLatest: true);
        _trainingPointView.Initialize(RecoveryType.Training, isLatest: true);
        UpdateCurrencies();

        // A recovery may have been paid for.
        _recoveries?.Dispose();
        // One stream for both types, since a recovery of either refreshes both chips.
        _recoveries = OnRecovery(RecoveryType.Ticket)
            .Merge(OnRecovery(RecoveryType.Training))
            .Subscribe(_ => UpdateCurrencies())
            .AddTo(this);
    }

    /// <summary>For a screen with a back button, which stands in the top left corner where the level would.</summary>
    public void MakeRoomForBackButton() => _backRoom.Active = true;

    protected override Node Build() =>
        TopBar()
            .Height(Height)
            .Row(
                Gap.M,
                _backRoom,
                Framed(Palette.Ink, Palette.Brass, Geometry.Ellipse)
                    .Column(-Gap.S, Label(Font.Small, "Lv").Centered(), _userLevel)
                    .Justify(Align.Center)
                    .Size(104),
                Column(Gap.S, _userName, _expGauge).Grow(),
                _ticketPointView = Add<BlockRecoveryTimerView>().Named("Tickets"),
                _trainingPointView = Add<FillAmountRecoveryTimerView>().Named("Training"),
                Column(-Gap.S / 2, _diaHeader = Add<DiaHeader>(), _yellHeader = Add<YellHeader>())
                    .Pad(new Insets(0, 0, 0, Gap.S))
                    .Width(236)
            )
            .Pad(Gap.L, 0);

    /// <summary>
    /// Asks for the model with the same type and latest flag that the timer views are initialised
    /// with.
    /// </summary>
    Observable<RecoveryEntity> OnRecovery(RecoveryType type) =>
        _recoveryUseCase.GetRecoveryModel(type, isLatest: true).OnUpdateRecovery;

    /// <summary>
    /// The chips keep the number they last read, so they have to be told to read again.
    /// </summary>
    void UpdateCurrencies()
    {
        _diaHeader.UpdateViewWithCurrentValue();
        _yellHeader.UpdateViewWithCurrentValue();
    }
}
