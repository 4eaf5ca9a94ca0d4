/// <summary>A card's place on the profile; every value from SubFrom to SubTo is a sub position.</summary>
public enum FavoritePositionType
{
    None = 0,
    Main = 1,
    SubFrom = 2,
    SubTo = 6,
}
