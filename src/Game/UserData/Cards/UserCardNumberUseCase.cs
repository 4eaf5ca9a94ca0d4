/*
 * Compares the size of the main card list with the player's limit, and the player's medals with
 * the price of raising it. The properties keep no state and read their sources again at each call.
 */
namespace Zarvo.UserData.Cards;

/// <summary>The numbers of the card limit. Cards in waiting rooms do not count towards it.</summary>
sealed class UserCardNumberUseCase(
    ISharedUserDataRepository _sharedUserDataRepository,
    IUserDataRepository _userDataRepository,
    IUserCardRepository _userCardRepository
)
{
    public uint UserCardNum => (uint)_userCardRepository.GetAll().Count;
    public uint MaxCardNum => _userDataRepository.UserData.MaxCardNumber;
    /// <summary>
    /// Strictly over: 100 cards of 100 is still within the limit, 101 is not.
    /// </summary>
    public bool IsLimitOver => UserCardNum > MaxCardNum;
    public bool CanExpandLimitByDia =>
        _userDataRepository.UserData.MaxCardNumberByDia < GetCommonValue.GetInt(CommonValueType.MaxCardFrameCountByDia);
    public int NeedDiaToCardFrameUp => GetCommonValue.GetInt(CommonValueType.NeedDiaToCardFrameUp);
    public uint TotalMedal => _sharedUserDataRepository.SharedUserData.TotalMedal;
    public bool HasMedalForUpperLimit => TotalMedal >= NeedDiaToCardFrameUp;

    public sealed class Factory : Factory<UserCardNumberUseCase>;
}
