using Zarvo.Live;
using Zarvo.Live.Achievements;
using Zarvo.Live.Info;
using Zarvo.Live.MusicSelect.Events;
using Zarvo.Live.Options;
using Zarvo.Live.Stage;
using Zarvo.Quest;
using Zarvo.Widgets.ShopEffects;
using Zarvo.Widgets.Text;

namespace Zarvo.Live.MusicSelect.Panels;

/// <summary>What is written under the selected jacket.</summary>
sealed class MusicTitleView : View
{
    readonly LoopText _title = New(new LoopText(Font.Display, isCentered: true)).Named("SongTitle");
    readonly Label _index = Label(Font.Caption).Named("SongIndex");

    public void UpdateView(string title, int index, int count) =>
        (_title.Text, _index.Text) = (title, $"{index} / {count}");

    protected override Node Build() => Column(_title, _index.Centered());
}

/// <summary>The player's record on the selected chart, and what that chart asks of a unit.</summary>
sealed class LiveMusicSelectView : View
{
    readonly Label _bestScoreText = Label(Font.Figure).Named("BestScore");
    readonly LoopText _bestScoreMusicText = New(new LoopText(Font.Small));
    readonly Plaque _scoreRank = Plaque(font: Font.Title);
    readonly ClearStatusMedal _clearStatusMedal = New<ClearStatusMedal>();
    readonly Label _noteCountText = Label(Font.Value);
    readonly LiveStageTeamLogoView _teamLogoView = New<LiveStageTeamLogoView>();
    readonly LivePreferredParametersView _parametersView = New<LivePreferredParametersView>();

    public LiveMusicSelectLivePlayAchievementView AchievementView { get; } =
        New<LiveMusicSelectLivePlayAchievementView>();

    public void UpdateView(LiveStageViewModel vm, MusicInfoSwitchAnimationSynchronizer synchronizer)
    {
        var stage = vm.LiveStageModel;
        _bestScoreText.Text = stage.BestScore.ToStringWithComma();
        (_bestScoreMusicText.Text, _bestScoreMusicText.Active) = (
            stage.BestScoreMusicName,
            stage.BestScoreStageIds.Length > 0
        );
        (_scoreRank.Active, _scoreRank.Text) = (stage.BestRank != LiveResultRank.None, $"{stage.BestRank}");
        _noteCountText.Text = vm.NoteCountStr;
        _teamLogoView.SetView(vm, synchronizer);
        _parametersView.UpdateParametersView(vm, synchronizer);
    }

    public void UpdateClearStatusMedal(bool isFullCombo, bool isAllPerfect, bool withAnimation) =>
        _clearStatusMedal.UpdateViewAsync(isFullCombo, isAllPerfect, withAnimation).Forget();

    protected override Node Build() =>
        Sheet()
            .With(
                Row(
                        Gap.M,
                        Column(Label(Font.Caption, "最高分數"), _bestScoreMusicText).Grow(),
                        _clearStatusMedal,
                        _scoreRank,
                        _bestScoreText
                    )
                    .Height(80),
                Rule(),
                Row(
                    Gap.XL,
                    _teamLogoView.Size(104),
                    Captioned("音符數", _noteCountText),
                    Captioned("擅長能力", _parametersView),
                    Spacer(),
                    AchievementView
                )
            );

    static Node Captioned(string caption, Node value) =>
        Column(Gap.S, Label(Font.Small, caption), Row(value).Height(48));
}

sealed class ClearStatusMedal : View
{
    readonly Plaque _medal = Plaque();

    public async Task UpdateViewAsync(bool isFullCombo, bool isAllPerfect, bool withAnimation)
    {
        Active = isFullCombo || isAllPerfect;
        (_medal.Text, _medal.Color) = isAllPerfect ? ("ALL PERFECT", Palette.Violet) : ("FULL COMBO", Palette.Teal);
        if (Active && withAnimation)
            await _medal.Node.PlayClipAsync(new Clip("Award").Include(Motion.Stamp(_medal), Motion.Enter));
    }

    protected override Node Build() => Row(_medal).Hidden();
}

sealed class LiveMusicSelectLivePlayAchievementView : View
{
    readonly LivePlayAchievementProgressView _progressView = New<LivePlayAchievementProgressView>();
    Button _button = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    public void UpdateView(LivePlayAchievementViewModel? viewModel)
    {
        Active = viewModel is not null;
        if (viewModel is not null)
            _progressView.UpdateView(viewModel);
    }

    protected override Node Build()
    {
        var caption = Label(Font.Tag, MessageDataType.LivePlayAchievementInfoHeader);
        var face = Well().Row(Gap.M, Column(4, caption, _progressView), Icon(Glyph.Next, 40).Tinted(Palette.Brass));
        return Row(_button = Tappable(face.Pad(Gap.L, Gap.S)).Named("Achievements")).Hidden();
    }
}

/// <summary>The plaques on the selected jacket: its chapter, a quest that it counts for, and its bonuses.</summary>
sealed class MusicMarksView : View
{
    static readonly Color[] FrameColors = [Palette.Brass, Palette.Rose, Palette.Sky];

    readonly Plaque _chapterLabel = Plaque();
    readonly Plaque _questTarget = Plaque(color: Palette.Leaf);
    readonly BuffEffectView _buffView = New<BuffEffectView>();
    readonly MusicSelectRescuePointBonusView _rescuePointBonusView = New<MusicSelectRescuePointBonusView>();

    public void UpdateView(LiveStageViewModel vm)
    {
        var stage = vm.LiveStageModel;
        var frame = stage.LiveStageCategory == LiveStageCategory.Normal ? null : stage.EventLiveMusicFrameMaster;
        _chapterLabel.Active = frame is not null;
        if (frame is not null)
            (_chapterLabel.Text, _chapterLabel.Color) = (
                frame.FrameTitle,
                FrameColors[frame.FrameType % FrameColors.Length]
            );

        _questTarget.Text =
            vm.LiveMusicQuestModel.IsExistUnclearQuest(QuestGroupType.Daily) ? "每日任務"
            : vm.LiveMusicQuestModel.IsExistUnclearQuest(QuestGroupType.Weekly) ? "每週任務"
            : "";
        _questTarget.Active = _questTarget.Text != "";

        if (_buffView.Active = vm.IsBuffBonus)
            _buffView.SetView(vm.BuffEntities[0].EffectEndTime);
        _rescuePointBonusView.Initialize(vm.RescuePointBonusViewModel);
    }

    protected override Node Build() =>
        Column(Gap.S, _chapterLabel, _questTarget, _rescuePointBonusView, _buffView).AlignItems(Align.Start);
}
