using Zarvo.Live;
using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Result.Score;
using Zarvo.LiveResult;
using Zarvo.MusicGame;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Overlays;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Sharing;
using Result = Api.Ultimate.Live.Result;

namespace Zarvo.Ultimate.LiveResult;

/// <summary>The outcome of a live on eight lanes, as the live scene hands it over.</summary>
sealed record UltLiveResultDTO(
    uint MusicId,
    uint UltStageId,
    int PerfectCount,
    int GreatCount,
    int GoodCount,
    int MissCount,
    int PassCount,
    int ComboCount,
    int TotalScore,
    UltLiveResultRank Rank,
    bool IsFullCombo,
    bool IsAllPerfect,
    bool IsClear,
    int GrooveGauge,
    MusicGameSpecialEffectOption SpecialEffectOption,
    string? MonitoringLog
)
{
    public ClearStatus GetClearStatus() =>
        !IsClear ? ClearStatus.None
        : IsAllPerfect ? ClearStatus.AllPerfect
        : IsFullCombo ? ClearStatus.FullCombo
        : ClearStatus.Clear;

    public Result.Request ToResultRequest() =>
        new()
        {
            Score = (uint)TotalScore,
            GrooveGauge = (uint)GrooveGauge,
            MaxCombo = (uint)ComboCount,
            TechRank = (uint)Rank,
            NoteJudgement = new()
            {
                Pass = (uint)PassCount,
                Miss = (uint)MissCount,
                Good = (uint)GoodCount,
                Great = (uint)GreatCount,
                Perfect = (uint)PerfectCount,
            },
            MonitoringLog = MonitoringLog,
        };

    /// <summary>
    /// From the live's state at its end. A pass that went by untouched is a pass, any other a miss; the counts are the
    /// grades as judged, so a live cut short reports fewer than the chart's notes. The groove goes as its whole part,
    /// so a point just below the clear line stays below it.
    /// </summary>
    public static UltLiveResultDTO From(
        UltimateLiveStageMaster stage,
        MusicGameState state,
        MusicGameSpecialEffectOption options,
        string? monitoringLog
    )
    {
        var counts = state.JudgementResultCounter;
        var score = (int)state.UltimateScore;
        var groovePercent = state.GroovePercent;
        return new(
            stage.MusicId,
            stage.Id,
            counts[JudgmentResultType.Perfect],
            counts[JudgmentResultType.Great],
            counts[JudgmentResultType.Good],
            counts[JudgmentResultType.Pass] - state.UltimatePassCount,
            state.UltimatePassCount,
            state.MaxCombo.Value,
            score,
            Live.Result.Report.LiveResultRankHelper.CalcUltimateResultRank(score, groovePercent),
            counts.IsFullCombo,
            counts.IsAllPerfect,
            state.IsClearGroovePoint,
            WholeGroove(state.GroovePoint),
            options,
            monitoringLog
        );
    }

    /// <summary>The groove point rounded down; one past the whole numbers, infinity included, is the smallest.</summary>
    static int WholeGroove(float point) =>
        point >= int.MinValue && point < 2147483648f ? (int)MathF.Floor(point) : int.MinValue;
}

sealed record UltLiveResultModel(
    UltLiveResultDTO DTO,
    UltimateLiveStageMaster Stage,
    MusicMaster Music,
    bool IsBestScore,
    uint Ranking
)
{
    public UltLiveResultModel(
        UltLiveResultDTO dto,
        UltimateLiveStageMaster stage,
        MusicMaster music,
        Result.Response response
    )
        : this(dto, stage, music, response.IsBestScore, response.ScoreRanking) { }

    public bool IsValidRank => UltHelper.IsValidRank(Ranking);

    /// <summary>The place in the stage's ranking, the number alone beside its caption; empty outside the ranking.</summary>
    public string RankText => IsValidRank ? Ranking.ToStringWithComma() : "";
}

