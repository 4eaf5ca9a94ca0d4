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
sealed class JudgmentResultView(JudgmentResultView.Pool pool) : View
{
    const float ScaleAnimDurationTimeSec = 0.1f;
    const float AlphaAnimDurationTimeSec = 0.2f;
    const float ScaleAnimStartScale = 0.7f;

    /// <summary>Automatic play is only watched, so its grades keep in the background.</summary>
    const float AutoOpacity = 0.6f;

    /// <summary>By grade. The undecided grade is never shown, so its place holds the touched miss of eight lanes.</summary>
    static readonly (string Text, Color Color)[] Words =
    [
        ("MISS", Palette.Rose),
        ("PASS", Palette.Mist),
        ("GOOD", Palette.Sky),
        ("GREAT", Palette.Spring),
        ("PERFECT", Palette.Brass),
        ("EXCELLENT", Palette.Lamp),
        ("AMAZING", Palette.Violet),
    ];

    Label[] _labels = [];
    Node? _shown;
    float _age;
    bool _isWatched;

    /// <param name="judgment">The judgment after the cards' upgrades.</param>
    public void Initialize(JudgmentResult judgment, LivePlayMode playMode, bool isUltimate)
    {
        var isTouchedMiss = judgment.Type == JudgmentResultType.Pass && !judgment.IsOverlooked;
        // With the full-combo switch on, the words are those of manual play whatever the mode.
        _isWatched = playMode == LivePlayMode.Auto && !DebugTools.Current.IsFullCombo;
        PlayAnimation(_labels[isTouchedMiss && isUltimate ? 0 : (int)judgment.Type]);
    }

    /// <summary>Starting an effect ends the one that the word was running.</summary>
    void PlayAnimation(Node word)
    {
        _shown?.Opacity = 0;
        (_shown, _age) = (word, 0);
    }

    protected override Node Build() => Stack(Each(_labels = [.. Words.Select(word => Word(word.Text, word.Color))]));

    protected override void OnLateUpdate()
    {
        if (_shown is null)
            return;
        _age += Time.UnscaledDelta;
        if (_age >= ScaleAnimDurationTimeSec + AlphaAnimDurationTimeSec)
        {
            _shown.Opacity = 0;
            _shown = null;
            pool.Despawn(this);
            return;
        }
        var fade = Math.Clamp((_age - ScaleAnimDurationTimeSec) / AlphaAnimDurationTimeSec, 0, 1);
        _shown.Scale = new(float.Lerp(ScaleAnimStartScale, 1, Math.Min(1, _age / ScaleAnimDurationTimeSec)));
        _shown.Opacity = (1 - fade) * (_isWatched ? AutoOpacity : 1);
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
        const int InitialWords = 8;
        const int MostWords = 16;

        /// <summary>Where the words are shown: it fills the lanes.</summary>
        public Node Node { get; } = Stack();

        protected override JudgmentResultView Create() =>
            Node.AddChild(
                New(new JudgmentResultView(this)).At(Anchor.Bottom, 0, 560).Size(800, 120).Pivoted(Anchor.Center)
            );
    }
}
