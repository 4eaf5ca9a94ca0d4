using Dorvel.Popup;
using Dorvel.SaveData;
using Zarvo.Widgets.Media;
using Zarvo.Widgets.Switching;

namespace Zarvo.Common.Popup;

/// <summary>Asks for consent before an account is created, and again when the terms change.</summary>
sealed class RequestTermsOfServiceUseCase(PopupFactory<RequestTermsOfServicePopup> _requestTermOfServicePopupFactory)
{
    public async Task<bool> DoAsync()
    {
        if (await (await _requestTermOfServicePopupFactory.CreateAsync()).ShowPopupAsync())
            return true;

        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(
            MessageDataType.TermsOfServiceNeedToTermsOfServiceAgreeTitle,
            MessageDataType.TermsOfServiceNeedToTermsOfServiceAgreeDesc
        );
        return false;
    }

    /// <summary>
    /// The first version that a device sees counts as accepted. A server that names no version is let through without
    /// the device's record being read.
    /// </summary>
    public async Task<bool> CheckVersionAsync(string? version)
    {
        if (string.IsNullOrEmpty(version))
            return true;
        if (!TermsOfServiceVersionSaveData.IsExist)
            new TermsOfServiceVersionSaveData { Version = version }.Save();
        if (TermsOfServiceVersionSaveData.Load().Version == version)
            return true;
        if (!await DoAsync())
            return false;
        new TermsOfServiceVersionSaveData { Version = version }.Save();
        return true;
    }

    public sealed class TermsOfServiceVersionSaveData : SaveData<TermsOfServiceVersionSaveData>
    {
        public string? Version;
    }
}

/// <summary>The consent question. Reading the terms closes it, and a new question follows the reading.</summary>
sealed class RequestTermsOfServicePopup(
    PopupFactory<TermsOfServicePopup> _termOfServicePopupFactory,
    PopupFactory<RequestTermsOfServicePopup> _requestTermOfServicePopupFactory
) : ZarvoPopupContentBase
{
    const int AgreeId = 0;
    const int ReadId = -2;

    readonly Button _termsOfServiceButton = SmallButton("閱讀使用條款", glyph: Glyph.Book).Named("ReadTerms");

    /// <returns>True for agreement; a tap outside disagrees.</returns>
    public async Task<bool> ShowPopupAsync()
    {
        SetHeader(MessageDataType.PopupRequestTermsOfServiceHeader);
        AddCloseTask(_termsOfServiceButton.OnClickAsync(), ReadId);
        var answer = await ShowSelectionPopupAsync(
            new(MessageDataType.TermsOfServiceAgree, ButtonType.Decision),
            new(MessageDataType.TermsOfServiceDisagree)
        );
        if (answer != ReadId)
            return answer == AgreeId;
        await (await _termOfServicePopupFactory.CreateAsync()).ShowPopupAsync();
        return await (await _requestTermOfServicePopupFactory.CreateAsync()).ShowPopupAsync();
    }

    protected override Node Build() =>
        DialogBody(
            BuiltInPicture("Title/emblem").Size(180).AlignSelf(Align.Center),
            DialogText("入場之前，請先閱讀並同意\n使用條款與隱私權政策"),
            _termsOfServiceButton.AlignSelf(Align.Center),
            DialogNote("未成年者請先取得監護人的同意")
        );
}

/// <summary>The terms and the privacy policy, on two tabs.</summary>
sealed class TermsOfServicePopup : ZarvoPopupContentBase
{
    readonly TabController _tabController = Tabs("使用條款", "隱私權政策");
    WebViewElement _webViewElement = null!;

    public enum Tab
    {
        TermsOfService,
        PrivacyPolicy,
    }

    /// <summary>The page of a tab; none for a value that is no tab.</summary>
    public static string GetUrl(Tab tab) =>
        tab switch
        {
            Tab.TermsOfService => GetCommonValue.GetString(CommonValueType.UrlTermsOfService) ?? "",
            Tab.PrivacyPolicy => GetCommonValue.GetString(CommonValueType.UrlPrivacyPolicy) ?? "",
            _ => "",
        };

    public Task ShowPopupAsync()
    {
        SetHeader(MessageDataType.PopupTermsOfServiceHeader);
        _tabController.Toggle((int)Tab.TermsOfService);
        _tabController.TabIndex.Subscribe(index => _webViewElement.LoadUrl(GetUrl((Tab)index))).AddTo(this);
        OnFinishShow += _webViewElement.Initialize;
        OnHideStart += () => _webViewElement.Hide(fade: true);
        AddCloseTask(_webViewElement.CloseTask, OutsideId);
        return ShowOkPopupAsync();
    }

    protected override Node Build() =>
        Column(Gap.L, _tabController, _webViewElement = Add<WebViewElement>().Height(1040));
}
