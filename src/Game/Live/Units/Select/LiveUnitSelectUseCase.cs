/*
 * Gathers the units that a player can choose for a stage and judges each against the stage's
 * restriction of casts. GetModel joins the automatic and the saved units, and Judge wraps each one
 * with its verdict: playable, playable with rental cards, or not playable. The view model holds
 * the results in that order, saves the chosen unit's id, and passes event bonuses on to its units
 * when the stage calls for them. Indexes into the list and into a unit's marks are positions, so
 * the order of units and cards must be kept.
 */
using Zarvo.Live;
using Zarvo.Live.Confirm;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Stage;
using Zarvo.Live.Units.Automatic;
using Zarvo.LiveConfirm;
using Zarvo.UserData.Friends;

namespace Zarvo.Live.Units.Select;

/// <summary>A unit on offer for a stage, judged against the stage's restriction of casts.</summary>
/// <param name="RentalCardIncludedUnit">The same unit with rental cards for the named casts that it lacks.</param>
sealed record LiveConfirmUnitModel(
    uint MusicId,
    uint LiveMusicId,
    LiveUnitModel BaseUnit,
    bool CanPlay,
    CastLockModel CastLock,
    LiveUnitModel? RentalCardIncludedUnit = null
)
{
    /// <summary>
    /// True only when Judge had to fill in rentals; CanPlay is then true as well.
    /// </summary>
    public bool IsUseRentalCard => RentalCardIncludedUnit is not null;
    /// <summary>
    /// Falls back to the player's own unit even when that may not play, so CanPlay has to be
    /// checked separately.
    /// </summary>
    public LiveUnitModel UnitToPlay => RentalCardIncludedUnit ?? BaseUnit;
}

/// <summary>The units on offer, the one chosen, which is remembered for the next live, and their event bonuses.</summary>
sealed class LiveUnitSelectViewModel : IDisposable
{
    /// <param name="units">The automatic units, then the saved ones.</param>
    /// <param name="hasStamenCard">The player has a card of every standard member.</param>
    public LiveUnitSelectViewModel(IEnumerable<LiveConfirmUnitModel> units, CastLockModel castLock, bool hasStamenCard)
    {
        // Runs through the sequence once, which is when Judge is called for each unit.
        Units = [.. units.Select(unit => new UnitViewModel(unit, castLock))];
        HasStamenCard = hasStamenCard;
        // Starts from the saved id, which may belong to a unit that is not among Units; IndexOf
        // then gives -1.
        TargetUnitId = new(LiveSaveData.Load().SelectedUnitId);
        TargetUnitId.Subscribe(unitId =>
        {
            // Loaded anew for each change, so that other settings saved since the constructor ran
            // are not overwritten with older values.
            var saveData = LiveSaveData.Load();
            saveData.SelectedUnitId = unitId;
            saveData.Save();
        });
    }

    public List<UnitViewModel> Units { get; }

    /// <summary>The unit id of the unit chosen; every change is saved at once.</summary>
    public ReactiveProperty<int> TargetUnitId { get; }

    public bool HasStamenCard { get; }

    /// <summary>-1 for a unit that is not on offer.</summary>
    public int IndexOf(uint unitId) => Units.FindIndex(unit => unit.ConfirmUnit.BaseUnit.UnitId == unitId);

    /// <summary>Marks the cards of every unit that earn a bonus of the events that the live is open for.</summary>
    public void SetEventBonus(uint liveMusicId, uint[] openEventIds)
    {
        // Looked up once for the live and shared by all units, since the marks depend on the song
        // and its events and not on the unit.
        var marks = new EventBonusMarks(liveMusicId, openEventIds, EventBonusMarks.FindRescue(liveMusicId));
        foreach (var unit in Units)
            unit.SetEventBonus(
                marks.EventCardBonusMultipliers,
                marks.EventBonusCastIds,
                marks.BorderPointBonusCastIds,
                marks.BorderPointBonusCardIds,
                marks.CampPointBonusCards,
                marks.EventPennantBonusCardIdsEvoPairs,
                marks.PennantId,
                marks.AdditionalDropBonusCardIdsEvoPairs,
                marks.AdditionalDropItemId
            );
    }

    /// <summary>
    /// Ends the saving subscription too, as it hangs on this property.
    /// </summary>
    public void Dispose() => TargetUnitId.Dispose();

    /// <summary>One unit on offer as it is shown, with the event bonus marks of its cards by position.</summary>
    public sealed class UnitViewModel(LiveConfirmUnitModel confirmUnit, CastLockModel castLock)
    {
        public LiveConfirmUnitModel ConfirmUnit => confirmUnit;
        public CastLockModel CastLock => castLock;

        /// <summary>
        /// One entry for each position. The zeros and false values stand for "no bonus" and remain
        /// if SetEventBonus is never called, so a reader needs no special case for a live without
        /// events.
        /// </summary>
        public uint[] EventCardBonusMultipliers { get; private set; } = new uint[MusicGameConstants.NormalLaneDivision];
        public bool[] IsEventBonusCasts { get; private set; } = new bool[MusicGameConstants.NormalLaneDivision];
        public bool[] IsBorderPointBonus { get; private set; } = new bool[MusicGameConstants.NormalLaneDivision];
        public bool[] IsCampPointBonus { get; private set; } = new bool[MusicGameConstants.NormalLaneDivision];
        public bool[] IsPennantBonus { get; private set; } = new bool[MusicGameConstants.NormalLaneDivision];
        public bool[] IsAdditionalDropBonus { get; private set; } = new bool[MusicGameConstants.NormalLaneDivision];
        /// <summary>
        /// Null until SetEventBonus looks the item up.
        /// </summary>
        public ItemMaster? PennantData { get; private set; }
        public ItemMaster? AdditionalDropItemData { get; private set; }

