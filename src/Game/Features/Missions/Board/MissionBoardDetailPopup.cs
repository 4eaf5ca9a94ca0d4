/*
 * Shows the detail of a mission, sheet or board and reports how the player left it. ShowAsync
 * fills the view, registers the ways to close, shows the popup, waits for one answer and hides it
 * again. Every answer travels as a number that is cast back to PopupButtonType at the end. The
 * popup does not change scene or open the guide itself; it only returns the choice. The reward
 * card's popup is the exception, opened from here without ending the wait.
 */
using Dorvel.Popup;
using Zarvo.Cards.Details;
using Zarvo.MissionBoard;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Icons;

namespace Zarvo.Missions.Board;

/// <summary>How the player left a mission's detail.</summary>
enum PopupButtonType
{
    /// <summary>
    /// The values double as button ids in ShowAsync and are cast back from them, so each must stay
    /// distinct.
    /// </summary>
    Close = 0,
    TransitionScene = 1,
    Help = 2,
}

/// <summary>A mission's tips picture, progress and reward, with the ways to where it is done and to its guide.</summary>
sealed class MissionBoardDetailPopup(PopupFactory<CommonCardInfoDetailPopup> cardInfoPopup) : ZarvoPopupContentBase
{
    readonly PopupFactory<CommonCardInfoDetailPopup> _cardInfoPopup = cardInfoPopup;
    readonly MissionBoardDetailPopupView _missionBoardDetailPopupView = New<MissionBoardDetailPopupView>();

    /// <summary>
    /// Returns the label of the button that leads to a scene, or null when there is nowhere to go.
    /// ShowAsync adds no such button on null.
    /// </summary>
    public static string? GetPopupButtonMessageData(MissionSceneType sceneType)
    {
        string? text = sceneType switch
        {
            MissionSceneType.None => null,
            MissionSceneType.Live => MessageDataType.PopupGotoLive,
            MissionSceneType.Rehearsal => MessageDataType.PopupGotoRehearsal,
            MissionSceneType.Profile => MessageDataType.PopupGotoProfile,
            MissionSceneType.SupportCard => MessageDataType.PopupGotoSupportCard,
            MissionSceneType.Gacha => MessageDataType.PopupGotoGacha,
            MissionSceneType.CardPowerUp => MessageDataType.PopupGotoCardPowerup,
            MissionSceneType.Story => MessageDataType.PopupGotoStory,
            MissionSceneType.Shop => MessageDataType.PopupGotoShop,
            MissionSceneType.CardTrade => MessageDataType.PopupGotoCardTrade,
            MissionSceneType.Quest => MessageDataType.PopupGotoQuestList,
            _ => Unknown(sceneType),
        };
        return text;

        static string? Unknown(MissionSceneType sceneType)
        {
            // None is an expected value and stays silent; a value without an arm is logged with
            // its number and then treated the same way.
            Log.Error($"[sceneType: {(int)sceneType}] その遷移シーンは存在しません");
            return null;
        }
    }

    public async Task<PopupButtonType> ShowAsync(MissionBoardDetailPopupViewData data)
    {
        SetHeader(MessageDataType.MissionBoardDetailPopupHeader, IconType.Information);
        // Awaited before the popup is shown, so the pictures are loaded and the texts set by the
        // time it appears.
        await _missionBoardDetailPopupView.InitializeViewAsync(data);
        AddButton(ButtonData.Close, (int)PopupButtonType.Close);
        // A cleared mission offers no way to its scene. Board and sheet details have none either,
        // since their scene type stays None.
        if (GetPopupButtonMessageData(data.SceneType) is { } label && !data.IsClear)
            AddButton(new(label, ButtonType.Decision), (int)PopupButtonType.TransitionScene);
        // The help button sits inside the view and not among the popup's own buttons, so its next
        // click is registered as a further way to close, with its own id.
        AddCloseTask(_missionBoardDetailPopupView.OnClickHelpButton.NextAsync(), (int)PopupButtonType.Help);
        _missionBoardDetailPopupView
            .OnClickStatusButton.SubscribeWithAsyncLock(async _ =>
            {
                // An item id without a card entry makes the click do nothing. Otherwise the card
                // popup is awaited, and this one keeps waiting for its answer.
                if (CardMaster.GetOrDefault(data.ItemId) is { } card)
                    await (await _cardInfoPopup.CreateAsync()).ShowAsync(new(card, null));
            })
            .AddTo(this);
        await base.ShowAsync();
        var answer = await WaitClickAsync();
        // Hiding is awaited before the answer is returned, so the caller acts on it only after the
        // popup has gone.
        await HideAsync();
        // A press outside has an id of its own that is not meant as an enum value, so it is turned
        // into Close before the cast.
        return answer == OutsideId ? PopupButtonType.Close : (PopupButtonType)answer;
    }

