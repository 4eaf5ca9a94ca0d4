/*
 * Lays out the event part of the result screen: the event logo and side banner at the top right,
 * and a low sheet on which the point blocks lie stacked. The widgets are created as fields, while
 * Build arranges them and fills the block properties and _blocks, so the view must be built before
 * a block is brought in. Show then leaves one block of the stack active. The texts and the marks
 * are filled by the other half of the class, which resets the PointLine captions and empties their
 * numbers before a count-up writes to them.
 */
using Zarvo.Live.Play;
using Zarvo.Live.Result.Screen;
using Zarvo.MusicGame;
using Zarvo.Widgets.Icons;

namespace Zarvo.Live.Result.Events;

sealed partial class LiveResultDetailEventView
{
    readonly Image _eventLogoImage = Picture().Height(240);
    readonly SideView _normalSideView = new(Plaque(font: Font.Value));
    readonly SideView _largeSideView = new(Plaque(font: Font.Heading));
    readonly PointLine _rewardEventPointRoot = New(new PointLine(Font.Display));
    readonly PointLine _totalEventPointRoot = New(new PointLine(Font.Figure));
    readonly PointLine _nextRewardPointText = New(new PointLine(Font.Figure));
    readonly PointLine _camp = New(new PointLine(Font.Display));
    readonly PointLine _rewardEventRankingPoint = New(new PointLine(Font.Display));
    readonly PointLine _rewardEventTotalRankingPoint = New(new PointLine(Font.Figure));
    readonly BonusMarks _bonuses = New<BonusMarks>();
    readonly BonusMarks _rankingBonuses = New<BonusMarks>();
    readonly Plaque _campPointBonusLabel = Plaque(MessageDataType.LiveResultCampPointReason_2, Palette.Rose);
    readonly CommonIconViewSelector _iconView = New<CommonIconViewSelector>().Size(140);
    readonly Label _nextRewardItemText = Label(Font.Text);
    readonly Button _eventPointDetailButton = SmallButton("詳細").Named("EventPointDetail");
    readonly Button _campPointDetailButton = SmallButton("詳細").Named("CampPointDetail");
    /// <summary>
    /// One view for each lane of a normal live. UpdateBorders matches them to the border points by
    /// index, so their order here is the order of the points.
    /// </summary>
    readonly LiveResultDetailEventBorderPointCastView[] _borderPointCastViews = Repeat(
        MusicGameConstants.NormalLaneDivision,
        _ => New<LiveResultDetailEventBorderPointCastView>()
    );
    readonly LiveResultDetailEventBorderPointTeamView _teamBorder = New<LiveResultDetailEventBorderPointTeamView>();
    readonly LiveResultDetailEventCastLiveScorePointView _castLiveScorePointView =
        New<LiveResultDetailEventCastLiveScorePointView>();
    /// <summary>
    /// Kept as a field because UpdatePoints hides the whole well, icon and texts together, when no
    /// reward is left to reach. It is null until Build has run.
    /// </summary>
    Node _rewardEventNextPointRoot = null!;
    /// <summary>
    /// Every block that Show may bring in has to be listed here: Show turns off only what it finds
    /// in this array, so a block left out would stay visible under the next one.
    /// </summary>
    Node[] _blocks = [];

    public Node PointBlock { get; private set; } = null!;
    public Node CampBlock { get; private set; } = null!;
    public Node BorderBlock { get; private set; } = null!;
    public Node SideRankingBlock { get; private set; } = null!;
    /// <summary>
    /// This block and the cast points' block are whole views instead of columns made in Build, so
    /// these two properties hold a node from the start.
    /// </summary>
    public Node TeamBorderBlock => _teamBorder;
    public Node CastPointBlock => _castLiveScorePointView;

    /// <summary>Brings one block in, in place of the others.</summary>
    public Clip Show(Node block) =>
        new Clip()
            .Track(0, _ => _blocks.ForEach(other => other.Active = other == block))
            .Include(Motion.SlideIn(block, new(80, 0)));

