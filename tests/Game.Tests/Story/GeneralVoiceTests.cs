/*
 * Tests general voices, short stock lines that a speaker says by name, from their table up to the
 * script command that plays them. GeneralVoiceTests feeds the sound manager a table through
 * LoadAsync, then checks the parsed dictionaries and the cues sent to recording controllers.
 * GeneralVoiceCommandTests registers a sound manager with a story screen, runs commands written as
 * script text and listens for the cues that the audio starts. In both classes the table must be
 * loadable before InitializeAsyncZarvo runs, because the later calls rely on what it read.
 */
using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Dorvel.Sound;
using Zarvo.Shell.Screens;
using Zarvo.Story.Player;
using Zarvo.Story.Player.Media;
using Zarvo.Story.Player.Messages;

namespace Zarvo.Tests;

public sealed class GeneralVoiceTests : StoryAssetTest
{
    readonly ZarvoADVSoundManager _manager;

    public GeneralVoiceTests()
    {
        _manager = new();
        Finish(_manager.InitializeAsyncZarvo());
    }

    /// <summary>
    /// Serves the table under its own name and null for other paths; the cast also gives null when
    /// T is not a type that a string converts to. The rows mix the half-width and full-width at
    /// sign and define both "laugh" and speaker A twice, so one table covers both marks and
    /// replacement.
    /// </summary>
    public override Task<T?> LoadAsync<T>(string path)
        where T : class =>
        Task.FromResult(
            (
                Path.GetFileNameWithoutExtension(path) == ZarvoADVSoundManager.GeneralVoiceTableName
                    ? "@:012:laugh\n＠:020:cheer\nA:voice_a:a_general_{0}\nB:voice_b:b_{0}\n@:013:laugh\nA:voice_a2:a2_{0}\nC:voice_c:c_fixed"
                    : null
            ) as T
        );

    [Fact]
    public void BothMarksDefineVoicesAndALaterRecordReplacesTheIdInItsFirstPlace()
    {
        // "laugh" is redefined after "cheer" but still comes first: a later record changes the
        // value and not the order.
        Assert.Equal(["laugh", "cheer"], _manager.GetGeneralVoiceList());
        Assert.Equal("013", _manager.GeneralVoiceIdDictionary["laugh"]);
        Assert.Equal("020", _manager.GeneralVoiceIdDictionary["cheer"]);
        Assert.Equal(["A", "B", "C"], _manager.GeneralVoiceFileDictionary.Keys);
        // The second A row replaces the bank and the format together, so nothing of voice_a
        // remains.
        Assert.Equal(("voice_a2", "a2_{0}"), _manager.GeneralVoiceFileDictionary["A"]);
    }

    /// <summary>
    /// The cue is the speaker's format with the id as the table writes it, played on whatever controller the speaker
    /// has, after every voice has stopped; a format without a place for the id is the cue itself.
    /// </summary>
    [Theory]
    [InlineData("A", "laugh", "a2_013")]
    [InlineData("B", "cheer", "b_020")]
    [InlineData("C", "cheer", "c_fixed")]
    public void ACueIsTheSpeakersFormatWithTheIdAsWritten(string speaker, string voice, string cue)
    {
        RecordingVoice other = new(),
            spoken = new();
        _manager.AddCharacterVoiceController("other", other);
        _manager.AddCharacterVoiceController(speaker, spoken);

        Assert.True(_manager.IsExistGeneralVoice(speaker, voice));
        _manager.PlayGeneralVoice(speaker, voice);

        // Both IsExist and PlayVoice record their cue, so the existence query and the play must
        // each have built the same one. For A and "laugh", a2_{0} with id 013 gives a2_013,
        // leading zero kept.
        Assert.Equal([cue, cue], spoken.Cues);
        // The other character's voice is stopped too, though it plays nothing here.
        Assert.Equal((1, 1), (other.Stops, spoken.Stops));
    }

    sealed class RecordingVoice : IVoiceController
    {
        public List<string> Cues { get; } = [];
        public int Stops { get; private set; }
        public VoicePlayer? VoicePlayer => null;

        public Playback PlayVoice(string cueName, bool isLipSync) => Note(cueName, default(Playback));

        public void StopVoice() => Stops++;

        public bool IsExist(string cueName) => Note(cueName, true);

        /// <summary>
        /// Records the cue and hands back the given answer, which lets members with different
        /// return types share one list.
        /// </summary>
        T Note<T>(string cue, T answer)
        {
            Cues.Add(cue);
            return answer;
        }
    }

    [Theory]
    [InlineData("D", "laugh", "汎用ボイスが定義されていない話者です：D")]
    [InlineData("D", "sigh", "不明な汎用ボイスです：sigh")]
    [InlineData("A", "sigh", "不明な汎用ボイスです：sigh")]
    public void AnUnknownVoiceOrSpeakerPlaysNothingAndSaysWhich(string speaker, string voice, string error)
    {
        Assert.Equal(default, _manager.PlayGeneralVoice(speaker, voice));
        Assert.False(_manager.IsExistGeneralVoice(speaker, voice));
        // Two calls leave a single error, so only one of them may log. The row with both D and
        // "sigh" unknown names the voice, which shows that the voice is judged before the speaker.
        Assert.Equal([error], Errors);
    }
}

/// <summary>"汎用Voice" on the story screen, with B's bank on the device.</summary>
public sealed class GeneralVoiceCommandTests : PopupTest, IAssetLoader, IDisposable
{
    readonly Node _parent = new();
    readonly ADVFunctionProvider _story;
    readonly ZarvoADVSoundManager _sound = new();
    readonly List<string> _heard = [];

