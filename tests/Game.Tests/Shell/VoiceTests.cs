/*
 * Tests voices and sound effects on a headless host, where time moves only when a test advances
 * it. Publish writes a sheet of cues to the device and puts it on the server's list, and Hear
 * notes the name of each cue that starts, so most tests play something and compare the names
 * heard. Others look at playback states, at cue lengths in milliseconds or at the banks still
 * loaded. Dispose takes back the static handlers, the shared voice manager and the supplied
 * tables, which would otherwise reach into later tests.
 */
using Dorvel;
using Dorvel.Sound;
using Zarvo.Sound;
using Zarvo.Widgets.Animation;

namespace Zarvo.Tests;

public sealed class VoiceTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();
    readonly RevisionManager _revisions = new();
    /// <summary>
    /// Grows with each published sheet, by path, and is sent whole each time, so that the list also
    /// names the sheets published earlier.
    /// </summary>
    readonly Dictionary<string, (int Revision, int Size)> _serverItems = [];
    readonly List<string> _heard = [];

    public VoiceTests() => Audio.Started += Hear;

    /// <summary>
    /// Audio.Started is static: a handler left on it would keep this instance alive and go on
    /// collecting the cues of other tests. The host goes last, after what was used on it.
    /// </summary>
    public void Dispose()
    {
        Audio.Started -= Hear;
        AudioUtility.SetEncryptKeyGetter(null);
        RevisionManager.DownloadConfirm = null;
        SystemVoiceManager.Instance.Dispose();
        MasterLoader.ClearSupplied();
        _host.Dispose();
    }

    void Hear(AudioCue cue) => _heard.Add(cue.Name);

    /// <summary>Puts a sheet of one-second cues on the server's list and on the device.</summary>
    void Publish(string sheet, params string[] cues) => Publish(sheet, true, cues);

    /// <param name="isDownloaded">False leaves the sheet's revision unrecorded, so that it is downloaded when asked for.</param>
    void Publish(string sheet, bool isDownloaded, params string[] cues)
    {
        var bank = new AudioBankWriter();
        // 1000 samples at a rate of 1000 make one second, which is where the lengths of 1000 and
        // the waits of a little over a second in the tests come from.
        foreach (var cue in cues)
            bank.Add(cue, AudioCategory.Voice, Wav.Encode(new float[1000], 1000));
        var path = AudioUtility.GetAssetPath(sheet);
        _serverItems[path] = (1, 1);
        _revisions.UpdateServerItems(LZ4MessagePackSerializer.Serialize(_serverItems));
        // The file is written even if the sheet counts as not downloaded. Only the record of the
        // finished download is left out below, and that is what sends a registration through the
        // download.
        AtomicFile.Write(Path.Combine(Device.DataPath, path), bank.ToBytes());
        if (isDownloaded)
            _revisions.OnDownloadCompleted(path);
    }

    /// <summary>A row of group 0 speaks for every group, one of group 3 for group 3 alone; silent voices draw no cast.</summary>
    [Fact]
    public void AVoiceOfNoGroupSpeaksForEveryGroupAndSilenceDrawsNoCast()
    {
        // One row each for groups 0, 3 and 2. Asking for group 3 gives rows 1 and 2; asking
        // without a group gives only row 1.
        SystemCastVoiceMaster.Supply(
            row => row.Id,
            [
                .. new (uint Id, uint Group)[] { (1, 0), (2, 3), (3, 2) }.Select(row => new SystemCastVoiceMaster
                {
                    Id = row.Id,
                    CastId = 7,
                    Timing = (uint)SystemVoiceTiming.LiveStart,
                    GroupId = row.Group,
                }),
            ]
        );
        Assert.Equal([1u, 2], SystemVoiceTiming.LiveStart.GetMasterList(7, 3).Select(row => row.Id));
        Assert.Equal([1u], SystemVoiceTiming.LiveStart.GetMasterList(7).Select(row => row.Id));

        var draws = 0;
        // An iterator's body runs only when somebody reads from it, so draws stays 0 as long as
        // the casts are passed on unread.
        IEnumerable<uint> Casts()
        {
            draws++;
            yield return 7;
        }
        SoundCategory.Voice.SetVolume(0);
        SystemVoiceTiming.LiveStart.PlayRandomCast(Casts());
        Assert.Equal(0, draws);
    }

    /// <summary>
    /// Two registrations of a sheet not yet downloaded that overlap share one download and one player; when that download
    /// fails, both see the failure and the next registration downloads afresh.
    /// </summary>
    [Fact]
    public async Task OverlappingRegistrationsOfOneSheetShareOneDownload()
    {
        Publish("sheet", isDownloaded: false, "line");
        var confirmations = 0;
        // The lambda below captures the variable and not the object, so the source assigned for
        // the second round is the one that the next confirmation waits on.
        TaskCompletionSource<bool> answer = new();
        // The download stops at its confirmation until the test answers it; the file is on the device already.
        RevisionManager.DownloadConfirm = (_, _) =>
        {
            confirmations++;
            return answer.Task;
        };
        using var cache = new VoicePlayerCache<int>();

        // Both calls are made before time moves on, so the second one finds the first still
        // waiting for its confirmation.
        var failing = (cache.RegisterAsync(1, "sheet"), cache.RegisterAsync(1, "sheet"));
        _host.Advance(0.1);
        answer.SetException(new IOException("lost"));
        _host.Advance(0.1);
        Assert.Equal((TaskStatus.Faulted, TaskStatus.Faulted), (failing.Item1.Status, failing.Item2.Status));
        Assert.Equal(1, confirmations);
        // A failed registration must leave no player behind, or the next one would take the sheet
        // for ready and not download again.
        Assert.False(cache.TryGet(1, out _));

        answer = new();
        var registrations = (cache.RegisterAsync(1, "sheet"), cache.RegisterAsync(1, "sheet"));
        _host.Advance(0.1);
        Assert.Equal(2, confirmations);
        // With false as the answer the registrations go through and both return true. The count of
        // confirmations is then 2: one for the failed round and one for this.
        answer.SetResult(false);
        _host.Advance(0.1);
        Assert.All(await Task.WhenAll(registrations.Item1, registrations.Item2), Assert.True);
        Assert.Equal(2, confirmations);
        Assert.True(cache.TryGet(1, out var player));
        player.Play("line");
        Assert.Equal(["line"], _heard);
        // A sheet that is registered already completes at once, with no time advanced.
        Assert.True(cache.RegisterAsync(1, "sheet").IsCompletedSuccessfully);
        // A sheet that the server does not list ends in false and not in an exception.
        Assert.False(await cache.RegisterAsync(2, "absent"));
    }

    /// <summary>A souvenir's voices are a sheet among the sound banks, downloaded by that path.</summary>
    [Fact]
    public void ASouvenirSheetIsFetchedFromTheSoundBanks() =>
        Assert.Equal(
            "Assets/Plain/Sound/OnDemand/newyearcard_2023.acb",
            SouvenirVoiceManager.GetAssetPath("OnDemand/newyearcard_2023")
        );

    /// <summary>
    /// Uncached sheets take turns on one player, while the cached sheet has its own. Playing "b"
    /// therefore unloads "a", and "cached" stays loaded through all the changes.
    /// </summary>
    [Fact]
    public void ACachedSouvenirSurvivesUncachedOnesAroundIt()
    {
        foreach (var sheet in new[] { "a", "cached", "b" })
            Publish(sheet, sheet);
        using var souvenirs = new SouvenirVoiceManager();
        // Publish has recorded the sheet's revision, so there is nothing to download and the task
        // is complete on return.
        Assert.True(souvenirs.RegisterCacheAsync("cached").IsCompletedSuccessfully);

        string[] order = ["a", "cached", "a", "cached", "b", "cached"];
        foreach (var sheet in order)
            souvenirs.Play(sheet, sheet);

        Assert.Equal(order, _heard);
        Assert.Equal(["b", "cached"], Audio.BankNames.Order());
    }

    /// <summary>
    /// The sheet played last is the one that is measured, a cached one too; a sheet missing from the server's list is
    /// not cached, and played all the same from the device.
    /// </summary>
    [Fact]
    public void TheSouvenirPlayedLastIsTheOneMeasuredAndAnUnlistedOneStillPlays()
    {
        Publish("cached", "c");
        Publish("plain", "p1", "p2");
        using var souvenirs = new SouvenirVoiceManager();
        Assert.True(souvenirs.RegisterCacheAsync("cached").IsCompletedSuccessfully);
        var bank = new AudioBankWriter();
        bank.Add("u", AudioCategory.Voice, Wav.Encode(new float[2000], 1000));
        // Written to the device directly and not through Publish, so the server's list does not
        // know this sheet. Its cue has 2000 samples at a rate of 1000, hence a length of 2000
        // later on.
        AtomicFile.Write(Path.Combine(Device.DataPath, AudioUtility.GetAssetPath("unlisted")), bank.ToBytes());
        Assert.True(souvenirs.RegisterCacheAsync("unlisted").IsCompletedSuccessfully);

        souvenirs.Play("plain", "p1");
        // Lengths are looked up only in the sheet played last: "p2" was never played but belongs
        // to it and gives 1000, while a cue of another sheet gives 0.
        Assert.Equal((1000L, 0L), (souvenirs.GetCueLength("p2"), souvenirs.GetCueLength("c")));
        souvenirs.Play("cached", "c");
        Assert.Equal((0L, 1000L), (souvenirs.GetCueLength("p2"), souvenirs.GetCueLength("c")));
        // Registering the unlisted sheet completed without an error, but loaded nothing; it is
        // loaded only when played.
        Assert.DoesNotContain("unlisted", Audio.BankNames);
        souvenirs.Play("unlisted", "u");
        Assert.Equal(2000L, souvenirs.GetCueLength("u"));
        Assert.Equal(["p1", "c", "u"], _heard);
    }

    /// <summary>
    /// A sheet registered in advance speaks on its own player, which a stop leaves alone; every other sheet shares
    /// one player, which follows the sheet asked for and which a clear of the registered players keeps.
    /// </summary>
    [Fact]
    public void RegisteredSystemVoicesKeepTheirPlayersAndOnlyTheSharedOneStops()
    {
        Publish("registered", "r");
        Publish("shared", "s1", "s2");
        Publish("other", "o");
        var voices = SystemVoiceManager.Instance;
        SystemCastVoiceMaster Row(string sheet) => new() { VoiceFileName = sheet, VoiceDataName = "r" };
        // The same sheet is registered twice on purpose, since several rows may name one sheet,
        // and that must not fail.
        voices.RegisterVoicePlayers([Row("registered"), Row("registered")]);

        var first = voices.Play("shared", "s1");
        var second = voices.Play("shared", "s2");
        var registered = voices.Play(Row("registered"));
        // The second line pushes the first off the shared player although both are from one sheet.
        // The registered line runs beside them on its own player.
        Assert.Equal(
            (PlaybackStatus.Removed, PlaybackStatus.Playing, PlaybackStatus.Playing),
            (first.Status, second.Status, registered.Status)
        );
        // The length is read from the shared player, so the registered cue "r" counts as unknown
        // there and gives 0.
        Assert.Equal((1000L, 0L), (voices.GetCueLength("s2"), voices.GetCueLength("r")));

        voices.Stop();
        Assert.Equal((PlaybackStatus.Removed, PlaybackStatus.Playing), (second.Status, registered.Status));

        voices.ClearVoicePlayers();
        Assert.Equal(PlaybackStatus.Removed, registered.Status);
        Assert.Equal(["shared"], Audio.BankNames.Where(name => name != "other").Order());
        // Once the registered players are cleared, the same sheet is played on the shared player,
        // and so it displaces the bank "shared" there.
        Assert.Equal(PlaybackStatus.Playing, voices.Play("registered", "r").Status);
        Assert.Equal(["registered"], Audio.BankNames.Where(name => name != "other").Order());

        voices.Play("other", "o");
        Assert.Equal(["other"], Audio.BankNames.Order());
        Assert.Equal(["s1", "s2", "r", "r", "o"], _heard);
    }

    /// <summary>
    /// Every other card may invoke while an echo card answers, so an echo card third in the unit prepares four pairs;
    /// a card with lines of its own from an override says only those, whatever its group.
    /// </summary>
    [Theory]
    [InlineData(1u, 3u, true)]
    [InlineData(2u, 3u, true)]
    [InlineData(4u, 3u, true)]
    [InlineData(5u, 3u, true)]
    [InlineData(3u, 1u, false)]
    [InlineData(3u, 3u, false)]
    [InlineData(1u, 2u, false)]
    public async Task AnEchoCardAnswersEveryOtherCardOfTheUnit(uint invoker, uint echo, bool isPrepared)
    {
        // The sheets of the pairs that must not be prepared are published too, so that a false
        // below comes from the manager's choice and not from a missing file.
        foreach (var (i, e) in new (uint, uint)[] { (1, 3), (2, 3), (4, 3), (5, 3), (3, 1), (3, 3), (1, 2) })
            Publish($"OnDemand/echo_{i}_{e}", $"echo_{i}_{e}_1", $"echo_{i}_{e}_2");
        Publish("cast", "own", "given");
        SystemCastVoiceMaster.Supply(
            row => row.Id,
            new SystemCastVoiceMaster
            {
                Id = 1,
                CastId = 1,
                Timing = (uint)SystemVoiceTiming.LiveSkill,
                VoiceFileName = "cast",
                VoiceDataName = "own",
            }
        );
        // Group 9 differs from the group of the card that gets this line, which shows that lines
        // from an override are not filtered by group.
        var given = new SystemCastVoiceMaster
        {
            Id = 2,
            CastId = 1,
            Timing = (uint)SystemVoiceTiming.LiveSkill,
            GroupId = 9,
            VoiceFileName = "cast",
            VoiceDataName = "given",
        };
        using var voices = new LiveSkillVoiceManager();
        Assert.True(
            voices
                .InitializeAsync([
                    new(1, 1, OverrideVoices: [given]),
                    new(2, 2),
                    new(3, 2, HasEchoSkill: true),
                    new(4, 2),
                    new(5, 3),
                ])
                .IsCompletedSuccessfully
        );

        var echoing = voices.PlayEchoAsync(invoker, echo);
        // The two halves of an echo last one second each and follow one another, so 2.5 seconds
        // cover both. For a pair that was not prepared the result is false and nothing is heard.
        _host.Advance(2.5);
        Assert.True(echoing.IsCompletedSuccessfully);
        Assert.Equal(isPrepared, await echoing);
        Assert.Equal(isPrepared ? [$"echo_{invoker}_{echo}_1", $"echo_{invoker}_{echo}_2"] : [], _heard);

        _heard.Clear();
        // Repeated because a line may be picked at random. If "own" were still among two evenly
        // drawn lines, missing it 20 times would have a chance of about one in a million.
        for (var i = 0; i < 20; i++)
            voices.PlayVoiceAsync(10, castId: 1, 0, 0).Forget();
        Assert.Equal(["given"], _heard.Distinct());
    }

    /// <summary>
    /// Follows one unit through the three ways a skill can speak: as an echo in two halves, as a
    /// pair with a partner from the unit, and with the cast's own lines.
    /// </summary>
    [Fact]
    public void ALivesSkillsSpeakAloneInEchoAndInPairs()
    {
        Publish("cast", "any", "top", "bottom");
        Publish("OnDemand/echo_1_2", "echo_1_2_1", "echo_1_2_2");
        Publish("OnDemand/pair", "pair");
        Publish("OnDemand/lonely", "lonely");
        // Skill 30 has its partner, cast 1, in the unit; skill 40 wants cast 9, who is not there,
        // and so stays silent. Skills 50 and 60 get an empty and a missing list of cues.
        DualAppealSkillMaster[] duals =
        [
            Dual(30, partner: 1, "pair"),
            Dual(40, partner: 9, "lonely"),
            Dual(50, partner: 1, "pair"),
            Dual(60, partner: 1, "pair"),
        ];
        (duals[2].VoiceCueNames, duals[3].VoiceCueNames) = ([], null);
        DualAppealSkillMaster.Supply(row => row.SkillId, duals);
        SystemCastVoiceMaster.Supply(
            row => row.Id,
            Line(group: 0, "any"),
            Line(group: 1, "top"),
            Line(group: 3, "bottom")
        );
        using var voices = new LiveSkillVoiceManager();
        var loading = voices.InitializeAsync([
            new(1, 1),
            new(2, 2, HasEchoSkill: true),
            new(3, 2, DualSkill: duals[0]),
            new(4, 2, DualSkill: duals[1]),
            new(5, 2, DualSkill: duals[2]),
            new(6, 2, DualSkill: duals[3]),
        ]);
        Assert.True(loading.IsCompletedSuccessfully);

        // The echo takes the place of cast 1's own line: neither "any" nor "top" is heard in this
        // part.
        voices.PlayVoiceAsync(10, castId: 1, echoCastId: 2, dualCastId: 0).Forget();
        // At 0.9 seconds the first half of the echo is still sounding, so the pair comes in before
        // the second half and does not cut it off.
        _host.Advance(0.9);
        voices.PlayDual(30);
        voices.PlayDual(40);
        // A dual skill whose row lists no cue, or none at all, says nothing, and the fault is logged.
        List<Exception> faults = [];
        // Listens only around the two calls that must fail, so that the count of two holds no
        // other exception. This also means that both faults have to be logged before the calls
        // return.
        Log.Written += Keep;
        voices.PlayVoiceAsync(50, castId: 5, echoCastId: 0, dualCastId: 1).Forget();
        voices.PlayVoiceAsync(60, castId: 6, echoCastId: 0, dualCastId: 1).Forget();
        Log.Written -= Keep;
        // Now 1.1 seconds have passed, just beyond the one-second first half, so the second half
        // has started.
        _host.Advance(0.2);
        Assert.Equal(["echo_1_2_1", "pair", "echo_1_2_2"], _heard);
        Assert.Equal(2, faults.Count);
        // The configured sound folder is cut off the front, so that the comparison does not depend
        // on its value.
        Assert.Equal(
            ["/OnDemand/echo_3_7.acb", "/OnDemand/pair.acb"],
            [
                LiveSkillVoiceManager.GetEchoAssetPath(3, 7)[Config.Instance.SoundFilePath.Length..],
                LiveSkillVoiceManager.GetDualAssetPath(duals[0])[Config.Instance.SoundFilePath.Length..],
            ]
        );

        _heard.Clear();
        // Cast 1 may say the line of group 0 and that of group 1, but not that of group 3. Sixty
        // tries make it next to impossible that either allowed line fails to turn up.
        for (var i = 0; i < 60; i++)
            voices.PlayVoiceAsync(10, castId: 1, 0, 0).Forget();
        Assert.Equal(["any", "top"], _heard.Distinct().Order());

        // Entries without an exception are passed over; only logged faults are counted.
        void Keep(LogEntry entry)
        {
            if (entry.Exception is { } exception)
                faults.Add(exception);
        }

        static DualAppealSkillMaster Dual(uint id, uint partner, string name) =>
            new()
            {
                SkillId = id,
                TargetCastId = partner,
                VoiceSheetName = name,
                VoiceCueNames = [name],
            };

        // The group also serves as the Id, which keeps the rows apart as long as each group is
        // used once.
        static SystemCastVoiceMaster Line(uint group, string cue) =>
            new()
            {
                Id = group,
                CastId = 1,
                Timing = (uint)SystemVoiceTiming.LiveSkill,
                GroupId = group,
                VoiceFileName = "cast",
                VoiceDataName = cue,
            };
    }

    /// <summary>
    /// After a reset the effects are loaded anew at once, while the voice sheet is loaded again
    /// only when a line of it is played.
    /// </summary>
    [Fact]
    public void AResetSilencesEverythingAndLeavesOnlyTheEffectsLoaded()
    {
        Publish("SE", "first");
        Publish("cast", "line");
        var manager = Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var line = SystemVoiceManager.Instance.Play("cast", "line");
        var effects = manager.SEPlayer;

        manager.ResetAllSound();
        // The reset replaces the effect player, so a reference taken before it points to the old
        // one; it has to be read from the manager again.
        Assert.NotSame(effects, manager.SEPlayer);
        Assert.True(line.IsFinished());
        Assert.Equal(["SE"], Audio.BankNames);
        // The default value of the enum is number 0, which is the first cue of the sheet.
        default(SE).Play();
        SystemVoiceManager.Instance.Play("cast", "line");
        Assert.Equal(["line", "first", "line"], _heard);
    }

    /// <summary>A button's effect is the first of the sheet until it is given another, and it sounds at every click.</summary>
    [Fact]
    public void AnEffectButtonPlaysTheFirstEffectUntilItIsGivenAnother()
    {
        Publish("SE", "se_gacha_1_approach", "se_system_1_ok");
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var node = Scenes.Persistent.Root.AddChild(new Node());
        var button = node.Add(new Button());
        var sound = node.Add<SEButton>();
        _host.Step();

        button.Click();
        button.Click();
        // Takes effect from the next click on; the two clicks before it have both played the first
        // effect.
        sound.SetSE(SE.se_system_1_ok);
        button.Click();

        Assert.Equal(["se_gacha_1_approach", "se_gacha_1_approach", "se_system_1_ok"], _heard);
    }

    /// <summary>A clip's event plays the effect of its name, and a name the sheet lacks plays nothing.</summary>
    [Fact]
    public void AClipsEventPlaysTheEffectItNames()
    {
        Publish("SE", "se_system_1_ok");
        var events = Scenes.Persistent.Root.AddChild(new Node()).Add<ZarvoAnimationEvent>();
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();

        events.OnAnimationEventPlaySE("se_system_1_ok");
        // This cue is not in the published sheet. The call must return without an exception and
        // leave the list as it is.
        events.OnAnimationEventPlaySE("se_system_2_cancel1");

        Assert.Equal(["se_system_1_ok"], _heard);
    }

    /// <summary>An effect's clip plays its effect once where the sequence enters it, however long the clip lasts.</summary>
    [Theory]
    [InlineData(0.25)]
    [InlineData(5)]
    public void AnEffectClipPlaysOnceWhereTheSequenceEntersIt(double length)
    {
        Publish("SE", "first", "second");
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var sequence = new Sequence();
        // Effects are numbered from 0, so number 1 is the second cue of the sheet.
        sequence.AddTrack<TimelineSEPlayerTrack>().Add(new((SE)1), start: 1, duration: length);

        // For a length of 5 the times are 0, 0.5, 1, 3.5, 6 and 9. Only the step to 1 enters the
        // clip; the middle, the end and the time after it must not play the effect again.
        foreach (var time in new[] { 0, 0.5, 1, 1 + length / 2, 1 + length, 9 })
            sequence.Evaluate(time);
        Assert.Equal(["second"], _heard);
    }

    /// <summary>A key is the decimal digits of a 64-bit number and nothing else; anything else leaves the sheet plain.</summary>
    [Theory]
    [InlineData("12", 12ul)]
    [InlineData("18446744073709551615", ulong.MaxValue)]
    [InlineData("18446744073709551616", 0ul)]
    [InlineData("-1", 0ul)]
    [InlineData("-0", 0ul)]
    [InlineData("+12", 0ul)]
    [InlineData(" 12", 0ul)]
    [InlineData("1,200", 0ul)]
    [InlineData("x", 0ul)]
    [InlineData("", 0ul)]
    public void SongsGetTheirKeysFromTheMusicTable(string keyText, ulong key)
    {
        // Sheets without a cue are enough, since only the key that a bank is opened with matters
        // here.
        Publish("song");
        Publish("song_inst");
        // The instrumental has a valid key in each case, so a bad text for the song itself must
        // not keep the other from getting its key. The largest value is that of a ulong, and one
        // more overflows. The default style of ulong.Parse would read "+12" and " 12" as 12, so
        // the text has to be read more strictly than that.
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                AudioSource = "song",
                AudioEncryptKey = keyText,
                InstAudioSource = "song_inst",
                InstAudioEncryptKey = "7",
            }
        );
        // The keys have to be in place before the sheets are opened, because the banks below are
        // asked for the key they were given.
        new InitializeAudioEncryptKeyUseCase().Initialize();

        Assert.Equal((key, 7ul), (AudioUtility.GetOrAddAcb("song")?.Key, AudioUtility.GetOrAddAcb("song_inst")?.Key));
    }

    /// <summary>The rows are read in table order, each song's own sheet before its instrumental, a later key winning.</summary>
    [Fact]
    public void ALaterRowsKeyForTheSameSheetWins()
    {
        Publish("first");
        Publish("second");
        // The sheet "second" appears twice: as the instrumental of row 1 with key 2, then as the
        // song of row 2 with key 3. It ends up with 3.
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 1,
                AudioSource = "first",
                AudioEncryptKey = "1",
                InstAudioSource = "second",
                InstAudioEncryptKey = "2",
            },
            new MusicMaster
            {
                Id = 2,
                AudioSource = "second",
                AudioEncryptKey = "3",
                InstAudioSource = "first",
                InstAudioEncryptKey = "",
            }
        );
        new InitializeAudioEncryptKeyUseCase().Initialize();

        Assert.Equal((1ul, 3ul), (AudioUtility.GetOrAddAcb("first")?.Key, AudioUtility.GetOrAddAcb("second")?.Key));
    }

    /// <summary>
    /// The clips number the effects as the sheet did when they were made: four rhythm cues that it no longer has, and
    /// none of its newest. Every other name is a cue's, in the sheet's order, or its clip would play the first cue.
    /// </summary>
    [Fact]
    public void ClipEventNamesAreTheSheetsButFourRetired()
    {
        string[] retired = ["se_rythm_1_good1", "se_rythm_2_perfect1", "se_rythm_3_perfect2", "se_rythm_4_perfect3"];
        // Both lists of names come in the order of their numbers, and Except keeps that order, so
        // this compares the positions as well as the names.
        var named = Enum.GetNames<SeForAnimationEvent>().Except(retired).ToList();
        // Only as many effects are taken as the clips know, so new ones may be added at the end of
        // SE. One put in between would shift the rest and fail here.
        Assert.Equal(Enum.GetNames<SE>().Take(named.Count), named);
    }

    /// <summary>A retired name is logged and plays the first effect.</summary>
    [Theory]
    [InlineData("se_system_1_ok", SE.se_system_1_ok, false)]
    [InlineData("se_rehearsal_6_levelup", SE.se_rehearsal_6_levelup, false)]
    [InlineData("se_rythm_1_empty", SE.se_rythm_1_empty, false)]
    [InlineData("se_gacha_12_rare5_2", SE.se_gacha_12_rare5_2, false)]
    [InlineData("se_rythm_2_perfect1", SE.se_gacha_1_approach, true)]
    [InlineData("se_rythm_4_perfect3", SE.se_gacha_1_approach, true)]
    public void ClipEventNamesConvertByNameAndNotByNumber(string name, SE effect, bool logged)
    {
        List<string> errors = [];
        // Takes only errors that begin with the converter's own message, so that other log entries
        // cannot disturb the comparison.
        void Note(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error && entry.Message.StartsWith("變換失敗"))
                errors.Add(entry.Message);
        }
        Log.Written += Note;
        try
        {
            // The name is first read as a clip's effect and then converted. The retired cues shift
            // the numbers between the two enums, so a plain cast would give a wrong effect for the
            // names after them.
            Assert.Equal(effect, SEConverter.ConvertSE(Enum.Parse<SeForAnimationEvent>(name)));
        }
        finally
        {
            // The log's event is static, so the handler has to come off even if the assertion
            // fails.
            Log.Written -= Note;
        }
        Assert.Equal(logged ? ["變換失敗：" + name] : [], errors);
    }

    [Fact]
    public void StopSilencesOnlyTheSharedPlayerWhichSpeaksOneLineAtATime()
    {
        Publish("registered", "mine");
        Publish("shared", "first", "second");
        var voices = SystemVoiceManager.Instance;
        // The row names only the sheet and no cue, which is enough, since a player is registered
        // for a whole sheet.
        voices.RegisterVoicePlayers([new SystemCastVoiceMaster { VoiceFileName = "registered" }]);

        var mine = voices.Play("registered", "mine");
        var first = voices.Play("shared", "first");
        var second = voices.Play("shared", "second");
        // No time has passed, so the first line cannot have run out; it was ended by the second
        // one on the same player.
        Assert.True(first.IsFinished());
        Assert.Equal(1000, voices.GetCueLength("second"));

        voices.Stop();
        Assert.True(second.IsFinished());
        Assert.False(mine.IsFinished());
        // The cue's own sheet is loaded and still speaking, but lengths are looked up on the
        // shared player only, hence 0.
        Assert.Equal(0, voices.GetCueLength("mine"));
    }

    [Fact]
    public async Task AChorusLineTheServerLacksIsLoggedAndStaysSilent()
    {
        // Only cast 3 has a sheet. Cast 12 is missing from the server's list and from the device
        // alike.
        Publish("OnDemand/sabi_3", "sabi_3");
        List<string> errors = [];
        void Note(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error && entry.Message.StartsWith("centerCastId"))
                errors.Add(entry.Message);
        }
        using var voices = new SabiCutInVoiceManager();
        Log.Written += Note;
        try
        {
            Assert.True(voices.RegisterCacheAsync(3).IsCompletedSuccessfully);
            // Registering a missing line does not fail: it completes at once and leaves exactly
            // one error in the log, so a caller cannot tell the gap from the task's status.
            Assert.True(voices.RegisterCacheAsync(12).IsCompletedSuccessfully);
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Equal(["centerCastId: 12 のサビ音声リソースがありません。"], errors);
        // With nothing to play there is nothing to wait for: the task is complete on return, and
        // its false says that no line was spoken.
        var silent = voices.PlayAsync(12);
        Assert.True(silent.IsCompletedSuccessfully);
        Assert.False(await silent);
        Assert.Empty(_heard);
        var spoken = voices.PlayAsync(3);
        // The cue lasts one second, so after 1.1 the task has ended, and its true says that the
        // line was spoken.
        _host.Advance(1.1);
        Assert.True(spoken.IsCompletedSuccessfully);
        Assert.True(await spoken);
        Assert.Equal(["sabi_3"], _heard);
    }
}
