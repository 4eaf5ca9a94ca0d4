/*
 * Shows everything about the centred song except its jacket and its difficulty levels: title and
 * position, best record, medal, achievement progress, and the marks laid over the jacket. The
 * presenter pushes values into these views each time a song is centred, and apart from the button
 * stream of the achievement view nothing flows back. The views are reused from song to song, so
 * each update must also hide what the new song lacks. The medal and quest views choose a single
 * mark where several could apply.
 */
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
    readonly LoopText _musicTitleLoopText = New(new LoopText(Font.Display, isCentered: true)).Named("SongTitle");
    readonly Label _musicIndexText = Label(Font.Caption).Named("SongIndex");

    /// <summary>Scrolls when it is too long, with two ideographic spaces between its turns.</summary>
    public string MusicTitle
    {
        set => _musicTitleLoopText.Text = value;
    }

    /// <summary>
    /// The index is expected to count from 1 already; it is printed as given.
    /// </summary>
    public void UpdateMusicIndex(int index, int max) => _musicIndexText.Text = $"{index} / {max}";

    protected override Node Build() => Column(_musicTitleLoopText, _musicIndexText.Centered());
}

/// <summary>The player's record on the selected chart, and what that chart asks of a unit.</summary>
sealed class LiveMusicSelectView : View
{
    readonly Label _bestScoreText = Label(Font.Figure).Named("BestScore");
    readonly LoopText _bestScoreMusicText = New(new LoopText(Font.Small));
    readonly Plaque _scoreRankImage = Plaque(font: Font.Title);
    readonly ClearStatusMedal _clearStatusMedal = New<ClearStatusMedal>();
    readonly Label _noteCountText = Label(Font.Value);
    readonly LiveStageTeamLogoView _teamLogoView = New<LiveStageTeamLogoView>();
    readonly LivePreferredParametersView _parametersView = New<LivePreferredParametersView>();

    public LiveMusicSelectLivePlayAchievementView AchievementView { get; } =
        New<LiveMusicSelectLivePlayAchievementView>();

    public string BestScoreText
    {
        set => _bestScoreText.Text = value;
    }

    /// <summary>The songs of the best score's stages, which do not scroll; nothing is shown for none.</summary>
    public string BestScoreMusicText
    {
        set
        {
            _bestScoreMusicText.SetText(value);
            _bestScoreMusicText.Active = value != "";
        }
    }

    /// <summary>Hidden for no rank.</summary>
    public LiveResultRank BestRank
    {
        // For None the text becomes "None" as well, but the plaque is hidden in the same
        // assignment, so the word is not seen.
        set => (_scoreRankImage.Active, _scoreRankImage.Text) = (value != LiveResultRank.None, $"{value}");
    }

    public string NoteCount
    {
        set => _noteCountText.Text = value;
    }

    /// <summary>The team logo and the preferred parameters, which switch in step with the level.</summary>
    public void SetAnimateContents(LiveStageViewModel vm, MusicInfoSwitchAnimationSynchronizer synchronizer)
    {
        // Both get the same synchronizer as the level in the difficulty tiles, which keeps their
        // pages turning at the same moment.
        _teamLogoView.SetView(vm, synchronizer);
        _parametersView.UpdateParametersView(vm, synchronizer);
    }

    /// <summary>
    /// Not awaited, so the rest of the panel is filled without waiting for the stamp to finish.
    /// </summary>
    public void UpdateClearStatusMedal(bool isFullCombo, bool isAllPerfect, bool withAnimation) =>
        _clearStatusMedal.UpdateViewAsync(isFullCombo, isAllPerfect, withAnimation).Forget();