        public void SetEventBonus(
            List<EventCardBonusMultiplier> eventCardBonusMultipliers,
            HashSet<uint> eventBonusCastIds,
            HashSet<uint> borderPointBonusCastIds,
            HashSet<uint> borderPointBonusCardIds,
            HashSet<uint> campPointBonusCards,
            List<(uint CardId, bool[] Evolutions)> eventPennantBonusCardIdsEvoPairs,
            uint pennantId,
            List<(uint CardId, List<uint> Evolutions)> additionalDropBonusCardIdsEvoPairs,
            uint additionalDropItemId
        )
        {
            var marks = new EventBonusMarks(
                eventCardBonusMultipliers,
                eventBonusCastIds,
                borderPointBonusCastIds,
                borderPointBonusCardIds,
                campPointBonusCards,
                eventPennantBonusCardIdsEvoPairs,
                pennantId,
                additionalDropBonusCardIdsEvoPairs,
                additionalDropItemId
            );
            // Judges each card once and keeps the results, as the six lists below all draw on
            // them. The cards are those of the player's own unit, not of the one with rentals, and
            // their order makes each index a position.
            var cards = confirmUnit.BaseUnit.Cards.Select(marks.Of).ToArray();
            EventCardBonusMultipliers = [.. cards.Select(card => card.EventCardBonusMultipliers)];
            IsEventBonusCasts = [.. cards.Select(card => card.IsEventBonusCast)];
            IsBorderPointBonus = [.. cards.Select(card => card.IsBorderPointBonus)];
            IsCampPointBonus = [.. cards.Select(card => card.IsCampPointBonus)];
            IsPennantBonus = [.. cards.Select(card => card.IsPennantBonus)];
            IsAdditionalDropBonus = [.. cards.Select(card => card.IsAdditionalDropBonus)];
            PennantData = EventBonusMarks.ItemOf(pennantId);
            AdditionalDropItemData = EventBonusMarks.ItemOf(additionalDropItemId);
        }
    }
}

/// <summary>
/// Builds the offer for one stage, turning saved or automatic units into units that are calculated
/// for that stage and friend.
/// </summary>
sealed class LiveUnitSelectUseCase(
    AutoOrganizeUnitUseCase automaticUnits,
    GetUserUnitUseCase savedUnits,
    LiveUnitModel.Factory _liveUnitModelFactory,
    CastLockUseCase.Factory castLocks
)
{
    public LiveUnitSelectViewModel GetModel(LiveStageModel stage, LiveFriendModel? friend, CastLockModel castLock)
    {
        // This call also sets hasStamenCard, so it must come before the view model is made.
        var automatic = automaticUnits.CreateAutoOrganizeUnitList(
            stage,
            friend?.SupportSkill,
            castLock,
            out var hasStamenCard
        );
        // Automatic units go first: the first unit is the fallback for an unknown saved id, and
        // the indicator draws its stars from the front.
        var model = new LiveUnitSelectViewModel(
            automatic.Concat(savedUnits.GetAll()).Select(unit => Judge(unit, stage, friend, castLock)),
            castLock,
            hasStamenCard
        );
        // Needs the finished list of units. For other stages the marks keep their empty defaults.
        if (stage.IsOpenEventMusic || stage.IsTargetHeroineRescue)
            model.SetEventBonus(stage.LiveMusicId, stage.OpenTargetEventIds);
        return model;
    }

    /// <summary>The unit as it plays this stage, with the friend's support skill.</summary>
    LiveUnitModel ToLiveUnitModel(UnitModel unit, LiveStageModel stage, LiveFriendModel? friend) =>
        _liveUnitModelFactory.Create(stage, unit, friend);

    /// <summary>
    /// Tries the cheapest answer first: no lock, then the unit as it stands, then the unit with
    /// rentals. A unit that fails is still returned, with CanPlay false, so it stays in the
    /// carousel.
    /// </summary>
    LiveConfirmUnitModel Judge(UnitModel unit, LiveStageModel stage, LiveFriendModel? friend, CastLockModel castLock)
    {
        var live = ToLiveUnitModel(unit, stage, friend);
        // Starts out as playable; the branches below change only what differs.
        var offer = new LiveConfirmUnitModel(stage.MusicId, stage.LiveMusicId, live, CanPlay: true, castLock);
        if (!castLock.ContainsCastLock())
            return offer;
        // Passing this check rules out rentals but does not settle CanPlay: every card must also
        // be allowed and fit the cast group of its position. If four of five cards fit, the unit
        // cannot play.
        if (CastLockUseCase.CheckCastLock(unit, castLock))
            return offer with
            {
                CanPlay = live.Cards.All(card =>
                    !castLock.IsNonTarget(card) && castLock.IsMatchedCastGroup(card.CastId, card.CastIndex)
                ),
            };
        // On success CanPlay stays true and BaseUnit remains the player's own unit, so the two can
        // be compared to find the positions that were filled. The rented unit is calculated with
        // the same stage and friend, so that both units rest on the same terms. On failure there
        // is no rental unit and CanPlay turns false.
        return castLocks.Create().TryGetRentalCardIncludedUnit(unit, castLock, out var rented)
            ? offer with
            {
                RentalCardIncludedUnit = ToLiveUnitModel(rented, stage, friend),
            }
            : offer with
            {
                CanPlay = false,
            };
    }
}