/// <summary>Reports a live on eight lanes and makes the result the screen shows.</summary>
interface IUltLiveResultUseCase
{
    Task<UltLiveResultModel> ConnectResultAsync(UltLiveResultDTO dto);
}

sealed class UltLiveResultUseCase(Result.IApiUseCase results) : IUltLiveResultUseCase
{
    public async Task<UltLiveResultModel> ConnectResultAsync(UltLiveResultDTO dto)
    {
        var response = await results.ConnectAsync(dto.ToResultRequest());
        var stage = UltimateLiveStageMaster.Get(dto.UltStageId);
        return new(dto, stage, MusicMaster.Get(stage.MusicId), response);
    }
}

sealed class UltLiveResultInstaller : IInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<IUltLiveResultUseCase, UltLiveResultUseCase>();
}

static class UltLiveResultModelExtensions
{
    /// <summary>The server's text for the play's clear status, with the song and its level filled in.</summary>
    public static string CreateText(this UltLiveResultModel model) =>
        GetBaseTextByClearStatus(model.DTO.GetClearStatus())
            .Replace("{$MusicName}", model.Music.Name)
            .Replace("{$Level}", $"{model.Stage.Level}");

    /// <summary>A full combo has a text of its own; any value out of range shares the text of a play not cleared.</summary>
    public static string GetBaseTextByClearStatus(ClearStatus status) =>
        GetCommonValue.GetString(
            status switch
            {
                ClearStatus.Clear => CommonValueType.UltimateResultTwitterShareMessageClear,
                ClearStatus.FullCombo => CommonValueType.UltimateResultTwitterShareMessageFullCombo,
                ClearStatus.AllPerfect => CommonValueType.UltimateResultTwitterShareMessageAllPerfect,
                _ => CommonValueType.UltimateResultTwitterShareMessageNotClear,
            },
            ""
        ) ?? "";
}

/// <summary>
/// Reports the live to the server, then shows its outcome: the counts and the score counting up, the rank, the groove,
/// and the place or why there is none. Next goes home.
/// </summary>
[Installer<UltLiveResultInstaller>]
sealed class UltLiveResultPresenter(
    IScreenFader fader,
    ScreenTapEffect tapEffect,
    ShareOnTwitterUseCase.Factory shares,
    IUltLiveResultUseCase results
) : ScenePresenterBase
{
    readonly UltLiveResultView _view = New<UltLiveResultView>();
    UltLiveResultModel _model = null!;
    bool _isReentry;

    protected override ScreenChrome Chrome => ScreenChrome.Header;

    public static Task LoadSceneAsync(UltLiveResultDTO dto) =>
        SceneManager.LoadSceneAsync<UltLiveResultPresenter>(result => result.InitializeAsync(dto));

    public async Task InitializeAsync(UltLiveResultDTO dto)
    {
        tapEffect.On();
        fader.FadeOutImmediate();
        if (dto.MonitoringLog is { } log)
            Tools.LiveTest.PlayLogFiles.KeepUltimate(dto.UltStageId, log);
        _model = await results.ConnectResultAsync(dto);
        ThrowIfLeft();
        UltMusicGameBreakSaveData.Delete();
        Open();
    }

    /// <summary>Back from the ranking: the result is already booked, and shows at once.</summary>
    public Task InitializeAsync(UltLiveResultModel model)
    {
        (_model, _isReentry) = (model, true);
        Open();
        return Task.CompletedTask;
    }

    public static void ReloadResultScene(UltLiveResultModel model) =>
        SceneManager.LoadSceneAsync<UltLiveResultPresenter>(result => result.InitializeAsync(model)).Forget();

    void Open()
    {
        _view.Initialize(_model);
        _view.OnClickNext.Subscribe(_ => UltInnerLinkDefines.ToUltMyPage()).AddTo(this);
        _view.OnClickRanking.Subscribe(_ => OpenRanking()).AddTo(this);
        _view
            .OnClickShareOnTwitter.SubscribeWithAsyncLock(_ =>
                shares.Create().ShareWithScreenShotAsync(_model.CreateText(), null)
            )
            .AddTo(this);
        _view.OnClickAnimationSkip.Subscribe(_ => _view.SkipAnimation()).AddTo(this);
    }

    void OpenRanking()
    {
        var model = _model;
        SceneManager
            .LoadSceneAsync<Ultimate.Ranking.UltRankingDetailPresenter>(detail =>
                detail.InitializeAsync(
                    model.Stage,
                    showBackground: true,
                    onBack: () => ReloadResultScene(model),
                    onFinish: UltInnerLinkDefines.ToUltMyPage
                )
            )
            .Forget();
    }

    public override async Task FinishOpenAsync()
    {
        try
        {
            await base.FinishOpenAsync();
        }
        finally
        {
            // The result was set up faded out, and comes into view even when it is left while its frame plays in.
            fader.FadeIn().Forget();
        }
        if (_isReentry)
            _view.SkipAnimation();
        else
            await _view.PlayAnimation();
    }

    protected override Node BuildBackground() => Backdrop(Palette.Sky);

    protected override Node BuildContent() => _view;
}

