/// <summary>A kind of quest, with the button that leads to where it is played.</summary>
[MessagePackObject]
public sealed class QuestTypeMaster : MasterBase<uint, QuestTypeMaster>
{
    [Key(0)]
    public uint QuestTypeId { get; set; }

    /// <summary>An in-game link that may hold "{liveMusicId}" and "{rehearsalMusicId}".</summary>
    [Key(1)]
    public string? Action { get; set; }

    [Key(2)]
    public string? ButtonText { get; set; }

    /// <summary>The screens before a live count quests of this kind among a song's quests.</summary>
    [Key(3)]
    public bool IsLiveFilterTarget { get; set; }

    /// <summary>The link with its placeholders filled for the first of the songs; empty for a kind without one.</summary>
    public string GetAction(IEnumerable<uint> musicIds)
    {
        var musicId = musicIds.FirstOrDefault();
        var liveMusicId =
            LiveMusicMaster.GetList().FirstOrDefault(live => live.IsDisplay && live.MusicId == musicId)?.Id ?? 0;
        var rehearsalMusicId = MusicMaster.GetOrDefault(musicId)?.ProficiencyMusicId ?? 0;
        return (Action ?? "")
            .Replace("{liveMusicId}", $"{liveMusicId}")
            .Replace("{rehearsalMusicId}", $"{rehearsalMusicId}");
    }
}
