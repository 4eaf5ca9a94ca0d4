namespace Zarvo.Social.Profile;

sealed record HeroineNameData(string FirstName, string LastName, string NickName)
{
    public bool IsEmptyName() => new[] { FirstName, LastName, NickName }.Any(string.IsNullOrEmpty);
}

/// <summary>All that the player can edit. A change is made on a copy, and kept only once the server has taken that.</summary>
sealed class UpdatableUserProfileModel
{
    /// <param name="FavoritePositionType">1 for the main favourite, 2 to 6 for the others.</param>
    public sealed record FavoriteCardInfo(int FavoritePositionType, ulong UniqueId = 0)
    {
        /// <summary>0 while the position is empty.</summary>
        public ulong UniqueId { get; private set; } = UniqueId;

        public void UpdateUniqueId(ulong uniqueId) => UniqueId = uniqueId;
    }

    public string UserName { get; set; } = "";
    public string LastName { get; set; } = "";
    public string FirstName { get; set; } = "";
    public string NickName { get; set; } = "";
    public string Message { get; set; } = "";
    public List<FavoriteCardInfo> FavoriteCardInfoList { get; set; } = [];

    public ulong MainFavoriteCardUniqueId
    {
        get => FavoriteCardInfoList[0].UniqueId;
        set => FavoriteCardInfoList[0].UpdateUniqueId(value);
    }

    public UpdatableUserProfileModel Clone()
    {
        var copy = (UpdatableUserProfileModel)MemberwiseClone();
        copy.FavoriteCardInfoList = [.. FavoriteCardInfoList.Select(position => position with { })];
        return copy;
    }

    public HeroineNameData GetHeroineNameInfo() => new(FirstName, LastName, NickName);

    public void UpdateHeroineName(HeroineNameData nameData) => (FirstName, LastName, NickName) = nameData;
}
