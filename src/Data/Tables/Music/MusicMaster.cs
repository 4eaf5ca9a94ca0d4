/// <summary>A song. It is played through one of its lives, on a stage, to a chart.</summary>
[MessagePackObject]
public sealed class MusicMaster : MasterBase<uint, MusicMaster>
{
    public const uint InvalidId = 0;

    const string UseRepository =
        "Take playable songs from the player's song repository, which knows which were bought.";

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    /// <summary>The sound bank of the full song.</summary>
    [Key(2)]
    public string? AudioSource { get; set; }

    /// <summary>The sound bank of the instrumental version.</summary>
    [Key(3)]
    public string? InstAudioSource { get; set; }

    [Key(4)]
    public float Bpm { get; set; }

    [Key(5)]
    public uint Order { get; set; }

    [Key(6)]
    public string? Artist { get; set; }

    [Key(7)]
    public string? Composer { get; set; }

    [Key(8)]
    public string? Lyricist { get; set; }

    [Key(9)]
    public uint TeamId { get; set; }

    [Key(10)]
    public DateTime OpenAt { get; set; }

    [Key(11)]
    public DateTime EndAt { get; set; }

    /// <summary>The song under which proficiency is recorded: its own id, or for a cover the covered song's.</summary>
    [Key(12)]
    public uint ProficiencyMusicId { get; set; }

    /// <summary>A <see cref="global::LiveFormatType"/>.</summary>
    [Key(13)]
    public uint LiveFormatType { get; set; }

    /// <summary>The item that the player must own; 0 for none.</summary>
    [Key(14)]
    public uint NeedUnlockMusicItemId { get; set; }

    /// <summary>A 64-bit key in decimal digits; empty when the bank is not encrypted.</summary>
    [Key(15)]
    public string? AudioEncryptKey { get; set; }

    [Key(16)]
    public string? InstAudioEncryptKey { get; set; }

    [IgnoreMember]
    public bool IsValid => TimeUtility.IsNowBetween(OpenAt, EndAt);

    [IgnoreMember]
    public bool IsCover => Id != ProficiencyMusicId;

    [IgnoreMember]
    public bool IsRandomTune => Format is global::LiveFormatType.RandomTune;

    [IgnoreMember]
    public bool IsMedley => Format is global::LiveFormatType.Medley;

    [IgnoreMember]
    public bool IsCustom => Format is global::LiveFormatType.Custom;

    [IgnoreMember]
    public bool IsNeedUnlock => NeedUnlockMusicItemId != 0;

    [IgnoreMember]
    public bool CanRehearsal => RehearsalMusicMaster.GetEnableList().Any(row => row.MusicId == Id);

    LiveFormatType Format => (LiveFormatType)LiveFormatType;

    [Obsolete(UseRepository, error: true)]
    public static IEnumerable<MusicMaster> GetEnableList() =>
        GetList().Where(music => music.IsValid).OrderBy(music => music.Order);

    [Obsolete(UseRepository, error: true)]
    public static IEnumerable<MusicMaster> GetOriginalList() => GetEnableList().Where(music => !music.IsCover);

    [Obsolete(UseRepository, error: true)]
    public static IEnumerable<MusicMaster> GetNormalMusicList() =>
        GetEnableList().Where(music => music.Format is global::LiveFormatType.Normal);
}
