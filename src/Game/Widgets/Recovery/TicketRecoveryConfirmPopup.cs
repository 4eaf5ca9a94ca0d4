/*
 * Shows what a chosen cost would use up and add, lets the player set the count where the cost
 * allows several uses, and answers with that cost. InitializeAsync turns the cost into one
 * RecoveryOutlook for each pool it refills, and these supply the gains, the upper limit of the
 * stepper and the overflow warning. A new count is written into the cost object, from which the
 * views are then redrawn. Nothing is requested or stored here; the caller does that with the
 * answer.
 */
using Zarvo.Shell.Popups.Elements;
using Zarvo.Widgets.Controls;

namespace Zarvo.Widgets.Recovery;

/// <summary>Asks how many uses to take. It answers with the cost and its count, or null if cancelled.</summary>
sealed class TicketRecoveryConfirmPopup
    : ZarvoPopupContentBaseV2<(TicketRecoveryViewData ViewData, IUserRecoveryRepository Pools), RecoveryCostItemData?>
{
    /// <summary>
    /// Also the floor of the stepper's upper limit, so the range stays valid when there is no room
    /// for a single use.
    /// </summary>
    const int DefineCountMin = 1;
    const int DefineCountMax = 999;

    readonly Label _summary = DialogText();
    readonly Label _diaTipText = DialogNote(MessageDataType.CommonUseDiaTip);
    readonly Label _multipleWarningText = DialogWarning().Hidden();
    TicketRecoveryItemView _resumeItemView = null!;
    BeforeAndAfterElement _beforeAndAfterElement = null!;
    BeforeAndAfterItemsElement _beforeAndAfterItemsElement = null!;
    CommonNumberStepper _numberStepper = null!;
    /// <summary>
    /// The stored states are read once, when the popup is initialized, but each outlook works out
    /// its current points anew whenever it is asked.
    /// </summary>
    RecoveryOutlook[] _pools = [];

    protected override string HeaderLabel => MessageDataType.PopupUseConfirm;
    protected override RecoveryCostItemData? CancelResult => null;

    protected override async Task InitializeAsync(
        (TicketRecoveryViewData ViewData, IUserRecoveryRepository Pools) model
    )
    {
        var cost = model.ViewData.RecoveryCostItemData;
        // Must come before the views and the stepper are filled, as both take their numbers from
        // these pools.
        _pools = [.. RecoveryOutlook.For(cost, model.Pools)];
        _summary.Text = cost.ValueMaster.GetRequestRecoveryType() switch
        {
            RequestRecoveryType.TicketPoint => MessageDataType.PopupRecoveryConfirmTicketText,
            RequestRecoveryType.TrainingPoint => MessageDataType.PopupRecoveryConfirmTrainingText,
            _ => MessageDataType.PopupRecoveryConfirmTicketAndTrainingText,
        };
        _resumeItemView.Initialize(model.ViewData, hideButton: true);
        await _beforeAndAfterElement.InitializeAsync(
            cost.ItemModel.Master,
            (int)cost.ItemModel.Number,
            cost.NeedValue,
            isMinusRed: false
        );
        _beforeAndAfterItemsElement.UpdateView(GetBeforeAndAfterRecoveryDatas(cost));
        (_diaTipText.Active, _numberStepper.Active) = (cost.UseItemType.IsDia(), cost.CanMultipleRecovery);
        // Without multiple uses there is no stepper, no timer and no warning, and the cost keeps
        // the count it was created with.
        if (cost.CanMultipleRecovery)
            InitializeMultipleConsumeView(
                cost,
                count =>
                {
                    // Set before the views are updated, because the gains are computed from it.
                    cost.RecoveryCount = count;
                    _beforeAndAfterElement.UpdateBeforeAfter((int)cost.ItemModel.Number, cost.NeedValue);
                    _beforeAndAfterItemsElement.UpdateView(GetBeforeAndAfterRecoveryDatas(cost));
                }
            );
        // The confirm button holds the same cost object that the stepper changes, so it answers
        // with the latest count.
        await AddButtonsAsync(
            (new(MessageDataType.PopupDoRecover, ButtonType.Decision), cost),
            (ButtonData.Cancel, null)
        );
    }

    /// <summary>
    /// Creates the views that InitializeAsync fills, so it has to run before it.
    /// </summary>
    protected override Node Build() =>
        DialogBody(
            _summary,
            _resumeItemView = Add<TicketRecoveryItemView>(),
            _numberStepper = Add<CommonNumberStepper>(),
            _beforeAndAfterElement = Add<BeforeAndAfterElement>(),
            _beforeAndAfterItemsElement = Add(new BeforeAndAfterItemsElement { IsForceColorChange = true }),
            _diaTipText,
            _multipleWarningText
        );

    /// <summary>The stepper of the uses, from one to what the points' room, the held items and 999 allow.</summary>
    void InitializeMultipleConsumeView(RecoveryCostItemData cost, Action<uint> onCount)
    {
        _numberStepper.Initialize(DefineCountMin, MostUses());
        _numberStepper.Score.Subscribe(count => ShowCount((uint)count)).AddTo(this);

        // The pools go on refilling while the popup is open, which leaves less room.
        Observable
            .Interval(TimeSpan.FromSeconds(1), FrameObservables.UnscaledTime)
            .Subscribe(_ => _numberStepper.UpdateValue(DefineCountMin, MostUses()))
            .AddTo(this);

        // The tightest limit wins: room for 3 uses in one pool, no limit in the other and 5 items
        // held give 3. Appending the held number also keeps Min from failing when there are no
        // pools. The clamp works on long values, so the unlimited long.MaxValue is cut to 999
        // before the cast to int.
        int MostUses() =>
            (int)
                Math.Clamp(
                    _pools.Select(pool => pool.MostUses).Append(cost.ItemModel.Number).Min(),
                    DefineCountMin,
                    DefineCountMax
                );

        void ShowCount(uint count)
        {
            onCount(count);
            ShowWarning(count);
        }
    }

    void ShowWarning(uint count)
    {
        // Compares the capped gain with the full one. With room for 10 training points and 6 for
        // each use, one use loses nothing, but two would give 12 and keep 10, so the warning
        // appears.
        var spills = _pools.Any(pool =>
            pool.Type == RecoveryType.Training && pool.Gain(count) < (long)pool.PerUse * count
        );
        _multipleWarningText.ShowOrHide(
            spills
                ? MessageDataType.TicketRecoveryMultipleWarningText.Get(
                    ItemType.TrainingPoint.GetName(),
                    RecoveryOutlook.Cap
                )
                : null
        );
    }

    /// <summary>Each pool that the uses refill, tickets first, with what they add below the cap.</summary>
    IEnumerable<(ItemModel, int)> GetBeforeAndAfterRecoveryDatas(RecoveryCostItemData cost) =>
        from pool in _pools
        let item = pool.DisplayItem
        where item is not null
        select (new ItemModel(item, pool.Current), (int)pool.Gain(cost.RecoveryCount));
}