/// <summary>
/// The play's result: the song, its clear, the counts and score counted up, the place won, and the buttons that act
/// once the count has ended or been skipped.
/// </summary>
sealed class UltLiveResultView : View
{
    const float CountSeconds = 1;
    const float ScoreSeconds = 2;

    readonly Label _songName = Label(Font.Heading);
    readonly TextureLoader _jacket = New<TextureLoader>();
    readonly ClearStatusText _clearStatusText = New(new ClearStatusText(Font.Title)).Named("ClearStatus");
    readonly Node[] _clearStatusEffects =
    [
        Icon(Glyph.Sparkle, 56).Tinted(Palette.Lamp).Named("ClearEffect"),
        Icon(Glyph.Sparkle, 56).Tinted(Palette.Lamp),
    ];
    readonly Node _rankEffect = Icon(Glyph.Crown, 48).Tinted(Palette.Brass).Named("RankEffect");
    readonly Label _rankText = Label(Font.Figure).Tinted(Palette.Brass).Named("Place");
    readonly Label _noRankText = Label(Font.Value).Tinted(Palette.Mist).Named("NoPlace");
    readonly Label[] _counts = UltText.GradeCountLabels();
    readonly Label _comboText = Label(Font.Value).RightAligned();
    readonly Label _scoreText = Label(Font.Display).Named("Score");
    readonly Node _bestScoreMark = Plaque("NEW RECORD", Palette.Rose);
    readonly UltRankImage _rankImage = New<UltRankImage>();
    readonly Node _hiddenMark = Plaque("HIDDEN", Palette.Violet);
    readonly Node _suddenMark = Plaque("SUDDEN", Palette.Violet);
    readonly Node _mirrorMark = Plaque("MIRROR", Palette.Violet);
    readonly GrooveGaugeView _gauge = New<GrooveGaugeView>();
    readonly Label _grooveText = Label(Font.Strong).Named("Groove");
    readonly FramedButton _rankingButton = SmallButton("排行榜", glyph: Glyph.Trophy).Named("Ranking");
    readonly FramedButton _shareButton = SmallButton("分享", glyph: Glyph.Talk).Named("Share");
    readonly FramedButton _nextButton = Button(ButtonType.Decision, "下一步").Named("Next");
    readonly Button _skipButton = TapArea().Named("Skip");

    readonly Dictionary<Label, Tween> _tweens = [];
    UltLiveResultModel _model = null!;
    CancellationTokenSource? _animation;

    public Observable<Unit> OnClickNext => _nextButton.OnClick;
    public Observable<Unit> OnClickShareOnTwitter => _shareButton.OnClick;
    public Observable<Unit> OnClickRanking => _rankingButton.OnClick;
    public Observable<Unit> OnClickAnimationSkip => _skipButton.OnClick;

