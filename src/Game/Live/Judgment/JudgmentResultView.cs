using Zarvo.Live;
using Zarvo.Live.Lanes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Widgets.Pools;

namespace Zarvo.Live.Judgment;

/// <summary>
/// The word for one judgment, which pops up over the lanes: it grows to full size and then fades at once, and goes
/// back to its <see cref="Pool"/>. Each judgment takes a word of its own, so one that comes soon after another leaves
/// the earlier word to finish.
/// </summary>
sealed class JudgmentResultView(JudgmentResultView.Pool _pool) : View
{
    const float ScaleAnimDurationTimeSec = 0.1f;
    const float AlphaAnimDurationTimeSec = 0.2f;
    const float ScaleAnimStartScale = 0.7f;

    /// <summary>Automatic play is only watched, so its grades keep in the background.</summary>
    const float AutoOpacity = 0.6f;

    /// <summary>By grade. The undecided grade has no word, and a judgment of it shows nothing.</summary>
    static readonly (string Text, Color Color)[] Words =
    [
        ("", Palette.Mist),
        ("PASS", Palette.Mist),
        ("GOOD", Palette.Sky),
        ("GREAT", Palette.Spring),
        ("PERFECT", Palette.Brass),
        ("EXCELLENT", Palette.Lamp),
        ("AMAZING", Palette.Violet),
    ];

    /// <summary>The word of each grade, by grade.</summary>
    Label[] _effectSettings = [];

    /// <summary>On eight lanes, the word of a touch that missed.</summary>
    Label _ultimateMissEffect = null!;
    Node? _shown;
    int _frame;
    int _growFrames;
    int _fadeFrames;
    float _scale;
    float _alpha;
    bool _isWatched;

    /// <param name="judgment">The judgment after the cards' upgrades.</param>
    public void Initialize(JudgmentResult judgment, LivePlayMode playMode, bool isUltimate)
    {
        var isTouchedMiss = judgment.Type == JudgmentResultType.Pass && !judgment.IsOverlooked;
        // With the full-combo switch on, the words are those of manual play whatever the mode.
        _isWatched = playMode == LivePlayMode.Auto && !DebugTools.Current.IsFullCombo;
        PlayAnimation(isTouchedMiss && isUltimate ? _ultimateMissEffect : _effectSettings[(int)judgment.Type]);
    }

    /// <summary>
    /// Starting an effect ends the one that the word was running. The effect counts frames of the target frame rate, so
    /// a device that falls behind it shows the word for longer.
    /// </summary>
    void PlayAnimation(Label word)
    {
        _shown?.Opacity = 0;
        if (word.Text == "")
        {
            // A grade without a word has nothing to show: its view goes back at once.
            _shown = null;
            _pool.Despawn(this);
            return;
        }
        var frameRate = Device.TargetFrameRate;
        (_growFrames, _fadeFrames) = (
            (int)(frameRate * ScaleAnimDurationTimeSec),
            (int)(frameRate * AlphaAnimDurationTimeSec)
        );
        (_shown, _frame, _scale, _alpha) = (word.Node, 0, ScaleAnimStartScale, 1);
        Show();
        if (_growFrames <= 0 && _fadeFrames <= 0)
            ReturnToPool();
    }

    protected override Node Build()
    {
        _effectSettings = [.. Words.Select(word => Word(word.Text, word.Color))];
        _ultimateMissEffect = Word("MISS", Palette.Rose);
        return Stack([.. Each(_effectSettings), _ultimateMissEffect.Node]);
    }

    protected override void OnLateUpdate()
    {
        if (_shown is null)
            return;
        if (_frame < _growFrames)
            _scale = Math.Min(_scale + (1 - ScaleAnimStartScale) / _growFrames, 1);
        else if (_frame < _growFrames + _fadeFrames)
            _alpha = Math.Max(_alpha - 1f / _fadeFrames, 0);
        else
        {
            ReturnToPool();
            return;
        }
        _frame++;
        Show();
    }

    void Show()
    {
        _shown!.Scale = new(_scale);
        _shown.Opacity = _alpha * (_isWatched ? AutoOpacity : 1);
    }

    void ReturnToPool()
    {
        _shown!.Opacity = 0;
        _shown = null;
        _pool.Despawn(this);
    }

    static Label Word(string text, Color color) =>
        Label(Font.Display, text)
            .Configure(label => (label.FontSize, label.LetterSpacing) = (76, 8))
            .Tinted(color)
            .Outlined()
            .Centered()
            // Outlined, the word would be shaded twice in every frame that shows it.
            .Carrying(new Baked())
            .Faded(0);

    /// <summary>
    /// The words, made before the song starts, all in one place over the lanes that <see cref="Node"/> gives. Judging a
    /// note in every lane at once, several times within a word's life, makes none in play.
    /// </summary>
    public sealed class Pool() : MemoryPool<JudgmentResultView>(InitialWords, MostWords)
    {
        const int InitialWords = 30;
        const int MostWords = 50;

        /// <summary>Where the words are shown: it fills the lanes.</summary>
        public Node Node { get; } = Stack();

        protected override JudgmentResultView Create() =>
            Node.AddChild(
                New(new JudgmentResultView(this)).At(Anchor.Bottom, 0, 560).Size(800, 120).Pivoted(Anchor.Center)
            );
    }
}
