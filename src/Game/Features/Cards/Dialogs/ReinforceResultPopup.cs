using Zarvo.Cards.Skills;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Cards.Dialogs;

/// <summary>What a power-up changed. It reads the card as it is now from the stores.</summary>
sealed class ReinforceResultPopup(CardRepositoryBridgeUseCase stores) : ZarvoPopupContentBase
{
    readonly CardChangeView _cards = New<CardChangeView>();
    readonly Node _lvChanceInfo = Panel();
    CardAllSkillInfoView _beforeSkillView = null!;
    CardAllSkillInfoView _afterSkillView = null!;
    Node _evolutionInfo = null!;

    /// <param name="skillUpType">Null for a level-up or a chance-up.</param>
    public async Task ShowAsync(CardModel before, SkillUpType? skillUpType = null)
    {
        await PrepareAsync(() =>
        {
            Fill(before, stores.GetCardByUniqueId(before.UniqueId).ToCardModel(), skillUpType);
            return Task.CompletedTask;
        });
        await ShowOkPopupAsync(MessageDataType.CommonOK);
    }

    protected override Node Build() =>
        DialogBody(
            _cards,
            _lvChanceInfo,
            _evolutionInfo = Column(
                Gap.S,
                _beforeSkillView = Add<CardAllSkillInfoView>(),
                Icon(Glyph.Down, 48).Tinted(Palette.Brass).AlignSelf(Align.Center),
                _afterSkillView = Add<CardAllSkillInfoView>()
            )
        );

    /// <summary>A value after a power-up, in the colour of a raised status if it has grown.</summary>
    public static string GetFormatStatusText(uint beforeValue, uint afterValue) =>
        beforeValue >= afterValue ? $"{afterValue}" : $"<color={ColorDefines.StatusUp}>{afterValue}</color>";

    static Node Status(string caption, uint before, uint after, string beforeSuffix = "", string afterSuffix = "")
    {
        var now = Label(Font.Strong, GetFormatStatusText(before, after) + afterSuffix).MinSize(140, 0).RightAligned();
        var change = Change(Label(Font.Strong, $"{before}{beforeSuffix}"), now);
        now.Color = Palette.Ivory;
        return Fact(caption, change);
    }

    void Fill(CardModel before, CardModel after, SkillUpType? skillUpType)
    {
        SetHeader(MessageDataType.PopupReinforceResultHeader);
        _cards.Initialize(before, after);
        (_lvChanceInfo.Active, _evolutionInfo.Active) = (skillUpType is null, skillUpType is not null);
        if (skillUpType is { } type)
        {
            _beforeSkillView.Initialize(before, after, type, isShowBefore: true);
            _afterSkillView.Initialize(before, after, type, isShowBefore: false);
            return;
        }
        _lvChanceInfo.With(
            Status(
                MessageDataType.SortTopicToLevel,
                before.Level,
                after.Level,
                $"/{before.MaxLevel}",
                $"/{after.MaxLevel}"
            ),
            Status(MessageDataType.SortTopicToChance, before.ChanceParameter, after.ChanceParameter),
            Rule(),
            Status("Da", before.DanceParameter, after.DanceParameter),
            Status("Vo", before.VocalParameter, after.VocalParameter),
            Status("Ac", before.ActParameter, after.ActParameter)
        );
    }
}
