/*
 * Renders scores to audio and packs them into sound banks. A number from the repertoire gets two
 * banks, the full song with a short preview and a looping instrumental, while a background piece
 * gets one bank with its loop and a preview cue. Performance turns a Score into a recording,
 * played once or looped, and section roles decide which passages are picked out.
 */
using Zarvo.Sound;

namespace Zarvo.Content.Music;

[Cached("Music/Synthesis/", "Music/Notation/", "Music/Scores/", "Music/Sounds/SongBanks.cs", "Roster/Songs.cs")]
sealed class SongBanks : IContentModule
{
    const double PreviewSeconds = 14;

    /// <summary>
    /// The pieces are rendered in parallel, so the Add methods of content are called from several
    /// threads at once. Each task has its own bank writer, and Invoke returns after the last task
    /// is done.
    /// </summary>
    public void Build(ContentSet content) =>
        Parallel.Invoke([
            .. Repertoire.All.Select<Number, Action>(number => () => AddSong(content, number)),
            .. Repertoire.All.Select<Number, Action>(number => () => AddInstrumental(content, number)),
            .. BackgroundMusic.All.Select<(string Sheet, Score Score), Action>(piece =>
                () => AddLoop(content, piece.Sheet, piece.Score)
            ),
        ]);

    static void AddSong(ContentSet content, Number number)
    {
        var song = Performance.Once(number.Score);
        // The preview starts at the first chorus, wherever the sections before it end. A score
        // without a chorus makes First throw.
        var chorus = number.Score.Passages().First(passage => passage.Section.Role == Role.Chorus).Start;
        var preview = song.Cut(chorus, chorus + PreviewSeconds).Mono().FadeOut(2);
        var bank = new AudioBankWriter()
            .Add(number.Sheet, AudioCategory.Music, song.ToWav(), id: MusicCueId.Main)
            .Add(number.Sheet + "_preview", AudioCategory.BGM, preview.ToWav(), id: MusicCueId.Preview);
        content.AddSoundBank(number.Sheet, bank, number.AudioKey);
    }

    /// <summary>The verse and chorus as cue 0, and the chorus alone as cue 1, which a song's page plays.</summary>
    static void AddInstrumental(ContentSet content, Number number)
    {
        // One section of each role is left, the first in score order. StarfallFinale gives its
        // verse and its chorus at 148, and the later chorus at 160 is dropped.
        var score = Instrumental(number.Score);
        var chorus = score with { Sections = [.. score.Sections.Where(section => section.Role == Role.Chorus)] };
        var bank = new AudioBankWriter()
            .Add(number.InstrumentalSheet, AudioCategory.BGM, Performance.Looped(score).ToWav(), loop: true, id: 0)
            .Add(
                number.InstrumentalSheet + "_chorus",
                AudioCategory.BGM,
                Performance.Looped(chorus).ToWav(),
                loop: true,
                id: 1
            );
        content.AddSoundBank(number.InstrumentalSheet, bank);
    }

    /// <summary>
    /// The loop as cue 0, and as cue 1, which the jukebox and a page's preview player play, its lighter version where it
    /// has one, else the same loop, kept in the bank once.
    /// </summary>
    static void AddLoop(ContentSet content, string sheet, Score score)
    {
        var loop = Performance.Looped(score).ToWav();
        var bank = new AudioBankWriter().Add(sheet, AudioCategory.BGM, loop, loop: true);
        // This query runs anew for Any and for Single below. Two previews for one sheet would make
        // Single throw.
        var lighter = BackgroundMusic
            .Previews.Where(preview => preview.Sheet == sheet)
            .Select(preview => preview.Score);
        bank.Add(
            sheet + "_preview",
            AudioCategory.BGM,
            lighter.Any() ? Performance.Looped(lighter.Single()).ToWav() : loop,
            loop: true,
            id: MusicCueId.Preview
        );
        // The title's music has to play before anything is downloaded, so it goes among the
        // built-in banks.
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