    protected override Node Build() =>
        Sheet()
            .With(
                Row(
                        Gap.M,
                        Column(Label(Font.Caption, "最高分數"), _bestScoreMusicText).Grow(),
                        _clearStatusMedal,
                        _scoreRankImage,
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

/// <summary>The chart's higher medal: all perfect, or else full combo. A new one comes in with its stamp.</summary>
sealed class ClearStatusMedal : View
{
    readonly Medal _allPerfect = new("ALL PERFECT", Palette.Violet);
    readonly Medal _fullCombo = new("FULL COMBO", Palette.Teal);

    public async Task UpdateViewAsync(bool isFullCombo, bool isAllPerfect, bool withAnimation)
    {
        // Both medals go first, because the one of the song centred before may still be showing or
        // moving.
        _allPerfect.Hide();
        _fullCombo.Hide();
        // The order of the cases sets the rank: a chart with both flags true shows ALL PERFECT
        // alone, and one with neither flag leaves both medals hidden.
        var medal =
            isAllPerfect ? _allPerfect
            : isFullCombo ? _fullCombo
            : null;
        if (medal is null)
            return;
        if (withAnimation)
            await medal.ShowWithAnimationAsync();
        else
            medal.Show();
    }

    protected override Node Build()
    {
        // Nothing is known about a chart yet when the view is built, so it starts without a medal.
        _allPerfect.Hide();
        _fullCombo.Hide();
        return Row(_allPerfect.Root, _fullCombo.Root);
    }

    /// <summary>
    /// Pairs a plaque with its two ways of appearing. Both use the same entrance clip, so a medal
    /// rests in the same pose whether it was stamped in or simply shown.
    /// </summary>
    public sealed class Medal(string text, Color color)
    {
        readonly Plaque _plaque = Plaque(text, color);

        public Node Root => _plaque.Node;

        /// <summary>Stands still where its entrance ends.</summary>
        public void Show()
        {
            Root.Active = true;
            Root.PlayClip(Entrance());
            // Takes the clip just started to its end at once; without this the entrance would play
            // for a medal that the player has already seen.
            Root.Get<ClipPlayer>()?.Complete();
        }

        public Task ShowWithAnimationAsync()
        {
            // The node was hidden by UpdateViewAsync, so it has to be active again for the
            // entrance to be seen. The task returned lets the caller wait for the clip.
            Root.Active = true;
            return Root.PlayClipAsync(Entrance());
        }

        public void Hide() => Root.Active = false;

        Clip Entrance() => new Clip("Award").Include(Motion.Stamp(Root), Motion.Enter);
    }
}

sealed class LiveMusicSelectLivePlayAchievementView : View
{
    readonly LivePlayAchievementProgressView _progressView = New<LivePlayAchievementProgressView>();
    Button _button = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>
    /// Null hides the whole button, so there is nothing to tap for a song without an achievement,
    /// and the old progress is left untouched behind it.
    /// </summary>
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
        // Starts hidden, as the presenter sends the first achievement only after the screen has
        // opened.
        return Row(_button = Tappable(face.Pad(Gap.L, Gap.S)).Named("Achievements")).Hidden();
    }
}

/// <summary>The plaques on the selected jacket: its chapter, a quest that it counts for, and its bonuses.</summary>
sealed class MusicMarksView : View
{
    /// <summary>
    /// Indexed by the remainder of the frame type, so types beyond the last colour start again from
    /// the first: type 2 gives Sky, 3 gives Brass and 4 gives Rose.
    /// </summary>
    static readonly Color[] FrameColors = [Palette.Brass, Palette.Rose, Palette.Sky];

    readonly Plaque _chapterLabel = Plaque();
    readonly MusicSelectQuestTargetView _questTargetView = New<MusicSelectQuestTargetView>();
    readonly BuffEffectView _buffView = New<BuffEffectView>();
    readonly MusicSelectRescuePointBonusView _rescuePointBonusView = New<MusicSelectRescuePointBonusView>();

    /// <summary>Shown for a list other than the general one, with the live's frame.</summary>
    public void UpdateChapterLabel(LiveStageCategory liveStageCategory, EventLiveMusicFrameMaster? master)
    {
        // A general song drops its frame even if it has one, and a song of another category may
        // have none. Either way the null hides the label.
        var frame = liveStageCategory == LiveStageCategory.Normal ? null : master;
        _chapterLabel.Active = frame is not null;
        if (frame is not null)
            (_chapterLabel.Text, _chapterLabel.Color) = (
                frame.FrameTitle ?? "",
                FrameColors[frame.FrameType % FrameColors.Length]
            );
    }

    public void UpdateQuestTargetView(LiveMusicQuestModel model) => _questTargetView.UpdateView(model);

    public bool IsBuffBonus
    {
        // Switches the view on or off only. The end time is set separately, and the presenter does
        // so just when the bonus applies, so a hidden view may hold an older time.
        set => _buffView.Active = value;
    }

    /// <summary>Unix seconds.</summary>
    public long BuffBonusEndTime
    {
        set => _buffView.SetView(value);
    }

    public bool IsRescuePointBonus
    {
        set => _rescuePointBonusView.Active = value;
    }

    /// <summary>
    /// The presenter passes null when there is no bonus to show, and switches the view off through
    /// IsRescuePointBonus just before.
    /// </summary>
    public void UpdateHeroineRescuePointBonusView(MusicSelectRescuePointBonusViewModel? viewModel) =>
        _rescuePointBonusView.Initialize(viewModel);

    protected override Node Build() =>
        Column(Gap.S, _chapterLabel, _questTargetView, _rescuePointBonusView, _buffView).AlignItems(Align.Start);
}

/// <summary>Whether the song counts for a daily quest still to clear, or else for a weekly one.</summary>
sealed class MusicSelectQuestTargetView : View
{
    readonly Plaque _dailyQuestTargetView = Plaque("每日任務", Palette.Leaf).Hidden();
    readonly Plaque _weeklyQuestTargetView = Plaque("每週任務", Palette.Leaf).Hidden();

    public void UpdateView(LiveMusicQuestModel questModel)
    {
        // One reading of the clock serves both questions, so the daily and weekly quests are
        // judged for the same moment.
        var now = TimeUtility.Now;
        _dailyQuestTargetView.Active = questModel.IsExistUnclearQuest(QuestGroupType.Daily, now);
        // Reads the daily plaque's state set on the line above, so the two assignments must keep
        // their order. A song that counts for both shows the daily plaque only, and the weekly
        // quests are then not searched.
        _weeklyQuestTargetView.Active =
            !_dailyQuestTargetView.Active && questModel.IsExistUnclearQuest(QuestGroupType.Weekly, now);
    }

    protected override Node Build() => Row(_dailyQuestTargetView, _weeklyQuestTargetView);
}