    /// <summary>Fills the result with every count at 0; next, share and ranking wait for the count's end.</summary>
    public void Initialize(UltLiveResultModel model)
    {
        _model = model;
        var dto = model.DTO;
        _songName.Text = model.Music.Name ?? "";
        _jacket.LoadTexture($"MusicJacket/{model.Stage.JacketResourceName}");
        var clear = dto.GetClearStatus();
        _clearStatusText.UpdateView(clear);
        _clearStatusText.Active = dto.IsClear;
        foreach (var effect in _clearStatusEffects)
            effect.Active = dto.IsFullCombo || dto.IsAllPerfect;
        _rankEffect.Active = model.IsValidRank;
        _rankText.Active = model.IsValidRank;
        _rankText.Text = model.RankText;
        _noRankText.Active = !model.IsValidRank;
        _noRankText.Text =
            dto.IsClear && model.Ranking == 0 ? MessageDataType.UltimateAggregating : MessageDataType.UltimateNoRank;
        _bestScoreMark.Active = model.IsBestScore;
        _rankImage.Show(dto.Rank);
        (_hiddenMark.Active, _suddenMark.Active, _mirrorMark.Active) = (
            dto.SpecialEffectOption.Hidden,
            dto.SpecialEffectOption.Sudden,
            dto.SpecialEffectOption.Mirror
        );
        _gauge.Initialize(UltConstants.GrooveGaugeClearLinePercent);
        _gauge.Value = dto.GrooveGauge / 100f;
        _grooveText.Text = $"{dto.GrooveGauge / 100f:F2}%";
        foreach (var label in _counts.Append(_comboText))
            label.Text = "0";
        _scoreText.Text = "0";
        _nextButton.Interactable = _rankingButton.Interactable = _shareButton.Interactable = false;
    }

    int[] FinalCounts =>
        [
            _model.DTO.PerfectCount,
            _model.DTO.GreatCount,
            _model.DTO.GoodCount,
            _model.DTO.MissCount,
            _model.DTO.PassCount,
        ];

    /// <summary>
    /// The texts that a skip writes at once: the five counts and the combo as plain numbers, the score grouped by
    /// thousands.
    /// </summary>
    public static (string[] Counts, string Combo, string Score) FinalTexts(UltLiveResultDTO dto) =>
        (
            [$"{dto.PerfectCount}", $"{dto.GreatCount}", $"{dto.GoodCount}", $"{dto.MissCount}", $"{dto.PassCount}"],
            $"{dto.ComboCount}",
            $"{dto.TotalScore:N0}"
        );

    /// <summary>Counts a text up from 0, grouped by thousands while it runs, in place of its running count.</summary>
    public void PlayTextAnimation(Label text, long count, float animationTime)
    {
        if (_tweens.Remove(text, out var running))
            running.Kill();
        _tweens[text] = LiveResultScoreAnimationHelper.PlayScoreAnimation(text, 0, count, animationTime);
    }

    /// <summary>Counts the judgments, the combo and the score up; completes when they have ended or been skipped.</summary>
    public async Task PlayAnimation()
    {
        _animation = new();
        var token = _animation.Token;
        _skipButton.Active = true;
        try
        {
            var counts = FinalCounts;
            for (var i = 0; i < counts.Length; i++)
            {
                PlayTextAnimation(_counts[i], counts[i], CountSeconds);
                SE.se_system_6_toggle.Play();
                await Frame.Delay(0.2, token);
            }
            PlayTextAnimation(_comboText, _model.DTO.ComboCount, CountSeconds);
            await Frame.Delay(0.4, token);
            PlayTextAnimation(_scoreText, _model.DTO.TotalScore, ScoreSeconds);
            await Frame.Delay(ScoreSeconds, token);
            _ = _rankImage.ScaleTo(1, 0.4f).From(1.8f);
            await Task.WhenAll(_tweens.Values.Select(tween => tween.AsTask()));
            token.ThrowIfCancellationRequested();
        }
        catch (OperationCanceledException)
        {
            return;
        }
        OnAnimationEnd();
    }

