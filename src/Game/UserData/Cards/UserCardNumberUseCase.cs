namespace Zarvo.UserData.Cards;

/// <summary>The numbers of the card limit. Cards in waiting rooms do not count towards it.</summary>
sealed class UserCardNumberUseCase(
    ISharedUserDataRepository shared,
    IUserDataRepository user,
    IUserCardRepository cards
)
{
    public uint UserCardNum => (uint)cards.GetAll().Count;
    public uint MaxCardNum => user.UserData.MaxCardNumber;
    public bool IsLimitOver => UserCardNum > MaxCardNum;
    public bool CanExpandLimitByDia =>
        user.UserData.MaxCardNumberByDia < GetCommonValue.GetInt(CommonValueType.MaxCardFrameCountByDia);
    public int NeedDiaToCardFrameUp => GetCommonValue.GetInt(CommonValueType.NeedDiaToCardFrameUp);
    public uint TotalMedal => shared.SharedUserData.TotalMedal;
    public bool HasMedalForUpperLimit => TotalMedal >= NeedDiaToCardFrameUp;

    public sealed class Factory : Factory<UserCardNumberUseCase>;
}
