using Zarvo.Live;
using Zarvo.Live.Inputs;
using Zarvo.Live.Notes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Devices.Options;

/// <summary>Measures how late the player taps: four notes fall to a metronome.</summary>
sealed class MusicGameJudgeSettingPopup : ZarvoPopupContentBase
{
    const int NoteCount = 4;
    const float LeadInSeconds = 3;
    const float TestSeconds = 6.5f;
    const float BeatSeconds = 0.5f;

    /// <summary>A tick is started this early, as its sound takes a moment to be heard.</summary>
    const float BeatLead = 0.05f;

    /// <summary>From a note's start to the judge line, and so from one note to the next.</summary>
    const float FallSeconds = 1.5f;

    /// <summary>How far down its lane a note meets the line.</summary>
    const float JudgeAt = 0.8f;
    const float LaneHeight = 640;

    readonly Label _startTip = DialogText("音符落到判定線時，\n請配合節拍點擊畫面或按下空白鍵");
    readonly Label _playTip = DialogText("即將開始\n請跟著節拍點擊").Hidden();
    readonly Node _sampleNode = Star(120).At(Anchor.Top, 0, -LaneHeight * JudgeAt).Pivoted(Anchor.Center).Scaled(0.6f);

    /// <summary>The slot of a note that was not tapped.</summary>
    const float NotTapped = 99;

    readonly Node[] _notes = Repeat(NoteCount, _ => Note());
    readonly float[] _offsets = new float[NoteCount];
    NodeItem[] _items = [];

    /// <summary>
    /// One falling note of a test, driven by its normalized time: 0 when it starts to fall, <see cref="JudgeAt"/> at
    /// the judge line, 1 at the end of its lane.
    /// </summary>
    public sealed class NodeItem
    {
        readonly Node _player;
        readonly float _startTime;
        readonly float _duration;
        float _nomalizeTime;

        public NodeItem(Node player, float startTime, float duration)
        {
            (_player, _startTime, _duration) = (player, startTime, duration);
            Show(0);
        }

        public bool IsTouched { get; private set; }

        public void Process(float time)
        {
            if (time < _startTime)
            {
                Show(0);
                return;
            }
            _nomalizeTime = (time - _startTime) / _duration;
            Show(Math.Clamp(_nomalizeTime, 0, 1));
        }

        /// <summary>Inside the tap window, both ends included.</summary>
        public bool IsIn() => _nomalizeTime is >= 0.2f and <= 1.2f;

        public void Touched()
        {
            IsTouched = true;
            _player.Active = false;
        }

        void Show(float normalized)
        {
            _player.Y = -normalized * LaneHeight;
            _player.Active = !IsTouched && normalized > 0;
        }
    }

    /// <returns>The average lateness in seconds, or null if the player did not start.</returns>
    public async Task<float?> ShowPopupAsync()
    {
        SetHeader(MessageDataType.PopupMusicGameJudgeHeader);
        AddButton(new(MessageDataType.OptionPopupAdjustJudge, ButtonType.Decision), 0);
        AddButton(new(MessageDataType.PopupReturn), 1);
        await ShowAsync();
        float? average = await WaitClickAsync() == 0 ? await StartAdjustAsync() : null;
        await HideAsync();
        return average;
    }

    protected override Node Build() =>
        DialogBody(
            _startTip,
            _playTip,
            Framed(Palette.Night, Palette.Line, Geometry.Rectangle)
                .Size(300, LaneHeight)
                .Clipped()
                .With(Box(Palette.Ivory).Height(4).DockTop(LaneHeight * JudgeAt - 2), _sampleNode)
                .With(_notes)
        );

    static Node Note() =>
        Framed(Palette.Rose, Palette.Ivory, Geometry.Rounded(8))
            .Size(220, 44)
            .At(Anchor.Top)
            .Pivoted(Anchor.Center)
            .Hidden();

