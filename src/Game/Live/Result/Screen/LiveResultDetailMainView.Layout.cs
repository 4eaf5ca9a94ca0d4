/*
 * Builds the node tree of the result's detail pages and the timed clips that play on it. Build
 * makes the pages first, then the root that holds them, then the clips, because the clips capture
 * those nodes. Each clip carries the name of its AnimationTrigger, by which PlayAsync starts it,
 * and calls the OnAnimationEvent methods at set seconds. The clip helpers nest: Begin picks the
 * page, TurnTo or EventBlock brings it in, and Skippable, where used, goes outermost.
 */
using Zarvo.Live;
using Zarvo.Live.Achievements;
using Zarvo.Live.Result.Casts;
using Zarvo.Live.Result.Events;
using Zarvo.Live.Result.Quests;
using Zarvo.Live.Result.Rewards;
using Zarvo.Live.Result.Score;
using Zarvo.Story.Characters.Views;
using Zarvo.Widgets.Animation;

namespace Zarvo.Live.Result.Screen;

sealed partial class LiveResultDetailMainView
{
    readonly ZarvoADVViewCharacterV2 _characterView = New<ZarvoADVViewCharacterV2>();
    /// <summary>
    /// Brass lasts only until InitializeAsync gives the light the main cast's colour.
    /// </summary>
    readonly Shape _castLight = Glow(Palette.Brass).Size(1100).At(Anchor.Top, -210);
    readonly LiveResultDetailMusicInfoView _musicInfoView = New<LiveResultDetailMusicInfoView>();
    readonly LiveResultDetailScoreView _scoreView = New<LiveResultDetailScoreView>();
    readonly LiveResultDetailRewardView _rewardView = New<LiveResultDetailRewardView>();
    readonly LiveResultDetailEventView _eventView = New<LiveResultDetailEventView>();
    readonly LiveResultDetailQuestView _questView = New<LiveResultDetailQuestView>();
    readonly LivePlayAchievementView _achievementView = New<LivePlayAchievementView>();
    readonly Button _nextButton = Button(ButtonType.Decision, "下一步")
        .Named("Next")
        .Configure(next => next.Interactable = false);
    readonly Button _endButton = Button(ButtonType.Default, "結束").Named("End");
    readonly Button _reGameButton = Button(ButtonType.Decision, "再來一次").Named("Retry");
    /// <summary>
    /// Stays hidden outside the Skippable clips, so a tap during any other clip does not reach the
    /// handler that ReadySkip left.
    /// </summary>
    readonly Button _skipButton = TapArea().Named("Skip").Hidden();
    SkippableAnimator _animator = null!;
    Node _cast = null!;
    Node _achievementPage = null!;
    Node _sceneMoveButtonParent = null!;
    Node[] _pages = [];

    /// <summary>
    /// SetActiveSceneMoveButton writes this button's Interactable too, so a caller that wants to
    /// bar a replay has to do it after that call.
    /// </summary>
    public Button RetryButton => _reGameButton;

    protected override Node Build()
    {
        // The sheet is the page, not the view inside it: Begin compares nodes by identity, so the
        // clips must name _achievementPage.
        _achievementPage = ResultSheet.Tall(Section("公演加成"), Scroll(Column(_achievementView)));
        _pages = [_scoreView, _rewardView, _eventView, _questView, _achievementPage];
        // The next button and the pair of ways out dock at the same place, so the caller shows one
        // or the other through SetActiveNextButton and SetActiveSceneMoveButton.
        var root = Stack([
                _cast = Stack(_castLight, ResultFigure.OnStage(_characterView)),
                _musicInfoView.DockTop(Metrics.Page.Top, Metrics.Margin),
                .. _pages.Select(page => page.Hidden()),
                _nextButton.DockBottom(Metrics.Margin, Metrics.Margin),
                _sceneMoveButtonParent = Grid(2, Gap.L, _endButton, _reGameButton)
                    .DockBottom(Metrics.Margin, Metrics.Margin),
                _skipButton,
            ])
            .Hidden();
        // Holds the root at zero opacity. Of the other clips only the score ones fade the root in,
        // so one of them has to play before any later page can be seen.
        var waiting = new Clip("Waiting").Fade(root, (0, 0));
        _animator = root.Add(new LiveResultDetailSkippableAnimator(new Animator(waiting, [.. BuildClips(root)])));
        return root;
    }

