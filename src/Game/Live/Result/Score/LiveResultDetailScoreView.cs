/*
 * Shows the score page and lets its caller time each count. Initialize stores the view model and
 * fills in what needs no animation: marks, combo, rank and song lines. The Play methods then run
 * the numbers up from zero one by one, and Skip puts the final figures in place. All of them read
 * the stored view model, so Initialize must come first.
 */
using Zarvo.Live.Judgment;
using Zarvo.Live.Play;
using Zarvo.Live.Result.Report;
using Zarvo.Live.Result.Screen;
using Zarvo.Widgets.Text;

namespace Zarvo.Live.Result.Score;

/// <summary>The score page: the rank, the total, the judgments, and a line for each song.</summary>
sealed class LiveResultDetailScoreView : View
{
    const float JudgementSeconds = 1;
    const float TotalSeconds = 2;

    readonly Label _totalText = Label(Font.Hero).Tinted(Palette.Brass).Centered().Height(150).Named("TotalScore");
    readonly Label _perfectText = Count();
    readonly Label _greatText = Count();
    readonly Label _goodText = Count();
    readonly Label _passText = Count();
    readonly Label _comboText = Label(Font.Display).Centered();
    readonly Plaque _bestMark = Plaque("NEW RECORD", Palette.Rose);
    readonly Plaque _randomTuneMusicTitle = Plaque("RANDOM TUNE", Palette.Violet);
    readonly Node _songs = Column(Gap.S).Justify(Align.Center).Grow();
    readonly LiveResultDetailScoreLuckyStarView _luckyStars = New<LiveResultDetailScoreLuckyStarView>();
    /// <summary>
    /// Null until Initialize; the Play methods and Skip depend on it.
    /// </summary>
    LiveResultDetailViewModel _viewModel = null!;

    readonly RankSeal _rankImage = New<RankSeal>();
    /// <summary>
    /// Set by Build and exposed with the rank and the best mark, so code outside can reach these
    /// parts separately.
    /// </summary>
    public Node Sheet { get; private set; } = null!;

    public RankSeal Rank => _rankImage;

    /// <summary>What is known only once the total has been counted.</summary>
    public Node BestMark => _bestMark;

    JudgementViewData Judged => _viewModel.JudgementViewData;

    public void Initialize(LiveResultDetailViewModel viewModel)
    {
        _viewModel = viewModel;
        (_bestMark.Active, _randomTuneMusicTitle.Active) = (viewModel.IsBestScore, viewModel.IsRandomTune);
        _comboText.Text = viewModel.MaxComboCount.ToStringWithComma();
        _rankImage.Show(viewModel.ResultRank);
        // Chart names decide how many lines there are, and the other lists are matched by
        // position. Where one is shorter, the song gets a proficiency of 0, no bonus colour and no
        // combo mark. The last list names its fallback, None, outright and does not rely on the
        // type's default.
        foreach (var (song, name) in viewModel.ChartNames.Index())
            Scope
                .Instantiate<SongLine>(_songs)
                .Show(
                    name,
                    viewModel.UnitProficiencies.ElementAtOrDefault(song),
                    viewModel.HasProficiencyBonusList.ElementAtOrDefault(song),
                    viewModel.JudgementMusicStates.Skip(song).FirstOrDefault(ComboMusicStateType.None)
                );
    }

    public void PlayPerfectCount() => PlayText(_perfectText, Judged.Perfect, JudgementSeconds);

    public void PlayGreatCount() => PlayText(_greatText, Judged.Great, JudgementSeconds);

    public void PlayGoodCount() => PlayText(_goodText, Judged.Good, JudgementSeconds);

    public void PlayPassCount() => PlayText(_passText, Judged.Pass, JudgementSeconds);

    public void PlayTotalScore() => PlayText(_totalText, _viewModel.TotalScore, TotalSeconds);