    public GeneralVoiceCommandTests()
    {
        var sound = Wav.Encode(new float[2000], 1000);
        Audio.AddBank(
            "voice_b",
            AudioBank.Read(new AudioBankWriter().Add("b_020", AudioCategory.Voice, sound).ToBytes())
        );
        Audio.Started += Note;
        ADVAssetLoader.SetLoader(this);
        Scenes.Persistent.Root.AddChild(_parent);
        var starter = Template.Find(ADVFolderPath.AdvPrefabPath)!.Instantiate(_parent).Get<ZarvoADVStarter>()!;
        Server.Host.Step();
        _story = starter.Node.GetInChildren<ADVFunctionProvider>()!;
        Server.Run(_sound.InitializeAsyncZarvo());
        // Registered under the base type, the key by which the provider is asked for it.
        _story.Set<ADVSoundManager>(_sound);
    }

    public Task<T?> LoadAsync<T>(string path)
        where T : class =>
        Task.FromResult(
            (
                Path.GetFileNameWithoutExtension(path) == ZarvoADVSoundManager.GeneralVoiceTableName
                    ? "＠:020:cheer\nB:voice_b:b_{0}"
                    : null
            ) as T
        );

    /// <summary>
    /// The present speaker says the voice, with the line's replay set to say it again, unless a skip with effects cut
    /// leaves the sound out; "非表示" keeps the replay that was set before, and without a speaker nothing happens.
    /// </summary>
    [Theory]
    [InlineData("B", false, false, "", "b_020", true)]
    [InlineData("B", true, false, "", "b_020", true)]
    [InlineData("B", true, true, "", "", true)]
    [InlineData("B", false, true, "", "b_020", true)]
    [InlineData("B", false, false, "、非表示：1", "b_020", false)]
    [InlineData("B", false, false, "、非表示：0", "b_020", true)]
    [InlineData("", false, false, "", "", false)]
    [InlineData(null, false, false, "", "", false)]
    public void TheSpeakerSaysTheVoiceAndItsReplayIsSetUnlessHidden(
        string? speaker,
        bool skip,
        bool cut,
        string parameters,
        string heard,
        bool replaced
    )
    {
        // A null speaker sets no parameter manager here, while an empty one sets a manager whose
        // speaker is blank; both must stay silent.
        if (speaker is not null)
        {
            var names = ResidentScenes.UserData.Create<ZarvoADVMessageParameterManager>();
            names.SetCurrentSpeaker(speaker);
            _story.Set<ADVMessageParameterManager>(names);
        }
        var messages = _story.Require<ADVMessageManager>();
        // Serves as a marker: if LastVoiceAction still equals it afterwards, the command left the
        // replay alone.
        Action before = () => { };
        messages.LastVoiceAction = before;
        ADVPlayParams.Instance.SkipMode.Value = skip;
        ADVPlayParams.Instance.EffectCutMode.Value = cut;

        Server.Run(
            ADVCommandResolver.CreateCommandData("［汎用Voice：cheer" + parameters + "］").DoCommandAsync(_story)
        );

        Assert.Equal(heard, string.Join(' ', _heard));
        Assert.Equal(heard != "", messages.VoicePlayback.Id != 0);
        Assert.Equal(replaced, messages.LastVoiceAction != before);
        // Cleared so that the last check hears only the replay. Skip and effect cut are still on
        // at that point, so in the row with both the command is silent but its replay must still
        // sound b_020.
        _heard.Clear();
        messages.LastVoiceAction?.Invoke();
        Assert.Equal(replaced ? "b_020" : "", string.Join(' ', _heard));
    }

    /// <summary>
    /// The added file says so when the server does not hold it, and the debug load objects only to a
    /// file that is not the scenario's, in four lines.
    /// </summary>
    [Theory]
    [InlineData("音声ファイル追加読込", "v_other", "", "音声ファイルが見つかりません：v_other")]
    [InlineData("DEBUG_音声ファイル読込", "v_own", "v_own", "")]
    [InlineData(
        "DEBUG_音声ファイル読込",
        "v_other",
        "v_own",
        "ScenarioMasterと異なる音声ファイルを読み込んでいます\n  ScenarioId=123\n  マスターのファイル=v_own\n  読み込んだファイル=v_other"
    )]
    public void ABankCommandLogsWhatItCouldNotLoad(string command, string file, string master, string error)
    {
        List<string> errors = [];
        void Keep(LogEntry entry)
        {
            // The missing-file message is dropped by its prefix, leaving only the errors that the
            // command words itself.
            if (entry.Level >= LogLevel.Error && !entry.Message.StartsWith("File Not Found."))
                errors.Add(entry.Message);
        }
        Log.Written += Keep;
        using var story = Zarvo.Story.Functions.ZarvoADVExternalDataTools.InitializeWithUsing(
            new ScenarioMaster { ScenarioId = 123, VoiceFileName = master },
            0
        );
        try
        {
            Server.Run(ADVCommandResolver.CreateCommandData($"［{command}：{file}］").DoCommandAsync(_story));
        }
        finally
        {
            // Detached even when the command throws, so that this handler hears no later log
            // entries.
            Log.Written -= Keep;
        }

        Assert.Equal(error == "" ? [] : [error], errors);
    }

    void Note(AudioCue cue) => _heard.Add(cue.Name);

    /// <summary>
    /// Hides the base method; because the class lists IDisposable again, disposal through the
    /// interface lands here. The play modes sit on a shared instance and must go back to false for
    /// the tests that follow.
    /// </summary>
    public new void Dispose()
    {
        Audio.Started -= Note;
        _parent.Destroy();
        ADVPlayParams.Instance.SkipMode.Value = false;
        ADVPlayParams.Instance.EffectCutMode.Value = false;
        base.Dispose();
    }
}
