/*
 * Lays out the cast screen and draws what the current shelf holds. BuildContent makes the fixed
 * nodes, InitializeCastInfoAsync fills the heading, and ShowList picks between the talks, the
 * time-limited stories and the column of cards. ShowList runs again after a tab change or a
 * reading, so it fetches the talks and cards anew. The column's views are rebuilt on each such
 * draw, while the talk list and the time-limited list are kept and refilled. All of this reads
 * _shelf, which must be set first.
 */
using Zarvo.Cards.Views;
using Zarvo.Common;
using Zarvo.Story.Lists.Views;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Switching;

namespace Zarvo.Story.Lists.Casts;

sealed partial class StoryListCastPresenter
{
    const string TemporaryTitle = TemporarilyScenarioContainerItemView.Title;
    const string NamePlatePath = "RehearsalCharanames/rehearsal_charaname_{0}";

    readonly Image _teamBackgroundImage = Picture(ImageFit.Cover).Faded(0.55f);

    /// <summary>The cast's small figure of the team, its face in the middle of the portrait.</summary>
    readonly Image _castImage = CastImageHelper.FaceFigure();
    readonly Image _nameBaseImage = Picture(ImageFit.Stretch);
    readonly Label _nameText = Label(Font.Display);
    readonly Label _englishNameText = Label(Font.Subtitle);
    readonly TabController _tabController = Tabs("TALK", "卡片劇情");
    readonly StoryListCastTalkListView _talkListView = New<StoryListCastTalkListView>();
    readonly StoryColumn _list = New(new StoryColumn("沒有可以顯示的劇情"));
    readonly TemporarilyScenarioListView _tempScenarioListView = New<TemporarilyScenarioListView>().Hidden();
    /// <summary>
    /// This and _cardArea are assigned in BuildContent and must not be used before it has run.
    /// </summary>
    Node _portrait = null!;
    Node _cardArea = null!;
    /// <summary>
    /// The open card is held here because the list view that shows it is replaced on each redraw.
    /// </summary>
    CardMaster? _openCard;

    /// <summary>
    /// The talk list and the card area lie on top of each other in one stack. The talks start
    /// hidden, and ShowList later makes exactly one of the two active.
    /// </summary>
    protected override Node BuildContent()
    {
        _portrait = PictureFrame(Stack(_castImage), Palette.Brass).Size(220);
        var names = Column(
            Gap.M,
            Stack(_nameBaseImage.Faded(0.85f), _nameText.Inset(Gap.XL, 0)),
            Row(0, _englishNameText).Pad(Gap.XL, 0)
        );
        var heading = Row(Gap.XL, _portrait, names.Grow()).Inset(Gap.XL, Gap.XL);
        return Page(
            PictureFrame(Stack(Box(Palette.Night), _teamBackgroundImage, heading), Palette.Brass).Height(300),
            _tabController,
            Stack(
                    _talkListView.Node.Hidden(),
                    _cardArea = Column(
                        Gap.M,
                        Row(Gap.M, Spacer(), NewOnlyCheckbox),
                        Stack(_list, _tempScenarioListView).Grow()
                    )
                )
                .Grow()
        );
    }

