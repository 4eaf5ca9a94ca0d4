using Zarvo.Cards.Sorting;
using Zarvo.Live.Units.Edit;
using Zarvo.Shell.Links.Routes;
using Zarvo.SortFilter;
using Zarvo.UnitEditSelect;
using Zarvo.UserData.Quests;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Text;

namespace Zarvo.SupportSelectCard;

sealed class SupportSelectCardSortFilterSaveData : CardSortFilterSaveData<SupportSelectCardSortFilterSaveData>;

/// <summary>Chooses the card that the player offers to others.</summary>
sealed class SupportSelectCardPresenter(
    IUserDataRepository user,
    IMissionBoardClearDataRepository missions,
    Api.Card.Support.IApiCardSupportUseCase support
) : CardPickerPresenter
{
    readonly SupportSelectCardChangeView _targetCardView = New(new SupportSelectCardChangeView("目前"));
    readonly SupportSelectCardChangeView _selectCardView = New(new SupportSelectCardChangeView("變更"));

    protected override ComparedCardView TargetCardView => _targetCardView;
    protected override ComparedCardView SelectCardView => _selectCardView;
    protected override bool CanPickCurrent => false;
    protected override bool GreysOutChangeWithoutPick => false;

    public override Task InitializeAsync()
    {
        EnableBack();
        StartPicking(user.UserData.SupportUserCardId, SupportSelectCardSortFilterSaveData.LoadSaveData());
        return Task.CompletedTask;
    }

    protected override string? MarkOf(CardModel card) =>
        card.UniqueId == user.UserData.SupportUserCardId ? "設定中" : null;

    protected override async Task ChangeAsync(CardModel card)
    {
        await UpdateSupportCardApiAsync(card.UniqueId);
        InnerLinkDefines.ToSupportCardTop();
    }

    async Task UpdateSupportCardApiAsync(ulong uniqueId)
    {
        var answer = await support.ConnectAsync(uniqueId);
        user.UserData.SupportUserCardId = uniqueId;
        missions.AddClearData(answer.MissionBoardClearData);
    }
}

sealed class SupportSelectCardChangeView(string caption) : ComparedCardView(caption)
{
    readonly TextureLoader _skillIcon = New<TextureLoader>().Size(Metrics.Touch);
    readonly MultiLineFadeText _skillEffect = New(new MultiLineFadeText(Font.Small, lineCount: 3));

    public override void UpdateView(CardModel card)
    {
        base.UpdateView(card);
        _skillIcon.LoadTexture(card.SupportSkill.LoadIconSpriteAsync());
        _skillEffect.SetTextAsync(card.SupportSkill.Description.ToNonBreakingSpace()).Forget();
    }

    protected override Node Build() =>
        BuildSheet(
            Column(Gap.S, _skillIcon, Label(Font.Caption, MessageDataType.SupportSkill)).AlignItems(Align.Center),
            _skillEffect
        );
}
