using Zarvo.Live.Skills.Appeals;
using Zarvo.LiveMain;

namespace Zarvo.Live.Skills.Gauges;

/// <summary>One running skill: whose it is, its seconds and a shrinking fill. It is free again once it is hidden.</summary>
sealed class SkillEffectTimeCastView : View
{
    /// <summary>What the bar of one running skill shows.</summary>
    public sealed record InitializeData(Sprite? CastSprite, Color Color, AppealSkillInvokeData Firing)
    {
        public SplitLevel? SplitLevel { get; init; }
        public bool IsEchoSkill { get; init; }
        public bool IsDualSkill { get; init; }
        public bool IsDebuff { get; init; }
    }

    public static readonly Vector2 Size = new(290, 72);

    /// <summary>The triggers of the bar's animations: its way in, for a skill or a rival's debuff, and its way out.</summary>
    const string StartNormal = "StartNormal",
        StartDebuff = "StartDebuff",
        Out = "Out";

    /// <summary>The seconds left, with two decimals.</summary>
    const string TimeFormat = "0.00";

    /// <summary>The height of one slot of the column, which grows upwards from its base line.</summary>
    public const float Pitch = 80;

    readonly Image _image = Picture(ImageFit.Cover);
    readonly Label _timeText = Label(Font.Value);
    readonly Label _mark = Label(Font.Tag, "DOWN").Tinted(Palette.Rose);
    readonly Label _isEchoSkillViewGroup = Label(Font.Tag, "ECHO").Tinted(Palette.Teal);
    readonly Label _isDualSkillViewGroup = Label(Font.Tag, "DUAL").Tinted(Palette.Brass);

    /// <summary>One mark per duplicate index, none for the first firing; the last stands for every later one.</summary>
    readonly Label?[] _duplicateIndexViewList = [null, DuplicateMark("×2"), DuplicateMark("×3+")];
    readonly Shape _gaugeRect = Box(Palette.Brass, Geometry.Pill);

    /// <summary>The framed icon keeps its look while the skill runs, so it is shaded once, from a picture.</summary>
    readonly Baked _framedIcon = new();
    readonly Shape[] _splitOnGaugeImages = Repeat(3, _ => Box(Palette.Line, Geometry.Diamond).Size(18));
    Node _split = null!;
    Node _plate = null!;
    Animator _animator = null!;
    float _startTime;
    float _endTime;
    float _moveFrom;
    float _moveTo;
    float _moveDuration;
    float _moveSpendTime;
    string _startTrigger = StartNormal;
    bool _isStarted;
    bool _isFinished;
    bool _isEnding;
    bool _isOut;
    bool _isForceEnded;

    public bool IsStarted => _isStarted;

    /// <summary>Its skill has run out: it plays its way out and takes no slot.</summary>
    public bool IsEnding => _isEnding;

    /// <summary>Gone out after it had started: the column hides it, and it is free again.</summary>
    public bool IsFinished => _isFinished;

    /// <summary>Readies the bar for a skill, at the base line. It comes in once the song reaches the skill's start.</summary>
    public void Initialize(InitializeData time)
    {
        (_startTime, _endTime) = (time.Firing.InvokeTime, time.Firing.EndTime);
        (_isStarted, _isEnding, _isFinished, _isOut, _isForceEnded) = (false, false, false, false, false);
        _startTrigger = time.IsDebuff ? StartDebuff : StartNormal;
        (_image.Sprite, _gaugeRect.Color) = (time.CastSprite, time.IsDebuff ? Palette.Rose : time.Color);
        _framedIcon.Repaint();
        var shownMark = (int)Math.Min((uint)_duplicateIndexViewList.Length - 1, time.Firing.DuplicateIndex);
        for (var i = 0; i < _duplicateIndexViewList.Length; i++)
            if (_duplicateIndexViewList[i] is { } mark)
                mark.Active = i == shownMark;
        UpdateSplitImages(time.SplitLevel?.AsPrimitive() ?? 0);
        _mark.Active = time.IsDebuff;
        _isEchoSkillViewGroup.Active = time.IsEchoSkill;
        _isDualSkillViewGroup.Active = time.IsDualSkill;
        MoveTo(0, 0);
    }

    /// <summary>The duplicate mark that is shown, or none.</summary>
    public string ShownDuplicateMark =>
        _duplicateIndexViewList.FirstOrDefault(mark => mark is { Active: true })?.Text ?? "";

    /// <summary>The echo and dual marks that are shown, in this order.</summary>
    public IEnumerable<string> ShownMarks =>
        new[] { _isEchoSkillViewGroup, _isDualSkillViewGroup, _mark }
            .Where(mark => mark.Active)
            .Select(mark => mark.Text);

    static Label DuplicateMark(string text) => Label(Font.Tag, text).Tinted(Palette.Brass).Outlined();

