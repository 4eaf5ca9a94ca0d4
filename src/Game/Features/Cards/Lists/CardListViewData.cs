using Zarvo.Cards.Views;

namespace Zarvo.Cards.Lists;

/// <summary>An element of a card list. Its texts are worked out each time it is shown.</summary>
sealed class CardListViewData(
    CardIconData iconData,
    bool isGrayOut = false,
    Func<CardIconData, string?>? getAdditionalInfo = null,
    Func<CardIconData, string?>? getAdditionalInfo2 = null
)
{
    readonly ReactiveProperty<bool> _isSelect = new();
    readonly Func<CardIconData, string?>? _getAdditionalInfoFunc = getAdditionalInfo;
    readonly Func<CardIconData, string?>? _getAdditionalInfo2Func = getAdditionalInfo2;

    public CardIconData IconData { get; set; } = iconData;
    public bool IsGrayOut => isGrayOut;
    public ulong UniqueId => IconData.CardModel.UniqueId;
    public string? AdditionalInfo => _getAdditionalInfoFunc?.Invoke(IconData);
    public string? AdditionalInfo2 => _getAdditionalInfo2Func?.Invoke(IconData);
    public Observable<bool> OnSelect => _isSelect;

    public bool IsSelect
    {
        get => _isSelect.Value;
        set => _isSelect.Value = value;
    }

    /// <returns>0 when there is no focus, or the list lacks it.</returns>
    public static int IndexOf(IReadOnlyList<CardListViewData> items, CardIconData? focus) =>
        items.Index().FirstOrDefault(item => item.Item.UniqueId == focus?.CardModel.UniqueId).Index;
}
