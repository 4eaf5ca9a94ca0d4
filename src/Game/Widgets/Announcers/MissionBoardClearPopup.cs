/*
 * Shows what was cleared with its reward, and tells the caller whether to lead the player to the
 * board. The Of methods turn the master row of a panel, sheet or board into view data; ShowAsync
 * copies that into the views placed by Build and picks the buttons by PopupType. Only data made
 * for NotMissionBoardScene can lead to the answer true.
 */
using Model.Item;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;

namespace Zarvo.Widgets.Announcers;

/// <summary>Announces a cleared panel, sheet or board with its reward.</summary>
sealed class MissionBoardClearPopup : ZarvoPopupContentBase
{
    readonly Label _clearMission = DialogText();
    readonly Label _descriptionTitle = Paragraph(Font.Text).Centered();
    readonly Label _itemName = Label(Font.Value).Centered().Tinted(Palette.Brass);
    readonly Label _clearText = DialogNote();
    /// <summary>
    /// Set by Build, so the body must have been built before ShowAsync fills it in.
    /// </summary>
    CommonIconViewSelector _iconView = null!;

    /// <returns>Whether the player wants to go to the board.</returns>
    public async Task<bool> ShowAsync(MissionBoardClearPopupViewData data)
    {
        SetHeader(data.Header);
        InitializeView(data);
        if (data.PopupType == MissionBoardClearPopupViewData.ViewType.NotMissionBoardScene)
            return await ShowYesOrNoPopupAsync(
                new(MessageDataType.PopupGotoMissionBoard, ButtonType.Decision),
                ButtonData.Close
            );
        // Every other type has just an OK popup, so there is no choice to report and the answer is
        // false.
        await ShowOkPopupAsync();
        return false;
    }

    void InitializeView(MissionBoardClearPopupViewData data)
    {
        (_clearMission.Text, _descriptionTitle.Text, _clearText.Text) = (
            data.ClearMission,
            data.Description,
            data.ClearText
        );
        _iconView.Initialize(data.Reward, isShowValue: true);
        _itemName.Text = data.Reward.GetDetailName();
    }

    protected override Node Build() =>
        DialogBody(
            _clearMission,
            Well().With(_descriptionTitle),
            Showcase(_iconView = Add<CommonIconViewSelector>().AlignSelf(Align.Center), _itemName),
            _clearText
        );
}

sealed record MissionBoardClearPopupViewData(string Header, string ClearMission, string Description, ItemData Reward)
{
    public enum ViewType
    {
        NotMissionBoardScene,
        MissionBoardScene,
    }

    /// <summary>
    /// The sheet and board forms of Of set neither this nor ClearText, so they get the OK popup
    /// with the standard closing text.
    /// </summary>
    public ViewType PopupType { get; init; } = ViewType.MissionBoardScene;
    public string ClearText { get; init; } = MessageDataType.MissionBoardClearPopupDescription;

    public static MissionBoardClearPopupViewData Of(MissionPanelMaster panel, ViewType type)
    {
        var boardName = BoardNameOf(MissionSheetMaster.Get(panel.MissionSheetId));
        MissionBoardClearPopupViewData data = new(
            MessageDataType.MissionBoardClearPopupHeader.Get(boardName),
            MessageDataType.MissionBoardClearName.Get(boardName),
            panel.TipsDescription ?? "",
            new(panel.ItemId, panel.ItemType, panel.ItemNum)
        );
        switch (type)
        {
            case ViewType.MissionBoardScene:
                return data;
            case ViewType.NotMissionBoardScene:
                return data with
                {
                    PopupType = type,
                    ClearText = MessageDataType.MissionBoardClearAnnouncement.Get(boardName),
                };
            // An undefined value is logged but still gives data: it keeps its type, which leads to
            // the OK popup, with an empty closing text.
            default:
                Log.Error($"[type: {type}] そのTypeのClearPopupは存在しません");
                return data with { PopupType = type, ClearText = "" };
        }
    }

    /// <summary>
    /// The header and description name the sheet, while the line for the cleared mission names the
    /// board it belongs to.
    /// </summary>
    public static MissionBoardClearPopupViewData Of(MissionSheetMaster sheet) =>
        new(
            MessageDataType.MissionBoardCompletePopupHeader.Get(sheet.SheetName),
            MessageDataType.MissionBoardClearName.Get(BoardNameOf(sheet)),
            MessageDataType.MissionSheetDescription.Get(sheet.SheetName),
            new(sheet.ItemId, sheet.ItemType, sheet.ItemNum)
        );

    public static MissionBoardClearPopupViewData Of(MissionBoardMaster board) =>
        new(
            MessageDataType.MissionBoardCompletePopupHeader.Get(board.BoardName),
            MessageDataType.MissionBoardCompleteAnnouncement.Get(board.BoardName),
            board.Description ?? "",
            new(board.ItemId, board.ItemType, board.ItemNum)
        );

    /// <summary>
    /// Goes from sheet to board by id; a board without a name gives an empty string, so the
    /// messages are not handed null.
    /// </summary>
    static string BoardNameOf(MissionSheetMaster sheet) => MissionBoardMaster.Get(sheet.MissionBoardId).BoardName ?? "";
}
