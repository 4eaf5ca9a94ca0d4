/*
 * Leads a player from a choice between common questions and contact to the screen or web page that
 * answers. ContactTopPopup opens ContactCategoryPopup above itself and hands it a callback that
 * hides the lower popup. Picking a question runs that callback, and the question's key then
 * decides which screen loads. The request types work apart from this: a tap stores the cell's
 * index in the model, and the cells compare themselves with it to show which is chosen.
 */
using Dorvel.Popup;
using Zarvo.Ultimate;

namespace Zarvo.Pages.Help;

/// <summary>The two ways to support: the common questions, and writing in.</summary>
sealed class ContactTopPopup(PopupFactory<ContactCategoryPopup> _contactCategoryPopupFactory) : ZarvoPopupContentBase
{
    readonly Button _commonQuestionButton = Entry(Glyph.Help, "常見問題");
    readonly Button _readmeButton = Entry(Glyph.Mail, MessageDataType.ContactPopupContactPopupHeader);

    /// <summary>
    /// Resolves the factory from the project scope, so a caller needs none of its own. The task
    /// ends when the popup's ShowAsync does.
    /// </summary>
    public static async Task OpenAsync(GameModeDefines gameMode = GameModeDefines.Normal, bool menuHide = false) =>
        await (await Scope.Project.Resolve<PopupFactory<ContactTopPopup>>().CreateAsync()).ShowAsync(
            gameMode,
            menuHide
        );

    /// <param name="menuHide">Opened from the title, where the screens that it leads to must show no menu.</param>
    public Task ShowAsync(GameModeDefines gameMode, bool menuHide)
    {
        SetHeader(MessageDataType.ContactPopupContactTopPopupHeader);
        // Opens the second popup without closing this one, so a player who leaves that popup
        // without picking a question comes back here.
        _readmeButton.OnClick.Subscribe(_ => ShowCategoriesAsync(menuHide).Forget());
        // Ultimate has its own page of questions; the other modes share "FAQ".
        var questions = gameMode == GameModeDefines.Ultimate ? "UltFAQ" : "FAQ";
        AddCloseTask(
            _commonQuestionButton.OnClickAsync(),
            OutsideId,
            () => HelpDetailPresenter.Open(questions, menuHide)
        );
        return ShowOkPopupAsync();
    }

    protected override Node Build() => DialogBody(Row(Gap.L, _commonQuestionButton, _readmeButton));

    static Button Entry(Glyph glyph, string text) =>
        Tile(Icon(glyph, 96).Tinted(Palette.Brass), Spacer(Gap.M), Label(Font.Strong, text)).Height(260).Grow();

    /// <summary>
    /// The hide is started but not awaited, so the category popup's own closing is not held up by
    /// this one's.
    /// </summary>
    async Task ShowCategoriesAsync(bool menuHide) =>
        await (await _contactCategoryPopupFactory.CreateAsync()).ShowAsync(
            menuHide,
            preFinish: () => HideAsync().Forget()
        );
}

/// <summary>Points to the answers that exist, and to the customer service's page for everything else.</summary>
sealed class ContactCategoryPopup : ZarvoPopupContentBase
{
    /// <summary>
    /// Rows of category 1 become question cells here, while the model takes those of category 2 as
    /// request types, so one master table feeds both lists.
    /// </summary>
    const uint QuestionCategory = 1;

    readonly Node _questionCellParent = Column(Gap.S);
    readonly Node _contactTypeCellParent = Grid(2, Gap.S);
    readonly Button _openMailerButton = Button(ButtonType.Decision, "前往客服頁面");

    /// <param name="preFinish">Run when the player picks a question.</param>
    public Task ShowAsync(bool isMenuHide, Action? preFinish)
    {
        SetHeader(MessageDataType.ContactPopupContactPopupHeader);
        var model = new ContactCategoryPopupModel(GetUserName(), GetOpenUserId());
        foreach (var question in ContactCategoryMaster.GetList().Where(row => row.Category == QuestionCategory))
        {
            // A question without a key leads to the help top, which TransitionScene loads without
            // asking it to hide the menu. Where the menu must stay hidden such questions are left
            // out; those with a key load the contact screen with hideMenu set.
            if (isMenuHide && string.IsNullOrEmpty(question.TransitionKeyType))
                continue;
            var cell = Scope.Instantiate<ContactQuestionCell>(_questionCellParent);
            cell.Initialize(question);
            // The cell is declared inside the loop, so each close task waits for its own button
            // and reads its own key.
            AddCloseTask(
                PickAsync(cell, preFinish),
                OutsideId,
                () => ContactCategoryPopupModel.TransitionScene(cell.TransitionTypeStr)
            );
        }
        ShowTypes(model);
        // Not a close task: the popup stays open while the customer service page is fetched and
        // opened.
        _openMailerButton.OnClick.Subscribe(_ => OpenCustomerServiceAsync().Forget());
        return ShowOkPopupAsync();
    }

