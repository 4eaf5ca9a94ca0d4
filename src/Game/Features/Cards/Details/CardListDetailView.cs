/*
 * Lays out the card page and turns a CardDetailModel into what its buttons, picture and tabs show.
 * It decides nothing about the game: clicks go out as observables, and the presenter calls back
 * with new states. SetupView fills the whole page for one card and may run again for the same
 * page, while the smaller update methods refresh one part. The viewer is a mode of the same page,
 * in which SetViewMode fades the controls out, enlarges the card and turns on a tap area. The tree
 * from Build must exist before these methods run, since they reach into its nodes.
 */
using Zarvo.Cards.Views;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Switching;
using static Zarvo.Story.Lists.Casts.StoryListCastCardScenarioListItemModel;

namespace Zarvo.Cards.Details;

/// <summary>
/// The values serve as tab indices, so their order must match both the captions given to Tabs and
/// the contents given to Showing: 0, 1, 2.
/// </summary>
enum DetailCategory
{
    Status,
    Skill,
    Story,
}

/// <summary>The card between two rails of buttons, above a sheet with its facts.</summary>
sealed class CardListDetailView(Node header) : View
{
    const float ChangeViewDuration = 0.1f;
    const float OpenDetailDuration = 0.5f;
    /// <summary>
    /// Applied to CardWidth, this gives 864 × 0.8 = 691.2 outside the viewer; inside it the card
    /// has its full 864.
    /// </summary>
    const float NormalCardScale = 0.8f;
    const float CardWidth = 864;

    /// <summary>How far above the middle of the screen the card hangs outside the viewer.</summary>
    const float CardLift = 284;
    const float SheetHeight = 670;

    readonly Backdrop _backdrop = Backdrop();
    readonly TabController _tabController = Tabs("能力", "技能", "劇情");
    readonly Label _cardName = Label(Font.Title);
    readonly TeamLogo _teamLogo = New<TeamLogo>().Size(64);
    readonly CardDetailSkillView _skillView = New<CardDetailSkillView>();
    readonly CastCardView _cardView = New<CastCardView>();
    readonly CardDetailStatusView _statusView = New<CardDetailStatusView>();
    readonly CardListMoveButton _listMoveButton = New<CardListMoveButton>();
    readonly CardSwitchButton _priorityButton = New(new CardSwitchButton(Glyph.Flag)).Named("Priority");
    readonly CardSwitchButton _lockButton = New(new CardSwitchButton(Glyph.Lock)).Named("Lock");
    readonly Button _viewImageButton = RoundButton(Glyph.Eye).Named("ViewImage");
    readonly Button _changeIllustrationButton = RoundButton(Glyph.Repeat).Named("Illustration");
    readonly Button _viewAvatarButton = RoundButton(Glyph.Person).Named("Avatar");
    readonly Button _limitedMusicButton = RoundButton(Glyph.Music).Named("LimitedMusic");
    readonly Button _parameterBonusButton = RoundButton(Glyph.Trophy).Named("ParameterBonus");
    /// <summary>
    /// Starts hidden, as it would otherwise take the touches meant for the buttons beneath it.
    /// SetViewMode turns it on.
    /// </summary>
    readonly Button _viewImageNextStateButton = TapArea().Named("Viewer").Hidden();
    /// <summary>
    /// Holds both rails, the sheet and the header, so that SetViewMode can fade and block them as
    /// one. Set in Build.
    /// </summary>
    Node _normalControls = null!;

    public CardDetailStoryView StoryView { get; } = New<CardDetailStoryView>();

    /// <summary>The tab chosen: status, skills or episodes.</summary>
    public ReadOnlyReactiveProperty<int> CategoryButtonTabIndex => _tabController.TabIndex;

    public IReadOnlyList<StoryButtonListItemView> DetailStoryViewList => StoryView.DetailStoryViewList;

    public Observable<Unit> OnClickReinforceDetailStatus => _statusView.OnClickReinforce;
    public Observable<Unit> OnClickPriorityButton => _priorityButton.OnClick;
    public Observable<Unit> OnClickLockButton => _lockButton.OnClick;
    public Observable<Unit> OnClickListMoveButton => _listMoveButton.OnClickButton;
    public Observable<Unit> OnClickViewImageButton => _viewImageButton.OnClick;
    public Observable<Unit> OnClickViewImageNextStateButton => _viewImageNextStateButton.OnClick;
    public Observable<Unit> OnClickViewAvatarButton => _viewAvatarButton.OnClick;
    public Observable<Unit> OnClickChangeCardIllustration => _changeIllustrationButton.OnClick;
    public Observable<Unit> OnClickOpenLimitedMusicGuideButton => _limitedMusicButton.OnClick;
    public Observable<Unit> OnClickOpenCardParameterBonusButton => _parameterBonusButton.OnClick;