    /// <summary>
    /// With no stars collected the view is never activated and stays hidden as built. Otherwise it
    /// appears with at most three stars lit, however many were collected.
    /// </summary>
    public void PlayLuckyStar()
    {
        if (_viewModel.LuckyStarCount == 0)
            return;
        _luckyStars.Initialize(_viewModel.LuckyStarCount);
        _luckyStars.PlayAsync().Forget();
    }

    /// <summary>
    /// Settles the five counted figures, whether or not their counts have begun. The combo needs
    /// nothing, as Initialize writes it in full.
    /// </summary>
    public void Skip()
    {
        Settle(_perfectText, Judged.Perfect);
        Settle(_greatText, Judged.Great);
        Settle(_goodText, Judged.Good);
        Settle(_passText, Judged.Pass);
        Settle(_totalText, _viewModel.TotalScore);
    }

    protected override Node Build() =>
        Stack(
            _rankImage.At(Anchor.TopRight, -Metrics.Margin - Gap.M, -360),
            _luckyStars.At(Anchor.TopRight, -Metrics.Margin - Gap.M, -776),
            Sheet = ResultSheet.Low(
                Column(0, Row(Gap.M, Section("SCORE").Grow(), _randomTuneMusicTitle, _bestMark), _totalText),
                Row(
                    Gap.L,
                    Panel()
                        .Column(
                            Gap.S,
                            Grade("PERFECT", Palette.Of(JudgmentResultType.Perfect), _perfectText),
                            Grade("GREAT", Palette.Of(JudgmentResultType.Great), _greatText),
                            Grade("GOOD", Palette.Of(JudgmentResultType.Good), _goodText),
                            Grade("PASS", Palette.Of(JudgmentResultType.Pass), _passText)
                        )
                        .Grow(),
                    Well()
                        .Column(Gap.S, Label(Font.Subtitle, "MAX COMBO").Centered(), _comboText)
                        .Justify(Align.Center)
                        .Width(320)
                        .AlignSelf(Align.Stretch)
                ),
                _songs
            )
        );

    static Label Count() => Label(Font.Strong).RightAligned();

    static Node Grade(string name, Color color, Label count) =>
        Row(Gap.M, Label(Font.Strong, name).Tinted(color), count.Grow()).Height(56);

    /// <summary>
    /// The tween is not kept. It belongs to the label, which is how Settle can stop it later.
    /// </summary>
    static void PlayText(Label text, long count, float seconds) =>
        LiveResultScoreAnimationHelper.PlayScoreAnimation(text, 0, count, seconds);

    /// <summary>
    /// The tween has to be stopped first, or its next step would write a partial count over the
    /// final one.
    /// </summary>
    static void Settle(Label text, long count)
    {
        text.KillTweens();
        text.Text = count.ToStringWithComma();
    }

    /// <summary>
    /// One song's line: its name, combo mark and proficiency, the last in another colour when a
    /// bonus applied.
    /// </summary>
    sealed class SongLine : View
    {
        readonly LoopText _name = New(new LoopText(Font.Value));
        readonly Plaque _mark = Plaque();
        readonly Label _proficiency = Label(Font.Strong);

        public void Show(string name, uint proficiency, bool hasBonus, int comboState)
        {
            _name.Text = name;
            _proficiency.SetWithComma(proficiency);
            _proficiency.Color = hasBonus ? ColorDefines.StatusUp : Palette.Ivory;
            // With no combo the mark is hidden, so the "FULL COMBO" text it is still given below
            // does not show. Any state other than None and AllPerfect reads as a full combo.
            _mark.Active = comboState != ComboMusicStateType.None;
            (_mark.Text, _mark.Color) =
                comboState == ComboMusicStateType.AllPerfect
                    ? ("ALL PERFECT", Palette.Brass)
                    : ("FULL COMBO", Palette.Teal);
        }

        protected override Node Build() =>
            Panel()
                .Row(
                    Gap.M,
                    Icon(Glyph.Music, 40).Tinted(Palette.Brass),
                    _name.Grow(),
                    _mark,
                    Label(Font.Caption, MessageDataType.LiveConfirmAutoUnitProficiency),
                    _proficiency
                );
    }
}