    /// <summary>The frames of the thirds, lit up to the level, for a split skill only; none for level 0.</summary>
    public void UpdateSplitImages(uint splitLevel)
    {
        _split.Active = splitLevel != 0;
        for (var i = 0; i < _splitOnGaugeImages.Length; i++)
            _splitOnGaugeImages[i].Color = splitLevel > i ? Palette.Brass : Palette.Line;
    }

    /// <param name="needUpdatePosition">
    /// Set in the frame the skill has run out and the bar begins to leave, and in the frame that a song gone back before
    /// the end finds it leaving, which finishes it at once.
    /// </param>
    public void UpdateView(float currentTime, out bool needUpdatePosition)
    {
        var remaining = Math.Max(_endTime - Math.Max(currentTime, _startTime), 0);
        _timeText.SetNumber(remaining, TimeFormat);
        _gaugeRect.FillAmount = remaining / (_endTime - _startTime);
        UpdatePosition();
        needUpdatePosition = false;
        if (_isForceEnded)
            return;
        if (currentTime < _endTime && _isEnding)
            (needUpdatePosition, _isFinished) = (true, true);
        else if (currentTime > _endTime)
        {
            if (_isEnding)
                return;
            (_isEnding, needUpdatePosition) = (true, true);
            Finish();
        }
        else if (currentTime >= _startTime)
        {
            if (_isStarted)
                return;
            (_isStarted, _isOut) = (true, false);
            _animator.Play(_startTrigger);
        }
        else
        {
            // Before the skill's start, as after a jump back in the song: out of sight until the song gets there.
            _isStarted = false;
            if (!_isOut)
                Finish();
        }
    }

    /// <summary>Slides to the height over the seconds, from wherever it stands now; at once for none.</summary>
    public void MoveTo(float posTo, float duration)
    {
        if (Math.Abs(duration) < 1e-6f)
        {
            (Node.Offset, _moveDuration) = (new(0, posTo), 0);
            return;
        }
        (_moveFrom, _moveTo, _moveSpendTime, _moveDuration) = (Node.Offset.Y, posTo, 0, duration);
    }

    /// <summary>Takes the running slide one frame further, evenly.</summary>
    public void UpdatePosition()
    {
        if (_moveDuration == 0)
            return;
        _moveSpendTime += Time.Delta;
        if (_moveSpendTime > _moveDuration)
            (Node.Offset, _moveDuration) = (new(0, _moveTo), 0);
        else
            Node.Offset = new(0, _moveFrom + _moveSpendTime * (_moveTo - _moveFrom) / _moveDuration);
    }

    /// <summary>Leaves from where it stands.</summary>
    public void Finish()
    {
        _isOut = true;
        _animator.Play(Out);
    }

    protected override Node Build()
    {
        // The plate's ground and edge keep their look, so they are shaded once, from a picture, under what changes.
        var ground = Framed(Palette.Night.WithAlpha(0.85f), Palette.Line, Geometry.Rounded(Metrics.Radius))
            .Carrying(new Baked());
        _plate = Stack(ground)
            .With(
                PictureFrame(_image, Palette.Line).Carrying(_framedIcon).At(Anchor.Left, 4).Size(64),
                Stack(Each(_duplicateIndexViewList.OfType<Label>())).At(Anchor.BottomLeft, 36, 0),
                _timeText.At(Anchor.TopLeft, 80, -4).Size(90, 44),
                Row(4, _split = Row(Each(_splitOnGaugeImages)), _isDualSkillViewGroup, _isEchoSkillViewGroup, _mark)
                    .At(Anchor.TopRight, -12, -10),
                Box(Palette.Line, Geometry.Pill)
                    .Configure(track => track.Filling = _gaugeRect)
                    .Inset(new Insets(80, 52, 14, 12))
                    .With(_gaugeRect)
            );
        _animator = new(
            Enter(StartNormal),
            Enter(StartDebuff).Scale(_plate, (0, 1), (0.2, 1.15), (0.4, 1)),
            new Clip(Out)
                .SlideX(_plate, (0, 0), (0.2, -120, Ease.InCubic))
                .Fade(_plate, (0, 1), (0.2, 0))
                .Event(0.2, IsFinish)
        );
        return Stack(_plate).Carrying(_animator).At(Anchor.TopLeft).Size(Size.X, Size.Y).Hidden();
    }

    Clip Enter(string name) =>
        new Clip(name)
            .SlideX(_plate, (0, -200), (0.2, 0, Ease.OutCubic))
            .Fade(_plate, (0, 0), (0.2, 1))
            .Scale(_plate, (0, 1));

    /// <summary>At the last note: leaves where it stands, and no longer follows the song.</summary>
    public void ForceFinish()
    {
        _isForceEnded = true;
        Finish();
        if (_isStarted)
            _isFinished = true;
    }

    /// <summary>The end of the way out: a bar that had started is done; after the last note it is gone at once.</summary>
    void IsFinish()
    {
        if (_isStarted)
            _isFinished = true;
        if (_isForceEnded)
            Active = false;
    }
}
