/*
 * Builds the rows for songs and for the jukebox. Build turns each number of the repertoire into a
 * song row through RowOf, adds a medley made from the first of those rows, and adds the item that
 * opens the locked song. AddJukebox then goes over the repertoire again and over the background
 * music. Which song is locked is decided by Locked alone, and the song rows, the item's text and
 * the jukebox all follow it.
 */
using Zarvo.Content.Music;

namespace Zarvo.Content;

/// <summary>The songs, and the jukebox that plays them and the background music.</summary>
sealed class SongRows : IContentModule
{
    /// <summary>
    /// Shares the id column with the songs' own ids, so it must differ from each of them.
    /// </summary>
    public const uint MedleyId = 7;
    public const string MedleyJacket = "jacket_medley";

    /// <summary>
    /// Background tracks share the jukebox table with the songs and Items.Record, so their ids
    /// start at 101 to leave the lower numbers to songs.
    /// </summary>
    const uint FirstBackgroundTrackId = 101;

    /// <summary>The one song that has to be unlocked, with <see cref="Items.MusicKey"/>.</summary>
    public static Song Locked => Songs.All[4];

    public void Build(ContentSet content)
    {
        content.AddRange(Repertoire.All.Select(RowOf));
        content.Add(Medley());
        content.Add(
            new UnlockMusicItemMaster
            {
                Id = Items.MusicKey.Id,
                Name = $"「{Locked.Title}」的樂譜",
                Description = $"持有後即可演出「{Locked.Title}」。",
                UnlockMusicId = Locked.Id,
            }
        );
        AddJukebox(content);
    }

    /// <summary>
    /// Only the locked song names an item to unlock it; the others carry 0.
    /// </summary>
    static MusicMaster RowOf(Number number) =>
        new()
        {
            Id = number.Song.Id,
            Name = number.Song.Title,
            AudioSource = number.Sheet,
            AudioEncryptKey = $"{number.AudioKey}",
            InstAudioSource = number.InstrumentalSheet,
            Bpm = number.Score.Bpm,
            Order = number.Song.Id,
            Artist = number.Song.Team.Name,
            Composer = "Zarvo劇院樂團",
            TeamId = number.Song.Team.Id,
            OpenAt = Dates.Opening,
            EndAt = Dates.Forever,
            ProficiencyMusicId = number.Song.Id,
            NeedUnlockMusicItemId = number.Song == Locked ? Items.MusicKey.Id : 0,
        };

    /// <summary>It has no sound of its own: the list previews its first part.</summary>
    static MusicMaster Medley()
    {
        // What is not overwritten below stays that of the first number: its audio, key, tempo,
        // composer, team and unlock item.
        var row = RowOf(Repertoire.All[0]);
        (row.Id, row.Order, row.ProficiencyMusicId) = (MedleyId, MedleyId, 0);
        (row.Name, row.Artist) = ("今夜的組曲", "Zarvo全體藝人");
        row.LiveFormatType = (uint)LiveFormatType.Medley;
        return row;
    }

    static void AddJukebox(ContentSet content)
    {
        content.Add(new JukeboxMaster { StartAt = Dates.Opening, EndAt = Dates.Forever });
        foreach (var number in Repertoire.All)
            content.Add(
                new JukeboxBgmMaster
                {
                    // A track is owned as the item of the same id.
                    Id = number.Song == Locked ? Items.Record.Id : number.Song.Id,
                    MusicId = number.Song.Id,
                    InstAudioSource = number.InstrumentalSheet,
                    JacketResourceName = number.Song.ResourceName,
                    IsDefaultValid = number.Song != Locked,
                }
            );
        foreach (var (index, (sheet, score)) in BackgroundMusic.All.Index())
        {
            // A sheet named exactly like a member of the BGM enum counts as system music; the rest
            // is filed under Scenario and gets no jukebox track. Ids come from the position in the
            // whole list: index 2 gives resource 3 and, if it is system music, track 103, so
            // scenario sheets leave gaps in the track ids.
            var isSystem = Enum.TryParse<Zarvo.Sound.BGM>(sheet, out _);
            content.Add(
                new BgmResourceMaster
                {
                    Id = (uint)index + 1,
                    BgmFileName = sheet,
                    BgmResourceCategory = (uint)(isSystem ? BgmResourceCategory.System : BgmResourceCategory.Scenario),
                    BPM = score.Bpm,
                }
            );
            if (isSystem)
                content.Add(
                    new JukeboxBgmMaster
                    {
                        Id = FirstBackgroundTrackId + (uint)index,
                        InstAudioSource = sheet,
                        JacketResourceName = JukeboxJackets.NameOf(index),
                        IsDefaultValid = true,
                    }
                );
        }
    }
}