    /// <summary>The heading: a cast's name, colour, portrait and team, or the title of the other shelves.</summary>
    async Task InitializeCastInfoAsync()
    {
        // Without a cast the title is picked in order: the time-limited shelf, then a family's
        // title, then the text for the other casts.
        var cast = _shelf.Cast;
        _nameText.Text =
            _shelf.IsTemporary ? TemporaryTitle
            : _shelf.Family is { } family ? family.Title ?? ""
            : cast?.CharacterName ?? MessageDataType.StoryListOtherCast;
        _englishNameText.ShowOrHide(cast?.EnglishName?.ToUpperInvariant());
        _portrait.Active = _nameBaseImage.Active = cast is not null;
        // Team 0 is asked for when no cast is shown, so the shelf's team matters for a cast alone.
        var team = TeamTypeHelper.GetTeamType(cast is null ? 0 : _shelf.TeamId);
        _teamBackgroundImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetBackgroundResourcePath());
        // The screen may have been left while the picture loaded, so this is checked before more
        // of the heading is touched.
        ThrowIfLeft();
        // Colour, face and name plate all belong to a cast, and the nodes for portrait and plate
        // were switched off above for the other shelves.
        if (cast is null)
            return;
        _englishNameText.Color = cast.GetColor();
        CastImageHelper.PlaceFace(_castImage, cast.Id);
        CastImageHelper.LoadCastImageSmall(_castImage, cast, _shelf.TeamId).AddTo(this);
        _nameBaseImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(string.Format(NamePlatePath, cast.Id));
    }

    void ShowList()
    {
        // Callers get here after popups and loads, by which time the screen may be gone.
        if (!IsAlive)
            return;
        // Both lists are fetched though one is shown, because the badges of both tabs depend on
        // them.
        var (talkModels, cardModels) = (GetTalks(), GetCards());
        // The tab alone is not enough: a shelf without a cast has no talks, whatever the index
        // says.
        var showsTalks = _tabController.TabIndex.CurrentValue == TalkTab && _shelf.Cast is not null;
        (_talkListView.Node.Active, _cardArea.Active) = (showsTalks, !showsTalks);
        UpdateTabNewIcons(talkModels, cardModels);
        if (showsTalks)
        {
            ShowTalks(talkModels);
            return;
        }
        if (_shelf.IsTemporary)
        {
            // Under the talks, the column says so when none of them passes the filter.
            _tempScenarioListView.UpdateListData(IsNewOnly);
            _list.Active = !_tempScenarioListView.IsShowList(IsNewOnly);
            _list.Show(() => []);
            return;
        }
        // Both parts are iterators, so no view is made until the column runs through them. Banners
        // and the time-limited entry come before the cards, and a cast's or family's shelf yields
        // none of them.
        _list.Show(() => OtherShelves().Concat(CardRows(cardModels)), isRising: true);
    }

    /// <summary>The talk list is drawn the first time its tab shows, and refilled after that.</summary>
    void ShowTalks(StoryListCastTalkListItemModel[] talkModels)
    {
        // ShowList calls this with a cast on the shelf, which is what allows the unchecked use of
        // _shelf.Cast below.
        if (_isTalkListInitialized)
        {
            _talkListView.UpdateList(talkModels);
            return;
        }
        _isTalkListInitialized = true;
        _talkListView.Initialize(_shelf.Cast!, talkModels);
    }

    /// <summary>
    /// The badges count new entries in the full lists, so ticking the new-only box does not change
    /// them.
    /// </summary>
    void UpdateTabNewIcons(
        StoryListCastTalkListItemModel[] talkModels,
        StoryListCastCardScenarioListItemModel[] cardModels
    )
    {
        _tabController.Buttons[TalkTab].Badge.Show(talkModels.Any(talk => talk.IsNew), "N");
        _tabController.Buttons[CardTab].Badge.Show(cardModels.Any(card => card.IsNew), "N");
    }

    IEnumerable<Node> OtherShelves()
    {
        if (!_shelf.IsOthers)
            yield break;
        // The entry depends on there being time-limited stories at all; the new-only box does not
        // hide it.
        if (_tempScenarioListModels is not [])
        {
            var container = New<TemporarilyScenarioContainerView>();
            // Naming this presenter as the origin makes Back return to the other casts. The tab
            // index is handed on, but a scene without a cast opens on the card tab anyway.
            container.Initialize(
                temporary.GetIsNotReadScenario(),
                () =>
                    MoveDirectly(
                        null,
                        0,
                        FromTransitionScene.CastPresenter,
                        ToTransitionScene.Temp,
                        _tabController.TabIndex.CurrentValue,
                        false
                    )
            );
            yield return container.Node;
        }
        // The shelf has no cast at this point, which is what makes the use case answer with
        // families and not with an empty list.
        var families = cards.GetCollaboCardScenarioListModels(_shelf.Cast);
        if (families.Any(family => family.IsNew || !IsNewOnly))
        {
            var collabo = New<CollaboCardScenarioListView>();
            collabo.Initialize(families, IsNewOnly);
            collabo.OnSelectItem.Subscribe(family => OpenFamily(family.StoryListFamilyMaster)).AddTo(collabo);
            yield return collabo.Node;
        }
    }

    IEnumerable<Node> CardRows(StoryListCastCardScenarioListItemModel[] models)
    {
        // An empty column says that there is nothing to show.
        if (!models.Any(card => card.IsNew || !IsNewOnly))
            yield break;
        // The new view is told which card was open, so that a redraw after reading a story does
        // not fold the player's row away.
        var list = New(new StoryListCastCardScenarioListView(_openCard));
        list.Initialize(models, IsNewOnly);
        list.OnSelectItem.Subscribe(chosen => RunAlone(() => SelectAsync(chosen.SelectElementModel))).AddTo(list);
        list.OnOpenChanged.Subscribe(card => _openCard = card).AddTo(list);
        yield return list.Node;
    }
}