    public void UpdateImagePriorityButton(bool on) => _priorityButton.UpdateImage(on);

    public void UpdateImageLockButton(bool on) => _lockButton.UpdateImage(on);

    /// <summary>Shows what the chosen tab holds, and hides the rest.</summary>
    public void UpdateContentCategoryButton() => _tabController.UpdateContent();

    /// <summary>Whether the episodes take touches; they do not while one plays.</summary>
    public void SetStoryParentBlocksRaycasts(bool on) => StoryView.Node.IgnoresPointer = !on;

    /// <summary>
    /// Switches the move button's own view, which includes its caption, so it does not go through
    /// Offer.
    /// </summary>
    public void SetActiveListMoveButton(bool active) => _listMoveButton.SetActive(active);

    public void UpdateViewListMoveButton(CardRepositoryType store, bool canMove) =>
        _listMoveButton.UpdateView(store, canMove);

    public void SetActiveViewAvatarButton(bool active) => Offer(_viewAvatarButton, active);

    /// <summary>The full picture, not the small one.</summary>
    public void CardViewInitialize(CardModel card) => _cardView.Initialize(card);

    /// <summary>The frame and the name over the illustration.</summary>
    public void ChangeViewImageCardView(bool show) => _cardView.ChangeViewImage(show);

    /// <summary>The overlay comes in from nothing.</summary>
    public void SetCanvasGroup() => this.FadeTo(1, OpenDetailDuration).From(0);

    /// <summary>
    /// Sets every part that depends on the card, including the buttons it hides, so nothing is left
    /// over from the card shown before.
    /// </summary>
    public void SetupView(CardDetailModel model)
    {
        var card = model.CardModel;
        // The marks come from the model's pending values, not from the card, since those are what
        // the player has chosen here.
        UpdateImagePriorityButton(model.TempPriorityStatus);
        UpdateImageLockButton(model.TempLockStatus);
        Offer(_priorityButton.Button, model.IsOwnCard);
        Offer(_lockButton.Button, model.IsOwnCard);
        // One picture leaves nothing to switch to, so the button needs at least two.
        Offer(_changeIllustrationButton, model.GetCardModels().Length > 1);
        Offer(_limitedMusicButton, card.LimitedLiveMusicMasters.Count > 0);
        // The pattern covers a null list as well as an empty one.
        Offer(_parameterBonusButton, card.CardParameterBonusReasonMasters is { Count: > 0 });
        (_cardName.Text, _backdrop.Light) = (card.Name, card.CastColor);
        _teamLogo.Initialize(card.TeamId);
        CardViewInitialize(card);
        _statusView.UpdateView(card);
        _skillView.UpdateView(card);
        // A card the player does not hold gets an empty list, which also disables the episode tab.
        UpdateViewDetailStory(model.IsOwnCard ? model.StoryList : []);
        // The page goes back to the first tab whenever a card is set, as after a power-up. The
        // contents are then brought into line with that choice.
        _tabController.Toggle((int)DetailCategory.Status);
        UpdateContentCategoryButton();
    }

    /// <summary>
    /// Also called alone after an episode closes, so the tab and its badge are kept in step with
    /// the list here and not in SetupView. An empty list disables the tab and, having no new
    /// episode, clears the badge.
    /// </summary>
    public void UpdateViewDetailStory(IReadOnlyList<ScenarioModel> episodes)
    {
        StoryView.UpdateView(episodes);
        _tabController.SetEnabled((int)DetailCategory.Story, episodes.Count > 0);
        _tabController.Buttons[(int)DetailCategory.Story].Badge.Show(episodes.Any(episode => episode.IsNew));
    }

    /// <summary>In the viewer the card stands alone, and a tap anywhere goes on.</summary>
    public void StartViewMode() => SetViewMode(true);

    public void CloseViewMode()
    {
        // The step before this one hid the frame, so it must be put back before the card returns
        // to the page.
        ChangeViewImageCardView(true);
        SetViewMode(false);
    }