    /// <summary>A picked question sends the popup below on its way out as this one starts to hide, not after it.</summary>
    static async Task PickAsync(ContactQuestionCell cell, Action? preFinish)
    {
        await cell.OnClickAsync();
        preFinish?.Invoke();
    }

    static async Task OpenCustomerServiceAsync() =>
        Device.OpenUrl(await Pages.Portal.TarvikSystem.GetTarvikMemberTopAsync());

    /// <summary>The player's name: the normal mode's record when its store is loaded, else the second mode's.</summary>
    string GetUserName() =>
        Scope.ResolveBound<IUserDataRepository>() is { } normal
            ? normal.UserData?.UserName ?? ""
            : Scope.ResolveBound<IUltUserDataRepository>()?.UltUserData.UserName ?? "";

    /// <summary>
    /// Picks the store in the same order as GetUserName, so name and id come from the same mode. A
    /// normal store that is bound but has no user data gives an empty id and does not fall back to
    /// the second mode.
    /// </summary>
    string GetOpenUserId() =>
        Scope.ResolveBound<IUserDataRepository>() is { } normal
            ? normal.UserData?.OpenUserId ?? ""
            : Scope.ResolveBound<IUltUserDataRepository>()?.UltUserData.OpenUserId ?? "";

    protected override Node Build() =>
        DialogBody(
            Paragraph(Font.Caption, MessageDataType.ContactPopupContactNotes.Get().ToNonBreakingSpace()),
            _questionCellParent,
            Section("問題類型"),
            _contactTypeCellParent,
            DialogNote(MessageDataType.ContactPopupContactCaution.Get().ToNonBreakingSpace()),
            _openMailerButton
        );

    void ShowTypes(ContactCategoryPopupModel model)
    {
        // The handlers capture this list itself, not its contents at that moment, so a tap on the
        // first cell also updates the cells added after it.
        List<ContactTypeCell> cells = [];
        foreach (var data in model.GetContactTypeCellDataList())
        {
            var cell = Scope.Instantiate<ContactTypeCell>(_contactTypeCellParent);
            cell.Initialize(data);
            cell.OnClick.Subscribe(_ =>
                {
                    // Stored before the loop, since the cells are compared with it. With three
                    // types and a tap on index 2, cells 0 and 1 go dark and cell 2 lights up.
                    model.SelectIndex = cell.Index;
                    foreach (var other in cells)
                        other.OnUpdate(model.SelectIndex);
                })
                .AddTo(this);
            cells.Add(cell);
        }
    }
}

/// <summary>One kind of request that the mail is about; the chosen one is lit.</summary>
sealed class ContactTypeCell : View
{
    readonly FramedButton _button = Choice();
    ContactCategoryPopupModel.ContactTypeCellData _data = null!;

    /// <summary>
    /// The position among the request types, counted from 0, which the model also uses to look up
    /// the selected type. Initialize must have run first, as the data is null until then.
    /// </summary>
    public int Index => _data.Index;
    public Observable<Unit> OnClick => _button.OnClick;

    public void Initialize(ContactCategoryPopupModel.ContactTypeCellData data)
    {
        _data = data;
        _button.Text = data.Master.Title ?? "";
        Node.Named($"ContactType{data.Index}");
        // Lights the first cell, matching the model's SelectIndex, which starts at 0.
        OnUpdate(0);
    }

    public void OnUpdate(int selectIndex) => _button.Selected = selectIndex == _data.Index;

    protected override Node Build() => _button;
}

/// <summary>A question with an answer of its own, which leads to the help or to the support answers.</summary>
sealed class ContactQuestionCell : View
{
    readonly FramedButton _button = SmallButton("");
    ContactCategoryMaster _master = null!;

    public Observable<Unit> OnClick => _button.OnClick;
    /// <summary>
    /// Null or empty sends the player to the help top, any other text to the support answers. Only
    /// valid after Initialize has set the row.
    /// </summary>
    public string? TransitionTypeStr => _master.TransitionKeyType;

    public Task OnClickAsync() => _button.OnClickAsync();

    public void Initialize(ContactCategoryMaster master)
    {
        _master = master;
        _button.Text = master.Title ?? "";
    }

    protected override Node Build() => _button;
}