/// <summary>What some uses of a recovery would do to one pool, as of now.</summary>
sealed record RecoveryOutlook(RecoveryType Type, RecoveryEntity State, uint PerUse)
{
    /// <summary>The dialog's own cap, read unsigned: one that is missing or out of its range is 0.</summary>
    public static uint Cap => GetCommonValue.GetUInt(CommonValueType.MaxRecoveryPoint);

    /// <summary>
    /// Null when the master has no such item; the before and after list then leaves the pool out,
    /// though it still limits the uses.
    /// </summary>
    public ItemMaster? DisplayItem => ItemMaster.GetOrDefault(RecoveryPointIcon.ItemIdOf(Type));
    /// <summary>
    /// Computed from the stored state on every read, so Room, MostUses and Gain shrink as the pool
    /// refills.
    /// </summary>
    public uint Current => Type.CalcCurrentPoint(State.CurrentPoint, State.MaxPoint, State.RecoveryTime);

    /// <summary>The last use of a training item may be partly lost to the cap; a ticket item's may not.</summary>
    public long MostUses =>
        PerUse == 0 ? long.MaxValue
        : Type == RecoveryType.Ticket ? Room / PerUse
        : (Room + PerUse - 1) / PerUse;

    /// <summary>
    /// Widened to long before subtracting, so points above the cap give 0 and do not wrap to a huge
    /// number. With a room of 25 and 10 for each use, MostUses is 2 for tickets, rounded down, and
    /// 3 for training, rounded up. A use that adds nothing is treated as unlimited, which also
    /// avoids dividing by zero.
    /// </summary>
    long Room => Math.Max(0, (long)Cap - Current);

    /// <summary>
    /// A pool without a stored state is skipped, so it neither shows a row nor limits the count.
    /// The order of the enum sets the order of the rows.
    /// </summary>
    public static IEnumerable<RecoveryOutlook> For(RecoveryCostItemData cost, IUserRecoveryRepository pools) =>
        from type in Enum.GetValues<RecoveryType>()
        where type == RecoveryType.Ticket ? cost.IsTicketPointRecovery : cost.IsTrainingPointRecovery
        let state = pools.GetEntity(type)
        where state is not null
        select new RecoveryOutlook(type, state, cost.GetValuePerUse(type, state.MaxPoint));

    /// <summary>
    /// Three uses of 10 with a room of 25 gain 25. The product is made in long, so large counts
    /// cannot wrap.
    /// </summary>
    public long Gain(uint uses) => Math.Min((long)PerUse * uses, Room);
}
