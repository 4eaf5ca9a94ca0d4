using Zarvo.Cards.Views;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Switching;
using static Zarvo.Story.Lists.Casts.StoryListCastCardScenarioListItemModel;

namespace Zarvo.Cards.Details;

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
    Node _normalControls = null!;

    public CastCardView CardView { get; } = New<CastCardView>();
    public CardDetailStatusView StatusView { get; } = New<CardDetailStatusView>();
    public CardDetailStoryView StoryView { get; } = New<CardDetailStoryView>();
    public CardListMoveButton ListMoveButton { get; } = New<CardListMoveButton>();
    public FramedButton PriorityButton { get; } =
        RoundButton(Glyph.Flag).Named("Priority").Sounding(SE.se_system_6_toggle);
    public FramedButton LockButton { get; } = RoundButton(Glyph.Lock).Named("Lock").Sounding(SE.se_system_6_toggle);
    public Button ViewImageButton { get; } = RoundButton(Glyph.Eye).Named("ViewImage");
    public Button ChangeIllustrationButton { get; } = RoundButton(Glyph.Repeat).Named("Illustration");
    public Button ViewAvatarButton { get; } = RoundButton(Glyph.Person).Named("Avatar");
    public Button LimitedMusicButton { get; } = RoundButton(Glyph.Music).Named("LimitedMusic");
    public Button ParameterBonusButton { get; } = RoundButton(Glyph.Trophy).Named("ParameterBonus");
    public Button ViewImageNextStateButton { get; } = TapArea().Named("Viewer").Hidden();

    public void SetupView(CardDetailModel model)
    {
        var card = model.CardModel;
        (PriorityButton.Selected, LockButton.Selected) = (model.TempPriorityStatus, model.TempLockStatus);
        Offer(PriorityButton, model.IsOwnCard);
        Offer(LockButton, model.IsOwnCard);
        Offer(ChangeIllustrationButton, model.GetCardModels().Length > 1);
        Offer(
            ViewAvatarButton,
            card.CastId != 0 && CostumeMaster.GetOrDefault(card.CostumeId) is { Id: not 0, Status: 1 }
        );
        Offer(LimitedMusicButton, card.LimitedLiveMusicMasters.Count > 0);
        Offer(ParameterBonusButton, card.CardParameterBonusReasonMasters is { Count: > 0 });
        (_cardName.Text, _backdrop.Light) = (card.Name, card.CastColor);
        _teamLogo.Initialize(card.TeamId);
        CardView.Initialize(card);
        StatusView.UpdateView(card);
        _skillView.UpdateView(card);
        UpdateViewDetailStory(model.IsOwnCard ? model.StoryList : []);
        _tabController.Toggle((int)DetailCategory.Status);

        // The parent holds the caption too.
        static void Offer(Button button, bool isOffered) => button.Node.Parent!.Active = isOffered;
    }

    public void UpdateViewDetailStory(IReadOnlyList<ScenarioModel> episodes)
    {
        StoryView.UpdateView(episodes);
        _tabController.SetEnabled((int)DetailCategory.Story, episodes.Count > 0);
        _tabController.Buttons[(int)DetailCategory.Story].Badge.Show(episodes.Any(episode => episode.IsNew));
    }

    /// <summary>In the viewer the card stands alone, and a tap anywhere goes on.</summary>
    public void SetViewMode(bool isViewing)
    {
        (_normalControls.IgnoresPointer, ViewImageNextStateButton.Active) = (isViewing, isViewing);
        _normalControls.FadeTo(isViewing ? 0 : 1, ChangeViewDuration);
        CardView.ScaleTo(isViewing ? 1 : NormalCardScale, ChangeViewDuration);
        CardView.SlideTo(0, isViewing ? -CardLift : 0, ChangeViewDuration);
    }

    protected override Node Build() =>
        Stack(
            _backdrop,
            CardView
                .Size(CardWidth, CardWidth / CastCardView.AspectRatio)
                .At(Anchor.Center, 0, CardLift)
                .Scaled(NormalCardScale),
            _normalControls = Stack(
                Rail(
                        Captioned(ViewImageButton, "欣賞"),
                        Captioned(ChangeIllustrationButton, "切換插圖"),
                        Captioned(ViewAvatarButton, "服裝"),
                        Captioned(LimitedMusicButton, "限定樂曲"),
                        Captioned(ParameterBonusButton, "能力加成")
                    )
                    .At(Anchor.TopLeft, Metrics.Margin, -Metrics.Header - Gap.XL),
                Rail(Captioned(PriorityButton, "優先"), Captioned(LockButton, "鎖定"), ListMoveButton)
                    .At(Anchor.TopRight, -Metrics.Margin, -Metrics.Header - Gap.XL),
                Plate()
                    .With(
                        Row(Gap.M, _teamLogo, _cardName.Grow()),
                        _tabController.Showing(StatusView, _skillView, StoryView),
                        StatusView.Grow(),
                        _skillView,
                        StoryView
                    )
                    .Height(SheetHeight)
                    .DockBottom(Gap.XL, Metrics.Margin),
                header
            ),
            ViewImageNextStateButton
        );

    static Node Rail(params ReadOnlySpan<Node> buttons) => Column(Gap.L, buttons);
}

/// <summary>Leads to and from the waiting rooms. It bears the card's room, and is dim but alive while the card must stay.</summary>
sealed class CardListMoveButton : View
{
    readonly Button _button = RoundButton(Glyph.Swap).Named("Move");
    readonly Plaque _room = Plaque(color: Palette.Teal).Pad(Gap.M, 0).Named("Room");

    public Observable<Unit> OnClick => _button.OnClick;

    /// <param name="store">Null hides the button.</param>
    public void UpdateView(CardRepositoryType? store, bool canMove)
    {
        (Active, Node.Opacity) = (store is not null, canMove ? 1 : PressLook.DisabledOpacity);
        (_room.Active, _room.Text) = (store > CardRepositoryType.Main, $"{(int?)store}");
    }

    protected override Node Build() =>
        Captioned(_button, MessageDataType.WaitingRoomSystemName).Overlay(_room.At(Anchor.TopRight, Gap.M, Gap.S));
}