    /// <summary>
    /// Gives every AnimationTrigger exactly one clip. In NextEvent the page is blank from 0.15 to
    /// 0.2 seconds, and the refill at 0.17 falls in that gap; the points count from 0.4, when the
    /// page is fully back.
    /// </summary>
    IEnumerable<Clip> BuildClips(Node root) =>
        [
            ScoreClip(AnimationTrigger.Entry, root),
            ScoreClip(AnimationTrigger.Medley, root),
            ScoreClip(AnimationTrigger.RandomTune, root),
            Skippable(TurnTo(AnimationTrigger.Reward, _rewardView).Event(0.9, OnAnimationEventRewardYell).Lasting(1.5)),
            CountEventPoints(
                TurnTo(AnimationTrigger.Event, _eventView).Include(_eventView.Show(_eventView.PointBlock))
            ),
            CountEventPoints(
                Begin(AnimationTrigger.NextEvent, _eventView)
                    .Fade(_eventView, (0, 1), (0.15, 0), (0.2, 0), (0.4, 1))
                    .Event(0.17, OnAnimationEventRewardEventUpdate)
                    .Include(_eventView.Show(_eventView.PointBlock))
            ),
            EventBlock(AnimationTrigger.EventVS, _eventView.CampBlock)
                .Event(0.5, OnAnimationEventCampPoint)
                .Lasting(1.5),
            EventBlock(AnimationTrigger.EventBorder, _eventView.BorderBlock)
                .Event(0.5, OnAnimationEventRewardEventHonerIcon)
                .Lasting(1),
            EventBlock(AnimationTrigger.EventTeamBorder, _eventView.TeamBorderBlock),
            EventBlock(AnimationTrigger.SideRanking, _eventView.SideRankingBlock)
                .Event(0.3, OnAnimationEventSideRankingPoint)
                .Event(0.6, OnAnimationEventTotalSideRankingPoint)
                .Lasting(1.6),
            EventBlock(AnimationTrigger.SideDailyRanking, _eventView.CastPointBlock),
            Cover(TurnTo(AnimationTrigger.Challenge, _questView)),
            TurnTo(AnimationTrigger.NextChallenge, _questView),
            Cover(TurnTo(AnimationTrigger.LiveAchievementFrom2ndPage, _achievementPage)),
            TurnTo(AnimationTrigger.LiveAchievementFrom3rdPage, _achievementPage),
        ];

    /// <summary>
    /// The three score triggers share this timeline and differ only in the clip's name. The judge
    /// counts start 0.1 seconds apart from 0.4, the rank stamps in from 2.4, and at 2.6 its sound,
    /// its celebration and the sheet's short hop start together.
    /// </summary>
    Clip ScoreClip(AnimationTrigger trigger, Node root) =>
        Skippable(
            Begin(trigger, _scoreView)
                .Fade(root, (0, 0), (Motion.Enter, 1))
                .Include(Motion.SlideIn(_musicInfoView, new(0, 60)), 0.1)
                .Include(Motion.Rise(_scoreView.Sheet), 0.1)
                .Event(0.4, OnAnimationEventJudgeResultPerfect)
                .Event(0.5, OnAnimationEventJudgeResultGreat)
                .Event(0.6, OnAnimationEventJudgeResultGood)
                .Event(0.7, OnAnimationEventJudgeResultPass)
                .Event(0.5, OnAnimationEventTotalScore)
                .Event(1.4, OnAnimationEventLuckyStar)
                .Include(Motion.Stamp(_scoreView.Rank), 2.4)
                .Event(2.6, OnAnimationEventPlaySE, SeForAnimationEvent.se_rythm_14_playrank)
                .Event(2.6, _scoreView.Rank.Celebrate)
                .SlideY(_scoreView, (2.6, 0), (2.65, -14), (2.85, 0, Ease.OutBack))
                .Include(Motion.Stamp(_scoreView.BestMark), 2.9)
                .Event(3, OnAnimationEventCastVoice)
                .Lasting(3.3)
        );

    /// <summary>
    /// Lasting comes before Skippable, which reads the clip's length to know how long the tap area
    /// stays: here 1.9 seconds, past the last count's start at 0.8.
    /// </summary>
    Clip CountEventPoints(Clip clip) =>
        Skippable(
            clip.Event(0.4, OnAnimationEventRewardEventPoint)
                .Event(0.6, OnAnimationEventRewardEventTotalPoint)
                .Event(0.8, OnAnimationEventRewardEventNextPoint)
                .Lasting(1.9)
        );

    /// <summary>
    /// Leaves one page active and turns the others off. The page must be an element of _pages, or
    /// all of them go dark.
    /// </summary>
    Clip Begin(AnimationTrigger trigger, Node page) =>
        new Clip($"{trigger}").Track(0, _ => _pages.ForEach(other => other.Active = other == page));

    /// <summary>
    /// For a change of page: it slides in from 160 to the side with the turning sound.
    /// </summary>
    Clip TurnTo(AnimationTrigger trigger, Node page) =>
        Begin(trigger, page)
            .Include(Motion.SlideIn(page, new(160, 0)))
            .Event(0, OnAnimationEventPlaySE, SeForAnimationEvent.se_system_9_turn);

    /// <summary>
    /// For a further block on the event page, which is already up, so there is neither slide nor
    /// turning sound.
    /// </summary>
    Clip EventBlock(AnimationTrigger trigger, Node block) => Begin(trigger, _eventView).Include(_eventView.Show(block));

    /// <summary>The cast leaves before a tall sheet.</summary>
    Clip Cover(Clip clip) => clip.Include(Motion.FadeOut(_cast));

    /// <summary>A tap anywhere skips the clip for as long as it plays.</summary>
    Clip Skippable(Clip clip) => clip.Show(_skipButton, 0, clip.Length);
}
