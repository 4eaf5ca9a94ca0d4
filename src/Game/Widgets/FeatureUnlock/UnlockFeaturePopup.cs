/*
 * Asks the server for a feature's conditions and lists them with their progress and a link to
 * follow. InitializeAsync fetches the conditions and the feature's row, DescribeAsync picks the
 * wording by whether all are clear, and AddCondition builds the rows. When all are clear, the
 * feature is also recorded and a button to open it appears. That button answers true and the close
 * button false, which UnlockFeatureUseCase passes on to its callers.
 */
using Api.UnlockFeature.Top;
using Zarvo.GameGuide;
using Zarvo.Pages.Guide;
using Zarvo.Shell.Guide;
using Zarvo.Shell.Links;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Controls;

namespace Zarvo.Widgets.FeatureUnlock;

/// <summary>Lists a feature's conditions as the server sees them, and unlocks it when all are met.</summary>
sealed class UnlockFeaturePopup : ZarvoPopupContentBaseV2<UnlockFeature, bool>
{
    const float BannerHeight = 300;

    readonly Image _unlockFeatureBanner = Picture(ImageFit.Cover);
    readonly Label _descriptionText = DialogText();
    readonly Node _parent = Column(Gap.M);
    readonly Button _helpButton = RoundButton(Glyph.Help).Named("Guide").Hidden();
    /// <summary>
    /// Empty until DescribeAsync picks the wording, and for good when the feature has no row.
    /// </summary>
    string _header = "";

    [Inject]
    IApiUnlockFeatureTopUseCase _api = null!;

    [Inject]
    IUserUnlockFeatureRepository _userUnlockFeatureRepository = null!;

    protected override string HeaderLabel => _header;
    protected override bool CancelResult => false;

    protected override async Task InitializeAsync(UnlockFeature feature)
    {
        // The enum's number is both the id for the server and the key of the table. A missing list
        // becomes an empty one, which DescribeAsync counts as all clear.
        var conditions = (await _api.ConnectAsync((uint)feature)).UnlockFeatureConditions ?? [];
        // Without its row the feature has nothing to show: the dialog stays empty, and only a tap outside it or the
        // back key closes it.
        if (UnlockFeatureMaster.GetOrDefault((uint)feature) is not { } master)
            return;
        await DescribeAsync(feature, master, conditions);
        await AddCloseButtonAsync(CancelResult);
    }

    protected override Node Build() =>
        DialogBody(
            PictureFrame(_unlockFeatureBanner)
                .Height(BannerHeight)
                .With(_helpButton.At(Anchor.TopRight, -Gap.M, -Gap.M)),
            _descriptionText,
            _parent
        );

    /// <summary>Steps the popup aside for the feature's guide, from this step on, and brings it back after it.</summary>
    public async Task ShowGuide(uint startProgress)
    {
        await HideGameObjectAsync();
        await GameGuidePresenter.Create().GuideActionAsync(GuideMasterType.UnlockFeature, (int)startProgress);
        // The popup may be destroyed while the guide runs, and then there is nothing to bring
        // back.
        if (IsAlive)
            await ShowGameObjectAsync();
    }

    /// <summary>Hides the popup without closing it.</summary>
    public async Task HideGameObjectAsync()
    {
        // The closing motion has to finish before the node goes inactive, or it would not be seen;
        // ShowGameObjectAsync does the two in the reverse order.
        await PopupFrame.PopupAnimation.PlayPopupMotionAsync(false).WithInputBlock();
        PopupRoot.Active = false;
    }

    public async Task ShowGameObjectAsync()
    {
        PopupRoot.Active = true;
        await PopupFrame.PopupAnimation.PlayPopupMotionAsync(true).WithInputBlock();
    }

    async Task DescribeAsync(UnlockFeature feature, UnlockFeatureMaster master, UnlockFeatureCondition[] conditions)
    {
        // With 2 of 3 conditions clear this is false: the default header and body are used,
        // nothing is recorded and no button to open the feature is added.
        var isAllClear = conditions.All(condition => condition.IsClear);
        _header = MessageDataType.UnlockFeaturePopupHeaderDefault;
        if (isAllClear)
        {
            // Recorded as soon as the conditions are found met, not on the tap, so closing the
            // popup does not undo it.
            _userUnlockFeatureRepository.Update(feature);
            _header = MessageDataType.UnlockFeaturePopupHeaderAllClear.Get(master.FeatureName);
            ButtonData use = new(MessageDataType.UnlockFeatureYesButton, ButtonType.Decision);
            // Open throws for a feature that it has no case for, so a new feature needs one there
            // before this button can lead to it.
            await AddButtonAsync(use, true, () => UnlockFeatureUseCase.Open(feature));
        }
        var body = isAllClear
            ? MessageDataType.UnlockFeaturePopupBodyAllClear
            : MessageDataType.UnlockFeaturePopupBodyDefault;
        _descriptionText.Text = body.Get(EnumHelper.GetName(feature));
        _unlockFeatureBanner.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(master.PopupImageResource ?? "");
        _helpButton.Active = UnlockFeatureGuideMaster.GetOrDefault(master.GuideStartProgress) is not null;
        _helpButton.OnClick.Subscribe(_ => ShowGuide(master.GuideStartProgress).Forget()).AddTo(this);
        foreach (var condition in conditions)
            AddCondition(condition);
    }

    void AddCondition(UnlockFeatureCondition condition)
    {
        // A condition unknown to the table gets no row, though it has already counted in
        // isAllClear.
        if (UnlockFeatureConditionMaster.GetOrDefault(condition.ConditionId) is not { } master)
            return;
        var row = _parent.AddChild(Add<UnlockFeatureItemView>());
        row.Initialize(condition, master.ClearValue, master.UnlockFeatureCondition ?? "", master.Scene ?? "");
        row.OnClickLinkButton.Subscribe(Follow).AddTo(this);
    }

    void Follow(string link)
    {
        InnerLinkManager.Instance.Eval(link);
        HideAsync().Forget();
    }
}

sealed class UnlockFeatureItemView : View
{
    readonly GlyphShape _mark = Icon(Glyph.Lock);
    readonly Label _conditionText = Paragraph(Font.Text);
    readonly Label _progress = Label(Font.Caption);
    readonly Gauge _clearGauge = New(new Gauge());
    readonly Button _linkButton = SmallButton("前往");
    string _link = "";

    public Observable<string> OnClickLinkButton => _linkButton.OnClick.Select(_ => _link);

    public void Initialize(UnlockFeatureCondition condition, uint clearValue, string conditionText, string link)
    {
        (_mark.Glyph, _mark.Color) = condition.IsClear ? (Glyph.Check, Palette.Teal) : (Glyph.Lock, Palette.Mist);
        (_conditionText.Text, _link, _linkButton.Active) = (conditionText, link, !condition.IsClear);
        _clearGauge.ValueLabel = _progress;
        // The goal comes from the table and the progress from the server. A goal of 0 becomes 1,
        // so that the gauge runs from 0 to 1 and its range is not empty.
        _clearGauge.Initialize(0, Math.Max(1, clearValue), condition.Progress);
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                _mark,
                Column(Gap.S, _conditionText, Row(Gap.M, _clearGauge.Grow(), _progress)).Grow(),
                _linkButton
            );
}