    protected override Node Build() => DialogBody(_missionBoardDetailPopupView);
}

sealed class MissionBoardDetailPopupView : View
{
    const string TipsResourceFolder = "MissionBoard/Tips/";

    readonly Image _tipsImage = Picture(ImageFit.Cover);
    readonly Image _tipsTextImage = Picture(ImageFit.Contain);
    readonly Label _missionTitle = Paragraph(Font.Strong).Centered();
    readonly Gauge _clearGauge = New(new Gauge());
    readonly Label _gaugeText = Label(Font.Value).RightAligned();
    readonly Label _itemName = Label(Font.Strong).Tinted(Palette.Brass);
    readonly Label _itemDescription = Paragraph(Font.Caption);
    readonly Plaque _clearImage = Plaque("CLEAR", Palette.Rose, Font.Value).Rotated(-12);
    readonly FramedButton _helpButton = SmallButton(MessageDataType.PopupGotoHelp, glyph: Glyph.Info).Named("Help");
    readonly FramedButton _statusButton = SmallButton("查看卡片", glyph: Glyph.Cards).Named("Status");
    /// <summary>
    /// Assigned while Build lays out the view, so the view must be built before InitializeViewAsync
    /// uses it.
    /// </summary>
    CommonIconViewSelector _iconView = null!;

    public Observable<Unit> OnClickHelpButton => _helpButton.OnClick;
    public Observable<Unit> OnClickStatusButton => _statusButton.OnClick;

    public async Task InitializeViewAsync(MissionBoardDetailPopupViewData data)
    {
        // Without a tips entry no picture is assigned and loading is skipped altogether.
        if (data.MissionTipsMaster is { } tips)
        {
            _tipsImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(TipsResourceFolder + tips.ImageResourceName);
            _tipsTextImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(TipsResourceFolder + tips.WordResourceName);
        }
        _missionTitle.Text = data.MissionTitle;
        // The gauge runs from 0 to 1 because CurrentRate is a rate, not a count of points.
        _clearGauge.Initialize(0, 1, 0);
        _clearGauge.Value = data.CurrentRate;
        _gaugeText.Text = MessageDataType.CommonPercentage.Get($"{data.Percentage}");
        _iconView.Initialize(data.ItemType, data.ItemId, (uint)data.ItemNum, isShowValue: true);
        // A card offers the button to its details in place of a description, so exactly one of the
        // two is visible.
        var isCard = data.ItemType == ItemType.Card;
        (_itemDescription.Active, _statusButton.Active) = (!isCard, isCard);
        _itemName.Text = data.ItemType.GetDetailNameByItemId(data.ItemId);
        // Honors keep their text in their own table and describe how they are earned; other items
        // that are not cards read theirs from the item table. A missing text becomes an empty one.
        if (data.ItemType == ItemType.Honor)
            _itemDescription.Text = HonorMaster.Get(data.ItemId).ConditionText ?? "";
        else if (!isCard)
            _itemDescription.Text = ItemMaster.Get(data.ItemId).Description ?? "";
        // Without a tips entry the comparison is made on null and yields false, so the button is
        // hidden, as it is for a guide progress of 0.
        _helpButton.Active = data.MissionTipsMaster?.GuideProgress is > 0;
        _clearImage.Active = data.IsClear;
    }

    protected override Node Build() =>
        Column(
            Gap.M,
            PictureFrame(_tipsImage).Aspect(1.5f).Overlay(_clearImage.At(Anchor.TopRight, -Gap.M, -Gap.M)),
            _tipsTextImage.Height(120),
            _missionTitle,
            Row(Gap.M, _clearGauge.Height(24).Grow(), _gaugeText),
            Well()
                .Row(
                    Gap.L,
                    _iconView = Add<CommonIconViewSelector>().Size(120),
                    Column(Gap.S, _itemName, _itemDescription, _statusButton).Grow()
                ),
            Row(Gap.M, Spacer(), _helpButton)
        );
}
