/*
 * Keeps the player's unlock items in memory and works out from them which songs are open. A song
 * is playable when its master row needs no unlock item, or when the master row of an unlocked item
 * points at it. Update merges by item id, so it never shortens the list; Clear empties it. The
 * extension members turn rewards or bare ids into unlocked entities for Update, and answer
 * questions about one song by searching the same two lists.
 */
using Model.Reward;

namespace Zarvo.UserData.Songs;

sealed record UserUnlockMusicItemEntity(uint UnlockMusicItemId, bool IsUnlocked);

/// <summary>The unlock items that the player owns, and the songs that are open now as a result.</summary>
interface IUserMusicRepository
{
    IEnumerable<MusicMaster> GetPlayableMusicMasterList();
    IEnumerable<MusicMaster> GetPurchasedMusicMasterList();
    void Update(IEnumerable<UserUnlockMusicItemEntity> entities);
    void Clear();
}

sealed class UserMusicRepository : IUserMusicRepository
{
    readonly List<UserUnlockMusicItemEntity> _items = [];

    public IEnumerable<MusicMaster> GetPlayableMusicMasterList() =>
        InDisplayOrder(
            MusicMaster.GetList().Where(song => song.NeedUnlockMusicItemId == 0).Concat(GetPurchasedMusicMasterList())
        );

    /// <summary>
    /// The query runs when it is enumerated, so it reflects the items held at that moment. An item
    /// id or song id without a master row drops out, because OfType skips nulls.
    /// </summary>
    public IEnumerable<MusicMaster> GetPurchasedMusicMasterList() =>
        InDisplayOrder(
            _items
                .Where(item => item.IsUnlocked)
                .Select(item => UnlockMusicItemMaster.GetOrDefault(item.UnlockMusicItemId))
                .OfType<UnlockMusicItemMaster>()
                .Select(item => MusicMaster.GetOrDefault(item.UnlockMusicId))
                .OfType<MusicMaster>()
        );

    public void Update(IEnumerable<UserUnlockMusicItemEntity> entities)
    {
        foreach (var entity in entities)
            _items.ReplaceOrAdd(entity, item => item.UnlockMusicItemId);
    }

    public void Clear() => _items.Clear();

    /// <summary>
    /// Two items that open the same song yield it once, as does a free song that an item also
    /// opens.
    /// </summary>
    static IEnumerable<MusicMaster> InDisplayOrder(IEnumerable<MusicMaster> songs) =>
        songs.Where(song => song.IsValid).DistinctBy(song => song.Id).OrderBy(song => song.Order);
}

static class IUserMusicRepositoryExtensions
{
    extension(IUserMusicRepository songs)
    {
        public bool IsPlayable(uint musicId) => songs.GetPlayableMusicMasterList().Any(song => song.Id == musicId);

        public bool IsPurchased(uint musicId) => songs.GetPurchasedMusicMasterList().Any(song => song.Id == musicId);

        public void UpdateBy(IEnumerable<RewardItem> rewardItems) =>
            songs.UpdateBy(
                rewardItems.Where(item => item.ItemType == (uint)ItemType.UnlockMusic).Select(item => item.ItemId)
            );

        public void UpdateBy(IEnumerable<uint> unlockMusicItemIds) =>
            songs.Update(unlockMusicItemIds.Select(id => new UserUnlockMusicItemEntity(id, true)));
    }
}
