using Zarvo.UserData.Naming;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Chrome.Holdings;

namespace Zarvo.Events.HeroineRescue;

/// <summary>The camps of a rescue event, a page each; the arrows name the neighbours and the menu jumps to any.</summary>
sealed class HeroinRescueEventCarousel()
    : Carousel<HeroineRescueCampInfoModel, HeroinRescueEventCarouselCell>(Display.Width)
{
    readonly EventTopHeroineRescueCarouselArrowView _leftCategoryArrow = New<EventTopHeroineRescueCarouselArrowView>()
        .Named("LeftCamp");
    readonly EventTopHeroineRescueCarouselArrowView _rightCategoryArrow = New<EventTopHeroineRescueCarouselArrowView>()
        .Named("RightCamp");
    readonly EventTopHeroineRescueGlobalButton _globalMenuButton = New<EventTopHeroineRescueGlobalButton>();
    CompositeDisposable _disposable = [];

    public void Initialize()
    {
        Initialize(SE.se_system_6_toggle, startReelSE: false);
        OnSelected
            .Subscribe(_ =>
            {
                SE.se_system_6_toggle.Play();
                UpdateArrow(_leftCategoryArrow, Context.SelectedIndex - 1);
                UpdateArrow(_rightCategoryArrow, Context.SelectedIndex + 1);
            })
            .AddTo(this);
    }

    public void UpdateData(List<HeroineRescueCampInfoModel> data, int selectedIndex, bool immediate)
    {
        _disposable.Dispose();
        _disposable = [];
        _globalMenuButton.Initialize(data);
        _globalMenuButton.OnClickIcon.Subscribe(camp => Select(data.IndexOf(camp))).AddTo(_disposable);
        OnSelected.Subscribe(_globalMenuButton.Select).AddTo(_disposable);
        base.UpdateData(data, selectedIndex, immediate);
        if (Context.SelectedIndex >= 0 && Context.SelectedIndex < Items.Count)
            _globalMenuButton.Select(SelectedData);
    }

    void UpdateArrow(EventTopHeroineRescueCarouselArrowView arrow, int index)
    {
        var loops = Scroller.IsEndless;
        arrow.Active = loops || (index >= 0 && index < Items.Count);
        if (!arrow.Active || Items.Count == 0)
            return;
        if (loops)
            index = (index + Items.Count) % Items.Count;
        var camp = Items[index];
        arrow.UpdateView(camp.CampId, camp.ArrowModel.Prefix, camp.ArrowModel.Name);
    }

    protected override void OnDestroyed() => _disposable.Dispose();

    /// <summary>Above the middle of the page, between the camp menu and the blocks below.</summary>
    const float ArrowHeight = 200;

    protected override Node Build()
    {
        var strip = base.Build();
        PrevCellButton.Node.At(Anchor.Left, Gap.M, ArrowHeight);
        NextCellButton.Node.At(Anchor.Right, -Gap.M, ArrowHeight);
        return Stack(
            strip,
            _leftCategoryArrow.At(Anchor.Left, Gap.M + Metrics.Touch + Gap.L, ArrowHeight),
            _rightCategoryArrow.At(Anchor.Right, -(Gap.M + Metrics.Touch + Gap.L), ArrowHeight),
            _globalMenuButton.At(
                Anchor.TopLeft,
                Gap.L,
                -(PageTopUserDataHeader.Height + EventTopTypedView.LogoHeight + 110)
            )
        );
    }
}

/// <summary>One camp's page: its background for the hour and, when the camp has them, its casts in home's style.</summary>
sealed class HeroinRescueEventCarouselCell : CarouselCell<HeroineRescueCampInfoModel>
{
    readonly Node _loading = WaitRing().At(Anchor.Center);
    readonly Node _bgPrefabRoot = Stack().Named("CampBackground").Hidden();
    EventTopMyPageStyleView _myPageStyleView = null!;
    bool _isUpdateMyPageStyleView;
    CancellationTokenSource? _loadBGDisposable;
    CancellationTokenSource? _myPageStyleCancellationTokenSource;
    HeroineRescueCampInfoModel? _itemModel;

