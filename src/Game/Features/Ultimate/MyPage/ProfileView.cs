/*
 * Builds the profile panel with its menu and shows the values of a ProfileViewModel in it. The
 * view starts inactive at the first frame of its clip; ShowAsync plays that clip forward and
 * HideAsync plays it backward, so one clip serves both ways. It decides nothing about clicks but
 * exposes them as observables, to which ProfilePresenter subscribes. PlayCountText and
 * UltTextHonorView are small views of its own that choose a look from a number: the play count's
 * threshold and the title's condition type.
 */
using Zarvo.Profile;
using Zarvo.Social.Profile;
using Zarvo.Widgets.Icons;

namespace Zarvo.Ultimate.MyPage;

/// <summary>
/// The profile panel: name, titles, ranks reached, plays, id and tickets, and the mode's menu. It slides in from the side
/// while the home's content slides away.
/// </summary>
sealed class ProfileView : View
{
    /// <summary>
    /// Rich text is off because the player chooses this name: tags typed into it appear as plain
    /// characters and cannot change the label's look.
    /// </summary>
    readonly Label _userName = Label(Font.Heading).Configure(label => label.RichText = false).Named("UserName");
    readonly FramedButton _editNameButton = SmallButton(glyph: Glyph.Edit).Named("EditName");
    readonly UltTextHonorView _textHonor = New<UltTextHonorView>();
    readonly HonorView _mainHonor = New<HonorView>().Named("MainHonor");
    readonly HonorView _subHonor = New<HonorView>().Named("SubHonor");
    /// <summary>
    /// Build places only the first button, while OnClickChangeHonorButton listens to all of the
    /// array. A button added here must also be placed in the panel to be seen.
    /// </summary>
    readonly FramedButton[] _changeHonorButtons = [SmallButton("變更稱號", glyph: Glyph.Crown).Named("ChangeHonor")];
    readonly Label _sRankCount = Label(Font.Value).Named("SCount");
    readonly Label _ssRankCount = Label(Font.Value).Named("SSCount");
    readonly Label _sssRankCount = Label(Font.Value).Named("SSSCount");
    readonly PlayCountText _playCount = New<PlayCountText>();
    readonly Label _openUserId = Label(Font.Value).Named("OpenUserId");
    readonly Button _copyIdButton = IconButton(Glyph.Copy).Named("CopyUserId");
    readonly Label _ticketName = Label(Font.Caption);
    readonly TextureLoader _ticketImage = New<TextureLoader>();
    readonly Label _ticketCount = Label(Font.Value).Named("TicketCount");
    readonly FramedButton _buyTicketButton = SmallButton(
            MessageDataType.PurchaseDoPurchase,
            ButtonType.Decision,
            Glyph.Plus
        )
        .Named("BuyTicket");
    readonly FramedButton _honorSettingButton = MenuEntry("稱號設定", Glyph.Crown, "HonorSetting");
    readonly FramedButton _rankingListButton = MenuEntry("排行榜", Glyph.Trophy, "RankingList");
    readonly FramedButton _shopButton = MenuEntry("商店", Glyph.Shop, "ProfileShop");
    readonly FramedButton _optionButton = MenuEntry("設定", Glyph.Settings, "Option");
    readonly FramedButton _supportButton = MenuEntry("支援", Glyph.Talk, "Support");
    readonly FramedButton _helpButton = MenuEntry("說明", Glyph.Help, "Help");
    readonly FramedButton _purchaseHistoryButton = MenuEntry("購買紀錄", Glyph.List, "PurchaseHistory");
    readonly FramedButton _otherButton = MenuEntry("其他", Glyph.Menu, "Other");
    readonly ClipPlayer _clip = new();

    public Observable<Unit> OnClickRankingListButton => _rankingListButton.OnClick;
    public Observable<Unit> OnClickHonerSettingButton => _honorSettingButton.OnClick;
    /// <summary>
    /// Pressing either title image counts the same as the change button, so subscribers get one
    /// stream and cannot tell which was used.
    /// </summary>
    public Observable<Unit> OnClickChangeHonorButton =>
        Observable.Merge([
            .. _changeHonorButtons.Select(button => button.OnClick),
            _mainHonor.OnPress,
            _subHonor.OnPress,
        ]);
    public Observable<Unit> OnClickOptionButton => _optionButton.OnClick;
    public Observable<Unit> OnClickHelpButton => _helpButton.OnClick;
    public Observable<Unit> OnClickSupportButton => _supportButton.OnClick;
    public Observable<Unit> OnClickPurchaseHistoryButton => _purchaseHistoryButton.OnClick;
    public Observable<Unit> OnClickOtherButton => _otherButton.OnClick;
    public Observable<Unit> OnClickCopyOpenUserIdButton => _copyIdButton.OnClick;
    public Observable<Unit> OnClickBuyTicketButton => _buyTicketButton.OnClick;
    public Observable<Unit> OnClickShopButton => _shopButton.OnClick;
    public Observable<Unit> OnClickRenameUserNameButton => _editNameButton.OnClick;