    /// <summary>
    /// Touches move the opposite way to the fade: the controls stop taking them as the tap area
    /// starts, so a faded button cannot be pressed by chance.
    /// </summary>
    void SetViewMode(bool isViewing)
    {
        (_normalControls.IgnoresPointer, _viewImageNextStateButton.Active) = (isViewing, isViewing);
        _normalControls.FadeTo(isViewing ? 0 : 1, ChangeViewDuration);
        _cardView.ScaleTo(isViewing ? 1 : NormalCardScale, ChangeViewDuration);
        // Build hangs the card 284 above the middle, and the slide is counted from there: 284 −
        // 284 = 0 centres it in the viewer, and a slide of 0 takes it home.
        _cardView.SlideTo(0, isViewing ? -CardLift : 0, ChangeViewDuration);
    }

    // The parent holds the caption too.
    static void Offer(Button button, bool isOffered) => button.Node.Parent!.Active = isOffered;

    /// <summary>
    /// The tap area comes last so that it lies over everything else. A button passed to Offer must
    /// sit in its own Captioned node, because Offer switches the parent; placed straight in a Rail,
    /// it would take the whole rail with it.
    /// </summary>
    protected override Node Build() =>
        Stack(
            _backdrop,
            _cardView
                .Size(CardWidth, CardWidth / CastCardView.AspectRatio)
                .At(Anchor.Center, 0, CardLift)
                .Scaled(NormalCardScale),
            _normalControls = Stack(
                Rail(
                        Captioned(_viewImageButton, "欣賞"),
                        Captioned(_changeIllustrationButton, "切換插圖"),
                        Captioned(_viewAvatarButton, "服裝"),
                        Captioned(_limitedMusicButton, "限定樂曲"),
                        Captioned(_parameterBonusButton, "能力加成")
                    )
                    .At(Anchor.TopLeft, Metrics.Margin, -Metrics.Header - Gap.XL),
                Rail(Captioned(_priorityButton.Button, "優先"), Captioned(_lockButton.Button, "鎖定"), _listMoveButton)
                    .At(Anchor.TopRight, -Metrics.Margin, -Metrics.Header - Gap.XL),
                Plate()
                    .With(
                        Row(Gap.M, _teamLogo, _cardName.Grow()),
                        _tabController.Showing(_statusView, _skillView, StoryView),
                        _statusView.Grow(),
                        _skillView,
                        StoryView
                    )
                    .Height(SheetHeight)
                    .DockBottom(Gap.XL, Metrics.Margin),
                header
            ),
            _viewImageNextStateButton
        );

    /// <summary>
    /// Nodes that Offer has made inactive stay in the column, so they can come back when another
    /// card is set.
    /// </summary>
    static Node Rail(params ReadOnlySpan<Node> buttons) => Column(Gap.L, buttons);
}

/// <summary>Leads to and from the waiting rooms. It bears the card's room, and is dim but alive while the card must stay.</summary>
sealed class CardListMoveButton : View
{
    readonly Button _button = RoundButton(Glyph.Swap).Named("Move");
    readonly Plaque _room = Plaque(color: Palette.Teal).Pad(Gap.M, 0).Named("Room");

    public Observable<Unit> OnClickButton => _button.OnClick;

    public void SetActive(bool active) => Active = active;

    /// <summary>Bears the room's badge; the main list has none.</summary>
    public void UpdateView(CardRepositoryType store, bool canMove)
    {
        // Only the opacity drops, so the click still reaches MoveAsync, which tells the player why
        // the card must stay. The plaque prints the enum's own number, so renumbering
        // CardRepositoryType would change what players read.
        Node.Opacity = canMove ? 1 : PressLook.DisabledOpacity;
        (_room.Active, _room.Text) = (store > CardRepositoryType.Main, $"{(int)store}");
    }

    /// <summary>
    /// The plaque is laid over the captioned button, so showing or hiding it does not touch the
    /// button itself.
    /// </summary>
    protected override Node Build() =>
        Captioned(_button, MessageDataType.WaitingRoomSystemName).Overlay(_room.At(Anchor.TopRight, Gap.M, Gap.S));
}

/// <summary>A mark the player switches on and off here, which is sent only when they leave.</summary>
sealed class CardSwitchButton(Glyph glyph) : View
{
    /// <summary>
    /// Public because the page captions this button directly and hides it through that caption's
    /// node.
    /// </summary>
    public FramedButton Button { get; } = RoundButton(glyph).Sounding(SE.se_system_6_toggle);

    public Observable<Unit> OnClick => Button.OnClick;

    /// <summary>Shows the switch on or off.</summary>
    public void UpdateImage(bool on) => Button.Selected = on;

    protected override Node Build() => Button.Node;
}
