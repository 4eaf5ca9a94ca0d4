using Dorvel.Popup;
using Dorvel.Scene;
using Zarvo.Contact;
using Zarvo.HelpDetail;

namespace Zarvo.Common;

/// <summary>The two ways to support: the common questions, and writing in.</summary>
sealed class ContactTopPopup(PopupFactory<ContactCategoryPopup> categoryPopup) : ZarvoPopupContentBase
{
    readonly Button _commonQuestionButton = Entry(Glyph.Help, "常見問題");
    readonly Button _readmeButton = Entry(Glyph.Mail, MessageDataType.ContactPopupContactPopupHeader);

    public static async Task OpenAsync(GameModeDefines gameMode = GameModeDefines.Normal, bool menuHide = false) =>
        await (await Scope.Project.Resolve<PopupFactory<ContactTopPopup>>().CreateAsync()).ShowAsync(
            gameMode,
            menuHide
        );

    /// <param name="menuHide">Opened from the title, where the screens that it leads to must show no menu.</param>
    public Task ShowAsync(GameModeDefines gameMode, bool menuHide)
    {
        SetHeader(MessageDataType.ContactPopupContactTopPopupHeader);
        _readmeButton.OnClick.Subscribe(_ => ShowCategoriesAsync(menuHide).Forget());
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

    async Task ShowCategoriesAsync(bool menuHide) =>
        await (await categoryPopup.CreateAsync()).ShowAsync(menuHide, preFinish: () => HideAsync().Forget());
}

/// <summary>Points to the answers that exist, and to the customer service's page for everything else.</summary>
sealed class ContactCategoryPopup : ZarvoPopupContentBase
{
    const uint QuestionCategory = 1;
    const uint TypeCategory = 2;

    readonly Node _questions = Column(Gap.S);
    readonly Node _types = Grid(2, Gap.S);
    readonly Button _openMailerButton = Button(ButtonType.Decision, "前往客服頁面");

    /// <param name="preFinish">Run when the player picks a question.</param>
    public Task ShowAsync(bool isMenuHide, Action? preFinish)
    {
        SetHeader(MessageDataType.ContactPopupContactPopupHeader);
        var rows = ContactCategoryMaster.GetList().ToLookup(row => row.Category);
        foreach (var question in rows[QuestionCategory].Where(row => !isMenuHide || row.TransitionKeyType != ""))
            AddCloseTask(
                _questions.AddChild(SmallButton(question.Title)).OnClickAsync(),
                OutsideId,
                () => Follow(question, preFinish)
            );
        ShowTypes([.. rows[TypeCategory].Select(row => Choice(row.Title))]);
        _openMailerButton.OnClick.Subscribe(_ => Device.OpenUrl(Secrets.Portal.MemberTopUrl));
        return ShowOkPopupAsync();
    }

    protected override Node Build() =>
        DialogBody(
            Paragraph(Font.Caption, MessageDataType.ContactPopupContactNotes.Get().ToNonBreakingSpace()),
            _questions,
            Section("問題類型"),
            _types,
            DialogNote(MessageDataType.ContactPopupContactCaution.Get().ToNonBreakingSpace()),
            _openMailerButton
        );

    static void Follow(ContactCategoryMaster question, Action? preFinish)
    {
        preFinish?.Invoke();
        if (question.TransitionKeyType == "")
            InnerLinkDefines.ToHelpTop();
        else
            SceneManager.LoadSceneAsync<ContactPresenter>().Forget();
    }

    void ShowTypes(FramedButton[] cells)
    {
        _types.With(Each(cells));
        cells.FirstOrDefault()?.Selected = true;
        foreach (var tapped in cells)
            tapped.OnClick.Subscribe(_ => Array.ForEach(cells, cell => cell.Selected = cell == tapped));
    }
}
