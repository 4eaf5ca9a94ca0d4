using Dorvel.SaveData;

namespace Zarvo.Event.MusicPopularity;

/// <summary>The player's songs in a popularity event. 0 stands for none.</summary>
sealed class EventMusicPopularitySaveData : SaveData<EventMusicPopularitySaveData>, IDeletableSaveData
{
    public uint PlayedEventMusicId;
    public uint FavoriteMusicId;
}
