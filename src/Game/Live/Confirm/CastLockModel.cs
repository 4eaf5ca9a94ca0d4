/*
 * Gathers a stage's restrictions into one value: casts locked to slots, casts that are excluded,
 * and groups of admitted casts. The constructor reads them from the stage, and the remaining
 * members answer questions about them for a card, a unit or a position. Slots count from 0 while
 * group positions count from 1, with 0 for a group tied to no position, so GroupsAt converts
 * between the two. As a record it compares its arrays by reference, so two models built alike are
 * not equal merely because their contents match.
 */
using Zarvo.Live;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Stage;
using Zarvo.LiveMain;
using Zarvo.MusicGame;
using Zarvo.Shell.Hubs;
using Zarvo.UserData.Naming;
using Zarvo.UserData.Recovery;
using Zarvo.UserData.WaitingRooms;
using GroupType = Zarvo.Live.Stage.LiveAvailableCastGroupModel.GroupType;

namespace Zarvo.Live.Confirm;

/// <summary>Which casts must, may and may not play a stage.</summary>
sealed record CastLockModel
{
    public enum InformationPopupType
    {
        None,
        LockInformationPopup,
        TeamLockInformationPopup,
        SingerLockInformationPopup,
    }

    /// <summary>No restriction.</summary>
    public CastLockModel() { }

    public CastLockModel(LiveStageModel stage)
    {
        // One type stands for the whole stage: None, Cast, Absence counts as Cast.
        CastLockType = stage.CastLockTypes.FirstOrDefault(type => type != CastLockType.None);
        // Each slot still looks at its own type: types None, Cast with casts 5, 7 store 0, 7. Zip
        // stops at the shorter list, and slots beyond it keep their 0.
        foreach (var (slot, (type, castId)) in stage.CastLockTypes.Zip(stage.StandardMemberCastIds).Index())
            LockCastIds[slot] = type == CastLockType.None ? 0 : castId;
        NonTargetCastIds = stage.NonTargetCasts ?? [];
        AvailableCastGroupModels = stage.AvailableCastGroupModels;
        IsCustomLive = stage.IsCustom;
    }

    public CastLockType CastLockType { get; init; }

    /// <summary>By position; 0 where no cast is named.</summary>
    public uint[] LockCastIds { get; init; } = new uint[MusicGameConstants.NormalLaneDivision];

    /// <summary>The casts of the performance before, who may not play again.</summary>
    public uint[] NonTargetCastIds { get; init; } = [];
    public LiveAvailableCastGroupModel[] AvailableCastGroupModels { get; init; } = [];
    public bool IsCustomLive { get; init; }

    public bool ExistsNonTarget => NonTargetCastIds.Length > 0;
    public bool ExistsTeamLock => AvailableCastGroupModels.Any(group => group.TeamTypes.Count > 0);

    /// <summary>Some group names the position that it admits its casts to.</summary>
    public bool ExistsPositionCastGroupLock => AvailableCastGroupModels.Any(group => group.Position != 0);

    /// <summary>
    /// Slot is the index from 0, kept from before the filter, so it can index a unit's cards
    /// directly.
    /// </summary>
    public IEnumerable<(int Slot, uint CastId)> LockedSlots => LockCastIds.Index().Where(slot => slot.Item != 0);

    /// <summary>The names of the teams that the casts a group shows belong to.</summary>
    public static string CreateCombinedTeamLimitMessage(LiveAvailableCastGroupModel group) =>
        CreateCombinedTeamLimitMessage(group.GetDisplayCasts().Select(cast => (TeamType)cast.MainTeamId).Distinct());

    /// <summary>Two names read "this or that"; any other number of them is joined with dots.</summary>
    public static string CreateCombinedTeamLimitMessage(IEnumerable<TeamType> teamTypes)
    {
        string[] names = [.. teamTypes.Select(team => team.GetName())];
        return names is [var first, var second]
            ? MessageDataType.PopupTeamLimitGuideTeamCombine1.Get(first, second)
            : string.Join("・", names);
    }

    /// <summary>
    /// A group without team types does not count as a restriction by itself, nor does a custom
    /// live.
    /// </summary>
    public bool ContainsCastLock() => CastLockType != CastLockType.None || ExistsTeamLock || ExistsNonTarget;

    /// <summary>
    /// The first match wins: a custom live with a team lock gets the singer popup, and one without
    /// any restriction gets None.
    /// </summary>
    public InformationPopupType GetInformationPopupType() =>
        !ContainsCastLock() ? InformationPopupType.None
        : IsCustomLive ? InformationPopupType.SingerLockInformationPopup
        : ExistsTeamLock ? InformationPopupType.TeamLockInformationPopup
        : InformationPopupType.LockInformationPopup;

    public LiveAvailableCastGroupModel? FindGroup(GroupType type) =>
        AvailableCastGroupModels.FirstOrDefault(group => group.CurrentGroupType == type);

    /// <summary>
    /// Slot 0 asks for position 1, so groups with position 0 are left out.
    /// </summary>
    public IEnumerable<LiveAvailableCastGroupModel> GroupsAt(int slot) =>
        AvailableCastGroupModels.Where(group => group.Position == slot + 1);

    public bool IsNonTarget(CardModel card) => NonTargetCastIds.Contains(card.CastId);

    /// <summary>
    /// Positions are ignored here: once any group has a team type, it is enough that one of the
    /// groups admits the cast.
    /// </summary>
    public bool IsMatchTeamLimit(CardModel card) =>
        !ExistsTeamLock || AvailableCastGroupModels.Any(group => group.Admits(card.CastId));

    public bool IsMatchAllCardTeamType(LiveUnitModel unit) => unit.Cards.All(IsMatchTeamLimit);

    public GroupType GetGroupTypeByCastIndex(CastIndex castIndex) =>
        GroupsAt((int)castIndex.Value).FirstOrDefault()?.CurrentGroupType ?? GroupType.None;

    /// <summary>
    /// Only the first group at the position is asked; a position without a group accepts any cast.
    /// </summary>
    public bool IsMatchedCastGroup(uint castId, CastIndex castIndex) =>
        GroupsAt((int)castIndex.Value).FirstOrDefault()?.Admits(castId) ?? true;
}