    /// <summary>
    /// Fills the panel from the snapshot and may be called while the view is still inactive. The
    /// rank counts are set against all songs in the record: 12 of 80 songs at S reads 12/80.
    /// </summary>
    public void Initialize(ProfileViewModel viewModel)
    {
        _userName.Text = viewModel.UserName;
        _mainHonor.SetHonorImage(viewModel.MainHonor, isSetting: true, isSetNativeSize: true);
        _subHonor.SetHonorImage(viewModel.SubHonor, isSetting: true, isSetNativeSize: true);
        _textHonor.UpdateView(viewModel.TextHonor);
        _sRankCount.Text = $"{viewModel.SRankCount}/{viewModel.MusicCount}";
        _ssRankCount.Text = $"{viewModel.SSRankCount}/{viewModel.MusicCount}";
        _sssRankCount.Text = $"{viewModel.SSSRankCount}/{viewModel.MusicCount}";
        _playCount.Set(viewModel.LivePlayCount);
        _openUserId.Text = viewModel.OpenUserId;
        // The ticket's entry may be missing from the item table. The name is then empty and no
        // image is loaded, but the player's count is still shown.
        var ticket = ItemMaster.GetOrDefault(UltConstants.DefaultUltimateTicketItemId);
        _ticketName.Text = ticket?.Name ?? "";
        _ticketCount.Text = $"{viewModel.TicketCount}枚";
        if (ticket is not null)
            _ticketImage.LoadTexture(Live.Lanes.UltHelper.LoadUltimateTicketSpriteAsync());
    }

    /// <summary>
    /// Changes the name alone after a rename, without needing a new view model.
    /// </summary>
    public void UpdateUserName(string userName) => _userName.Text = userName;

    /// <summary>
    /// The view is made active before the clip starts, as the slide would otherwise not be seen.
    /// The task ends when the clip has played through.
    /// </summary>
    public async Task ShowAsync()
    {
        Active = true;
        await _clip.PlayAsync(speed: 1);
    }

    /// <summary>
    /// The order is the reverse of ShowAsync: the view stays active until the clip has run back to
    /// its start, or the panel would vanish without sliding out.
    /// </summary>
    public async Task HideAsync()
    {
        await _clip.PlayAsync(speed: -1);
        Active = false;
    }

    /// <summary>
    /// Puts the view in the state that HideAsync also leaves behind: clip at its start, off to the
    /// side and transparent, and the view inactive. The first ShowAsync thus begins like any later
    /// one.
    /// </summary>
    protected override void OnCreated()
    {
        _clip.NormalizedTime = 0;
        Active = false;
    }

    protected override Node Build()
    {
        var panel = Plate()
            .Column(
                Gap.L,
                Row(Gap.M, _userName.Grow(), _editNameButton),
                Row(Gap.M, Label(Font.Caption, "文字稱號").Tinted(Palette.Mist), _textHonor.Grow()),
                Row(Gap.M, _mainHonor, _subHonor).Justify(Align.Center),
                Row(Gap.M, Spacer(), _changeHonorButtons[0]),
                Well()
                    .Column(
                        0,
                        Fact("S", _sRankCount),
                        Fact("SS", _ssRankCount),
                        Fact("SSS", _sssRankCount),
                        Fact("遊玩次數", _playCount)
                    ),
                Row(Gap.M, Label(Font.Caption, "用戶ID"), _openUserId.Grow(), _copyIdButton),
                Panel().Row(Gap.M, _ticketImage.Size(72), _ticketName, _ticketCount.Grow(), _buyTicketButton)
            );
        // Eight entries in three columns give rows of three, three and two, in the order listed
        // here.
        var menu = Grid(
            3,
            Gap.M,
            _honorSettingButton,
            _rankingListButton,
            _shopButton,
            _optionButton,
            _supportButton,
            _helpButton,
            _purchaseHistoryButton,
            _otherButton
        );
        var root = Column(Gap.L, panel, menu).Named("Profile");
        // The panel moves from 1080 to its place by 0.3 but is fully opaque by 0.2, so the end of
        // the slide is seen clearly. Played backward for hiding, it starts to fade only once it is
        // already moving. The 0.3 equals the length of the home content's slide in
        // UltMyPagePresenter, which keeps the two in step.
        _clip.Clip = new Clip("ProfileIn")
            .SlideX(root, (0, 1080, Ease.OutCubic), (0.3, 0))
            .Fade(root, (0, 0), (0.2, 1));
        return root.Carrying(_clip);
    }