    /// <summary>Stops the count-ups and writes the final values, so no text keeps a partial count.</summary>
    public void SkipAnimation()
    {
        _animation?.Cancel();
        foreach (var tween in _tweens.Values)
            tween.Kill();
        var (counts, combo, score) = FinalTexts(_model.DTO);
        for (var i = 0; i < counts.Length; i++)
            _counts[i].Text = counts[i];
        (_comboText.Text, _scoreText.Text) = (combo, score);
        OnAnimationEnd();
    }

    /// <summary>
    /// The buttons come alive. Count-ups that ran to their end keep what the counter wrote, its thousands separators
    /// included.
    /// </summary>
    void OnAnimationEnd()
    {
        _skipButton.Active = false;
        _tweens.Clear();
        _nextButton.Interactable = _rankingButton.Interactable = _shareButton.Interactable = true;
    }

    protected override Node Build() =>
        Stack(
            Page(
                Row(
                    Gap.XL,
                    PictureFrame(_jacket).Size(300),
                    Column(
                            Gap.M,
                            _songName,
                            Row(Gap.S, _clearStatusEffects[0], _clearStatusText, _clearStatusEffects[1]),
                            Row(Gap.M, _hiddenMark, _suddenMark, _mirrorMark)
                        )
                        .Grow()
                ),
                Plate()
                    .Column(
                        Gap.M,
                        Row(Gap.L, _rankImage, Column(Gap.S, _bestScoreMark, _scoreText).Grow()),
                        Row(Gap.L, Label(Font.Caption, "Groove"), _gauge, _grooveText)
                    ),
                Plate()
                    .Column(
                        Gap.S,
                        [
                            .. UltText.GradeCounts(_counts),
                            Row(Gap.M, Label(Font.Value, "MAX COMBO"), Spacer(), _comboText),
                        ]
                    ),
                Panel()
                    .Row(
                        Gap.L,
                        _rankEffect,
                        Label(Font.Caption, "排名"),
                        _rankText,
                        _noRankText,
                        Spacer(),
                        _rankingButton,
                        _shareButton
                    ),
                Spacer(),
                _nextButton.AlignSelf(Align.Center)
            ),
            _skipButton.Hidden()
        );
}

/// <summary>
/// Opens the second mode's live result after the title's second-mode login, on a flawless live of the first stage that
/// the live scene would hand over; a mock answers for the server, which has readied no live to take it.
/// </summary>
sealed class UltLiveResultDebugStarter : Tools.Starters.ZarvoDebugStarter<UltLiveResultPresenter>
{
    protected override bool IsUltimate => true;

    protected override void Bind(Binder binder) => binder.Bind<Result.IApiUseCase, MockResults>();

    public override Task InitializeAsync(UltLiveResultPresenter scene)
    {
        var stage = UltimateLiveStageMaster.GetList().OrderBy(row => row.Id).First();
        var notes = (int)stage.NoteCount;
        return scene.InitializeAsync(
            new UltLiveResultDTO(
                stage.MusicId,
                stage.Id,
                notes,
                0,
                0,
                0,
                0,
                notes,
                (int)Live.Lanes.UltimateLaneModeConstants.ScoreMax,
                UltLiveResultRank.SSS,
                IsFullCombo: true,
                IsAllPerfect: true,
                IsClear: true,
                GrooveGauge: 10_000,
                MusicGameSpecialEffectOption.None,
                MonitoringLog: null
            )
        );
    }

    sealed class MockResults : Result.IApiUseCase
    {
        public Task<Result.Response> ConnectAsync(Result.Request request) =>
            Task.FromResult(new Result.Response { IsBestScore = true, ScoreRanking = 1 });
    }
}