    protected override Node Build()
    {
        _rewardEventNextPointRoot = Well()
            .Row(Gap.L, _iconView, Column(Gap.S, _nextRewardItemText, _nextRewardPointText).Grow());
        // The assignments inside the list fill the properties and the array in one go, so that the
        // node passed to Show is the same object as the one compared in its loop.
        _blocks =
        [
            PointBlock = Block(
                Row(Gap.M, Section(MessageDataType.LiveResultEventPointNameV2).Grow(), _eventPointDetailButton),
                Showcase(_rewardEventPointRoot, _bonuses),
                Panel().With(_totalEventPointRoot),
                _rewardEventNextPointRoot
            ),
            CampBlock = Block(
                Row(Gap.M, Section("對決pt").Grow(), _campPointDetailButton),
                Icon(Glyph.Flag, 220).Tinted(Palette.Brass).AlignSelf(Align.Center),
                Showcase(_camp, _campPointBonusLabel.AlignSelf(Align.End))
            ),
            BorderBlock = Block(Each(_borderPointCastViews)),
            TeamBorderBlock,
            SideRankingBlock = Block(
                Icon(Glyph.Trophy, 200).Tinted(Palette.Brass).AlignSelf(Align.Center),
                Showcase(_rewardEventRankingPoint, _rankingBonuses),
                Panel().With(_rewardEventTotalRankingPoint)
            ),
            CastPointBlock,
        ];
        // Both side banners share one column because UpdateView shows at most one of them; the
        // other stays hidden.
        return Stack(
            Column(
                    Gap.L,
                    _eventLogoImage,
                    _normalSideView.Root.AlignSelf(Align.Center),
                    _largeSideView.Root.AlignSelf(Align.Center)
                )
                .Width(440)
                .At(Anchor.TopRight, -Metrics.Margin, -420),
            ResultSheet.Low(Stack(_blocks).Grow())
        );
    }

    static Node Block(params ReadOnlySpan<Node> content) => Column(Gap.M, content).Justify(Align.Center);

    /// <summary>A caption, a number that a count-up fills, and the share of it that bonuses gave.</summary>
    sealed class PointLine(Font font) : View
    {
        readonly Label _caption = Label(Font.Text);
        readonly Label _bonus = Label(Font.Value).Tinted(Palette.Teal);

        public Label Value { get; } = Label(font).Tinted(Palette.Brass).RightAligned();

        /// <summary>
        /// Clears the number as well as setting the caption, so a value from the page before can't
        /// show until the count-up starts. A null bonus hides the brackets, while a bonus of 0
        /// still shows as (+0).
        /// </summary>
        public void Reset(string caption, long? bonus = null)
        {
            (_caption.Text, Value.Text) = (caption, "");
            _bonus.ShowOrHide(bonus is { } points ? $"(+{points.ToStringWithComma()})" : null);
        }

        /// <summary>
        /// The height follows from the number's font, at one and a half times its size, so the row
        /// keeps its place while the number is still empty.
        /// </summary>
        protected override Node Build() => Row(Gap.M, _caption, Value.Grow(), _bonus).Height(font.Style.Size * 1.5f);
    }

    sealed class BonusMarks : View
    {
        readonly Plaque _ticketPointBonusRoot = Plaque();
        readonly Plaque _castEffect = Plaque("藝人特效", Palette.Sky);
        readonly Plaque _cardEffect = Plaque("卡片特效", Palette.Violet);
        readonly Plaque _borderEffect = Plaque("達標加成", Palette.Leaf);
        readonly Plaque _eventPointEffect = Plaque("活動pt特效", Palette.Brass);

        /// <param name="eventPoint">The cards' bonus as it counts on a team border event's points.</param>
        public void Show(float ticketMultiplier, bool cast, bool card, bool border, bool eventPoint = false)
        {
            // Written even when the plaque is about to be hidden; only the test against 1 below
            // decides whether it shows. A multiplier of 0 or 1 hides it, and 1.5 shows it.
            _ticketPointBonusRoot.Text = TicketMultiplierText(ticketMultiplier);
            (_ticketPointBonusRoot.Active, _castEffect.Active, _cardEffect.Active, _borderEffect.Active) = (
                ticketMultiplier > 1,
                cast,
                card,
                border
            );
            _eventPointEffect.Active = eventPoint;
        }

        /// <summary>
        /// The spacer comes first and takes up the free width, which keeps the marks at the right
        /// edge however many are active.
        /// </summary>
        protected override Node Build() =>
            Row(Gap.S, Spacer(), _castEffect, _cardEffect, _eventPointEffect, _borderEffect, _ticketPointBonusRoot);
    }
}