    static FramedButton MenuEntry(string text, Glyph glyph, string name) => SmallButton(text, glyph: glyph).Named(name);
}

/// <summary>
/// The play count, in whichever of its looks has the highest threshold that the count reaches; none below the lowest.
/// </summary>
sealed class PlayCountText : View
{
    /// <summary>A look of the count, shown from its threshold on.</summary>
    public sealed record CountText(Label? Text, int Count);

    /// <summary>
    /// The first threshold is 0, so that small counts have a look too. The three labels can share
    /// one name because Set leaves at most one of them active.
    /// </summary>
    readonly List<CountText> _entries =
    [
        new(Label(Font.Value).Named("PlayCount"), 0),
        new(Label(Font.Value).Tinted(Palette.Sky).Named("PlayCount"), 100),
        new(Label(Font.Value).Tinted(Palette.Brass).Named("PlayCount"), 1000),
    ];

    public IReadOnlyList<CountText> Entries => _entries;

    /// <summary>
    /// Activates the label whose range holds the count and turns the others off. Each range runs
    /// from its own threshold up to, but not including, the next: 99 takes the first look, 100 to
    /// 999 the second, and 1000 the third.
    /// </summary>
    public void Set(uint count)
    {
        // Sorting lets the entries stand in any order in the list. The added entry without a label
        // only closes the last range, which is why the loop stops before it.
        List<CountText> ordered = [.. _entries.OrderBy(entry => entry.Count), new(null, int.MaxValue)];
        for (var i = 0; i < ordered.Count - 1; i++)
        {
            // An entry without a label shows nothing, yet its threshold still ends the range of
            // the entry before it.
            if (ordered[i].Text is not { } text)
                continue;
            var shown = ordered[i].Count <= count && count < (uint)ordered[i + 1].Count;
            text.Active = shown;
            if (shown)
                text.Text = $"{count:N0}次";
        }
    }

    /// <summary>
    /// The labels lie on top of one another, so a change of look does not move the count. Entries
    /// without a label are left out by OfType.
    /// </summary>
    protected override Node Build() => Stack([.. _entries.Select(entry => entry.Text).OfType<Label>()]);
}

/// <summary>The text title, on the plate of its condition type.</summary>
sealed class UltTextHonorView : View
{
    /// <summary>
    /// The index is the condition type, so reordering the colours changes the plates of existing
    /// titles. PlateColor clamps to 0 to 6: type 3 gives Amber, and type 9 gives Violet.
    /// </summary>
    static readonly Color[] PlateColors =
    [
        Palette.Line,
        Palette.Sky,
        Palette.Leaf,
        Palette.Amber,
        Palette.Rose,
        Palette.Brass,
        Palette.Violet,
    ];

    readonly Label _honorName = Label(Font.Strong).Centered().Named("TextHonor");
    readonly Shape _plate = Framed(Palette.Night, Palette.Line);

    /// <summary>The plate of a condition type; a type beyond the known ones takes the last plate.</summary>
    public static Color PlateColor(uint conditionType) =>
        PlateColors[Math.Clamp((int)Math.Min(conditionType, int.MaxValue), 0, PlateColors.Length - 1)];

    /// <summary>
    /// Without a title the type counts as 0, which gives the Line border and an empty name. Setting
    /// all three values on each call leaves nothing over from a title shown before.
    /// </summary>
    public void UpdateView(UltimateTextHonorMaster? master)
    {
        // Used only to tell type 0 from the rest: its name is dimmed to Mist, while others use
        // Lamp. PlateColor gets the unsigned value itself and does its own limiting.
        var type = (int)(master?.ConditionType ?? 0);
        _plate.Stroke = PlateColor(master?.ConditionType ?? 0);
        _honorName.Text = master?.Name ?? "";
        _honorName.Color = type == 0 ? Palette.Mist : Palette.Lamp;
    }

    /// <summary>
    /// The minimum size keeps the plate at 420 by 64 even when the name is empty.
    /// </summary>
    protected override Node Build() => _plate.With(_honorName.Inset(Gap.S)).MinSize(420, 64);
}