    static bool WasTapped() =>
        Input.Pointers.Any(pointer => pointer.Phase == PointerPhase.Began)
        || Input.KeyEvents.Any(key => key is { IsDown: true, IsRepeat: false, Key: not Key.Escape });

    async Task<float> StartAdjustAsync()
    {
        ClearButtons();
        (_startTip.Active, _playTip.Active) = (false, true);
        var (bgm, music) = (SoundCategory.BGM.GetVolume(), SoundCategory.Music.GetVolume());
        SoundCategory.BGM.SetVolume(0);
        SoundCategory.Music.SetVolume(0);
        try
        {
            await Frame.Delay(LeadInSeconds, DestroyToken);
            await RunTestAsync();
        }
        finally
        {
            SoundCategory.BGM.SetVolume(bgm);
            SoundCategory.Music.SetVolume(music);
        }
        return Average(_offsets);
    }

    async Task RunTestAsync()
    {
        // A note's whole run takes longer than its fall, by as much as the judge line lies above the lane's end.
        _items = [.. _notes.Select((note, i) => new NodeItem(note, FallSeconds * i, FallSeconds / JudgeAt))];
        var clock = new TimeManager(TestSeconds);
        clock.Play();
        Array.Fill(_offsets, NotTapped);
        for (var nextBeat = BeatSeconds; clock.NormalizedTime < 1; await Frame.Next(DestroyToken))
        {
            var time = clock.Time;
            foreach (var item in _items)
                item.Process(time);
            if (time >= nextBeat - BeatLead)
            {
                nextBeat += BeatSeconds;
                SE.se_system_1_ok.Play();
                _ = _sampleNode.ScaleTo(1, BeatLead).Yoyo(2).Unscaled();
            }
            if (WasTapped())
                Touch(time);
        }
    }

    /// <summary>The tap goes to the first untouched note inside its window; a tap that finds none is ignored.</summary>
    void Touch(float time)
    {
        var note = Array.FindIndex(_items, item => !item.IsTouched && item.IsIn());
        if (note < 0 || _offsets[note] < NotTapped)
            return;
        _offsets[note] = time - (note + 1) * FallSeconds;
        _items[note].Touched();
    }

    /// <summary>The average of the tapped notes' offsets, 0 when none was tapped.</summary>
    public static float Average(IEnumerable<float> offsets) =>
        offsets.Where(offset => offset < NotTapped).DefaultIfEmpty(0).Average();
}

/// <summary>Offers the measured lateness as the timing offset, which the player may still correct.</summary>
sealed class MusicGameJudgeSettingResultPopup : ZarvoPopupContentBase
{
    readonly Dorvel.UI.Spinner _adjustSpinner = OptionPopup.LatencyControl();
    readonly FramedButton _defaultButton = OptionPopup.DefaultButton();

    public static float ConvertLatency(float resultAverage) =>
        MathF.Round(resultAverage * 10 / MusicGameConstants.LatencyMultiplier) / 10;

    /// <returns>False when the player wants to measure again.</returns>
    public async Task<bool> ShowPopupAsync(MusicGameOptionModel musicGameOption, float resultAverage)
    {
        SetHeader(MessageDataType.PopupMusicGameJudgeSettingResultHeader);
        _adjustSpinner.Value = ConvertLatency(resultAverage);
        _defaultButton.OnClick.Subscribe(_ => _adjustSpinner.Value = 0).AddTo(this);
        if (
            !await ShowYesOrNoPopupAsync(
                new(MessageDataType.OptionPopupApplyJudge, ButtonType.Decision),
                new(MessageDataType.OptionPopupRetryJudge)
            )
        )
            return false;
        musicGameOption.Latency = _adjustSpinner.Value;
        return true;
    }

    protected override Node Build() =>
        DialogBody(DialogText("適合您的判定時機如下"), Row(Gap.L, _adjustSpinner.Grow(), _defaultButton));
}
