using Zarvo.Sound;

namespace Zarvo.Content.Music;

[Cached("Music/Synthesis/", "Music/Notation/", "Music/Scores/", "Music/Sounds/SongBanks.cs", "Roster/Songs.cs")]
sealed class SongBanks : IContentModule
{
    const double PreviewSeconds = 14;

    public void Build(ContentSet content) =>
        Parallel.Invoke([
            .. Repertoire.All.Select<Number, Action>(number => () => AddSong(content, number)),
            .. Repertoire.All.Select<Number, Action>(number =>
                () => AddLoop(content, number.InstrumentalSheet, Instrumental(number.Score))
            ),
            .. BackgroundMusic.All.Select<(string Sheet, Score Score), Action>(piece =>
                () => AddLoop(content, piece.Sheet, piece.Score)
            ),
        ]);

    static void AddSong(ContentSet content, Number number)
    {
        var song = Performance.Once(number.Score);
        var chorus = number.Score.Passages().First(passage => passage.Section.Role == Role.Chorus).Start;
        var preview = song.Cut(chorus, chorus + PreviewSeconds).Mono().FadeOut(2);
        var bank = new AudioBankWriter()
            .Add(number.Sheet, AudioCategory.Music, song.ToWav(), id: MusicCueId.Main)
            .Add(number.Sheet + "_preview", AudioCategory.BGM, preview.ToWav(), id: MusicCueId.Preview);
        content.AddSoundBank(number.Sheet, bank, number.AudioKey);
    }

    static void AddLoop(ContentSet content, string sheet, Score score)
    {
        var bank = new AudioBankWriter().Add(sheet, AudioCategory.BGM, Performance.Looped(score).ToWav(), loop: true);
        if (sheet == BackgroundMusic.TitleSheet)
            content.AddBuiltInSoundBank(sheet, bank);
        else
            content.AddSoundBank(sheet, bank);
    }

    /// <summary>A verse and a chorus, with a quiet piano in the singer's place.</summary>
    static Score Instrumental(Score score) =>
        score with
        {
            Sections =
            [
                .. score
                    .Sections.Where(section => section.Role is Role.Verse or Role.Chorus)
                    .DistinctBy(section => section.Role)
                    .Select(section => section with { Lead = Band.Piano with { Level = -2 }, Doubling = null }),
            ],
        };
}
