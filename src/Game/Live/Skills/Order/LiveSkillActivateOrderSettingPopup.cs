using Zarvo.Common.Popup;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Live.Skills.Order;

/// <summary>Tapping a card adds it to the order, and tapping an entry takes it out. The second tab lists the skills.</summary>
sealed class LiveSkillActivateOrderSettingPopup : ZarvoPopupContentBase
{
    public const int MaxOrderSettingCount = 10;

    const int UnitSize = MusicGameConstants.NormalLaneDivision;

    readonly List<int> _skillOrderList = [];
    readonly LiveSkillActivateOrderSettingIcon[] _icons = Repeat(
        UnitSize,
        i => new LiveSkillActivateOrderSettingIcon(i)
    );
    readonly LiveSkillActivateOrderSettingPopupListView _listView = new();
    readonly LiveSkillActivateOrderPanel _skillActivateOrderPanel = new();
    readonly FramedButton _resetButton = SmallButton(MessageDataType.PopupSkillOrderClearButton).Named("Clear");
    readonly FramedButton _defaultButton = SmallButton(MessageDataType.PopupSkillOrderDefaultButton).Named("Default");

    UnitModel _unit = null!;
    int[] _usable = [];

    /// <returns>The edited order, or null if the player cancelled.</returns>
    public async Task<uint[]?> ShowAsync(UnitModel unit)
    {
        SetHeader(MessageDataType.PopupSkillOrderHeader);
        (_unit, _usable) = (unit, unit.GetAppealSkillCastIndexes());
        foreach (var (i, card) in unit.Cards.Index())
        {
            await _icons[i].SetupAsync(card, i);
            _icons[i].OnSelectButtonAsObservable.Subscribe(_ => OnClickOrderSettingButton(i)).AddTo(this);
        }
        _listView.Initialize(unit.Cards);
        _skillActivateOrderPanel.OnSelectButton.Subscribe(RemoveOrder).AddTo(this);
        _resetButton.OnClick.Subscribe(_ => OnClickResetButton()).AddTo(this);
        _defaultButton.OnClick.Subscribe(_ => SetDefaultOrderList()).AddTo(this);

        if (GetEnableOrderListFromSaveData() is { Length: > 0 } saved)
            SetOrder(saved);
        else
            SetDefaultOrderList();
        var isDecided = await ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupDecision, ButtonType.Decision),
            ButtonData.Cancel
        );
        return isDecided ? [.. _skillOrderList.Select(position => (uint)position)] : null;
    }

    /// <summary>Appends a position; a full order, or a card without a usable skill, takes nothing.</summary>
    void OnClickOrderSettingButton(int castIndex)
    {
        if (_skillOrderList.Count < MaxOrderSettingCount && _usable.Contains(castIndex))
            SetOrder([.. _skillOrderList, castIndex]);
    }

    void RemoveOrder(int index)
    {
        if (index < _skillOrderList.Count)
            SetOrder([.. _skillOrderList.Where((_, i) => i != index)]);
    }

    void OnClickResetButton()
    {
        if (_skillOrderList.Count > 0)
            SetOrder([]);
    }

    /// <summary>Every usable position once, in unit order.</summary>
    void SetDefaultOrderList() => SetOrder(_usable);

    /// <summary>The stored order without the positions that hold no usable skill in this unit.</summary>
    int[] GetEnableOrderListFromSaveData() =>
        [.. LiveSkillActivateOrderSaveData.Load().Positions.Where(position => _usable.Contains(position))];

    /// <summary>A skill that fires once can be taken only while its position is not yet in the order.</summary>
    void SetOrder(int[] order)
    {
        _skillOrderList.Clear();
        _skillOrderList.AddRange(order.Take(MaxOrderSettingCount));
        _skillActivateOrderPanel.Show([
            .. _skillOrderList.Select(i => (_icons[i].Sprite, _unit.Cards[i].CastMaster?.CharacterName ?? "")),
        ]);
        foreach (var (i, card) in _unit.Cards.Index())
            _icons[i]
                .SetInteractable(_usable.Contains(i) && !(card.AppealSkill.IsOneShot && _skillOrderList.Contains(i)));
    }

    protected override Node Build()
    {
        var setting = Column(
            Gap.L,
            Paragraph(Font.Text, MessageDataType.PopupSkillOrderBody).Centered(),
            Row(Gap.M, Repeat<Node>(UnitSize, i => Add(_icons[i]))).Justify(Align.Center),
            Add(_skillActivateOrderPanel),
            Row(Gap.L, _resetButton.Grow(), _defaultButton.Grow()),
            DialogNote(MessageDataType.PopupSkillOrderTip)
        );
        var skills = Add(_listView).Node;
        return Column(
            Gap.L,
            Tabs(MessageDataType.PopupSkillOrderOrderTab, MessageDataType.PopupSkillOrderAppealSkillTab)
                .Showing(setting, skills),
            Stack(setting, skills).Height(980)
        );
    }
}
