using Dorvel.Popup;
using Model.MissionBingo;
using Zarvo.Shell.Links.Routes;
using Zarvo.UserData.Quests;

namespace Zarvo.Widgets.Announcers;

/// <summary>Tells the player of the mission bingo's panels cleared since the last time.</summary>
interface IMissionBingoClearAnnounceUseCase
{
    /// <summary>A popup for each panel recorded as cleared, each once; ends cancelled if the player leaves for the bingo.</summary>
    Task ShopPopupIfNeededAsync();
}

sealed class MissionBingoClearAnnounceUseCase(
    IMissionBingoClearDataRepository _missionBingoClearDataRepository,
    PopupFactory<MissionBingoClearedPopup> _bingoClearedPopupFactory
) : IMissionBingoClearAnnounceUseCase
{
    /// <summary>Ends cancelled, and the caller's flow with it, if the player leaves for the bingo.</summary>
    public async Task ShopPopupIfNeededAsync()
    {
        foreach (var panel in _missionBingoClearDataRepository.DequeueAllClearAnnounceMissionPanelIds())
        {
            var now = TimeUtility.Now;
            var popup = await _bingoClearedPopupFactory.CreateAsync();
            if (!await popup.ShowAsync(panel))
                continue;
            await LeaveForBingoAsync(now);
            return;
        }
    }

    /// <summary>
    /// The first term in the table's order that runs at the time, whichever bingo it belongs to: the button leads to
    /// the bingo on now, not to the one of the cleared panel.
    /// </summary>
    public static MissionBingoTermMaster? TermAt(DateTime now) =>
        MissionBingoTermMaster.GetList().FirstOrDefault(row => row.StartAt <= now && now <= row.EndAt);

    static async Task LeaveForBingoAsync(DateTime now)
    {
        if (TermAt(now) is { } term)
        {
            InnerLinkDefines.ToMissionBingo(term.MissionBingoId, term.TermId);
            throw new OperationCanceledException();
        }
        await InnerLinkDefines.ReportBingoTermOverAsync();
    }
}

sealed class MissionBingoClearedPopup : ZarvoPopupContentBase
{
    readonly Label _missionText = Paragraph(Font.Value).Centered();
    readonly Label _musicName = Label(Font.Text).Centered().Tinted(Palette.Brass);

    [Inject]
    Factory<IMissionBingoTextUseCase> _missionBingoTextUseCaseFactory = null!;

    /// <returns>Whether the player wants to go to the bingo.</returns>
    public Task<bool> ShowAsync(Panel data)
    {
        SetHeader(MessageDataType.MissionBingoClearedPopupHeaderText);
        var missionId = MissionBingoPanelMaster.Get(data.PanelId).MissionId;
        (_missionText.Text, var musicName) = _missionBingoTextUseCaseFactory
            .Create()
            .GetMissionDescription(missionId, data.IsAssisted, data.MusicId, data.CastId, data.TeamId);
        _musicName.ShowOrHide(musicName);
        return ShowYesOrNoPopupAsync(
            new(MessageDataType.MissionBingoClearedPopupButtonText, ButtonType.Decision),
            ButtonData.Close
        );
    }

    protected override Node Build() =>
        DialogBody(
            DialogText(MessageDataType.MissionBingoClearedPopupDescription),
            Showcase(Icon(Glyph.Tiles, 96).Tinted(Palette.Brass).AlignSelf(Align.Center), _missionText, _musicName),
            Paragraph(Font.Text, MessageDataType.MissionBingoClearedPopupAnnouncement).Centered(),
            DialogNote(MessageDataType.MissionBingoClearedPopupAttention)
        );
}