    public override void UpdateContent(HeroineRescueCampInfoModel itemModel)
    {
        _itemModel = itemModel;
        _isUpdateMyPageStyleView = false;
        _bgPrefabRoot.Active = false;
        _myPageStyleView.SetActive(false);
        _loadBGDisposable?.Cancel();
        _loadBGDisposable = new();
        if (itemModel.BGPrefabPath is { Length: > 0 } path)
            LoadBackgroundAsync(path, _bgPrefabRoot, _loading, _loadBGDisposable.Token).Forget();
        // A show cut short leaves its cast and bubbles up; the next camp starts from an empty stage.
        _myPageStyleCancellationTokenSource?.Cancel();
        _myPageStyleView.Hide();
    }

    /// <summary>The page recedes as it scrolls away; the casts start once it is the one chosen.</summary>
    public override void UpdatePosition(float position)
    {
        Recede(position, scale: 0.92f, opacity: 0.3f);
        if (_itemModel?.MyPageStyleModel is not { } style || Index != Context.SelectedIndex || _isUpdateMyPageStyleView)
            return;
        _isUpdateMyPageStyleView = true;
        _myPageStyleCancellationTokenSource?.Cancel();
        _myPageStyleView.SetActive(true);
        _myPageStyleCancellationTokenSource = new();
        _myPageStyleView
            .ShowAsync(style, _myPageStyleCancellationTokenSource.Token, isPlayVoiceWhenTap: false, castDisplayTime: 5)
            .Forget();
    }

    protected override void OnDestroyed()
    {
        _loadBGDisposable?.Cancel();
        _myPageStyleCancellationTokenSource?.Cancel();
    }

    protected override Node Build() =>
        Stack(
                Box(Palette.Night),
                _bgPrefabRoot,
                _loading,
                // The casts stand where the other kinds' cells show them, above the blocks of the camp.
                Stack(_myPageStyleView = Add<EventTopMyPageStyleView>())
                    .Height(EventTopCarousel.CellHeight)
                    .DockTop(PageTopUserDataHeader.Height - Gap.XL)
            )
            .Clipped();
}

/// <summary>The name of the camp that an arrow leads to.</summary>
sealed class EventTopHeroineRescueCarouselArrowView : View
{
    readonly Label _prefixText = Label(Font.Tag).Tinted(Palette.Brass);
    readonly Label _nameText = Label(Font.Value);

    public void UpdateView(uint campId, string prefixText, string nameText)
    {
        (_prefixText.Text, _nameText.Text) = (prefixText, nameText);
        if (HeroineRescueCarouselArrowMaterialTable.Get(campId) is not { } material)
            return;
        foreach (var text in new[] { _prefixText, _nameText })
            material.ApplyTo(text);
    }

    protected override Node Build() =>
        Plate().Pad(Gap.M, Gap.S).Column(0, _prefixText, _nameText).AlignItems(Align.Center).Named("Arrow");
}

/// <summary>
/// The ink of the arrows' letters by the camp that they point at: the theatre's in gold, each search party's drawn over
/// its team's colour. A camp that the table lacks keeps the arrow's own, as does a party whose team has no colour row.
/// The team colours are read at each use, so a colour table loaded later reaches the next arrow shown.
/// </summary>
static class HeroineRescueCarouselArrowMaterialTable
{
    public sealed record TextMaterial(Color Fill, Color Outline, float OutlineWidth)
    {
        public void ApplyTo(Label text)
        {
            text.Tinted(Fill);
            (text.OutlineColor, text.OutlineWidth) = (Outline, OutlineWidth);
        }
    }

    static readonly (uint CampId, TeamType Team)[] PartyTeams = [(2, TeamType.K), (3, TeamType.W), (4, TeamType.P)];

    public static IReadOnlyDictionary<uint, TextMaterial> GetValues()
    {
        var values = new Dictionary<uint, TextMaterial> { [1] = new(Palette.Brass, Palette.Night, 2) };
        foreach (var (campId, team) in PartyTeams)
            if (TeamColorMaster.GetOrDefault((uint)team) is not null)
                values[campId] = new(Palette.Ivory, team.GetTeamBaseColor(), 3);
        return values;
    }

    public static TextMaterial? Get(uint campId) => GetValues().GetValueOrDefault(campId);
}
