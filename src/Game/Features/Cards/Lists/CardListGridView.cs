using Zarvo.Cards.Views;

namespace Zarvo.Cards.Lists;

/// <summary>A grid of cards, as many to a row as fit, of which one may be selected. Add it with <c>ListOf</c>.</summary>
sealed class CardListGridView : VerticalGridListManager<CardListItemView, CardListViewData, CardListContext>
{
    readonly Label _emptyText = Paragraph(Font.Text, "沒有符合條件的卡片");

    public CardListGridView()
    {
        base.Initialize(new());
        CentersLines = true;
    }

    /// <summary>Taps on the cards that are not greyed out.</summary>
    public Observable<CardListItemView> OnSelect => Context.OnSelect.Where(view => !view.Data.IsGrayOut);
    public Observable<CardListItemView> OnHold => Context.OnHold;

    public void UpdateList(IEnumerable<CardListViewData> items, CardIconData? focus = null)
    {
        CardListViewData[] list = [.. items];
        SetList(list, CardListViewData.IndexOf(list, focus));
    }

    /// <summary>Says, in an empty list of materials, which would make the card grow.</summary>
    public void UpdateEmptyMessage(bool enableEvolution, bool enablePotentialSkillGradeUp)
    {
        List<string> texts = [];
        if (enableEvolution)
        {
            texts.Add(MessageDataType.CardReinforceEmptyMessageForAppealSkill1);
            texts.Add(MessageDataType.CardReinforceEmptyMessageForAppealSkill2);
        }
        if (enablePotentialSkillGradeUp)
            texts.Add(MessageDataType.CardReinforceEmptyMessageForPotentialSkill1);
        _emptyText.Text = texts.Count == 0 ? "技能已成長至上限" : string.Join("\n\n", texts);
    }

    /// <summary>Selects a card in place of the selected one, or deselects it.</summary>
    public void UpdateSelectedMaterialIcon(ulong uniqueId)
    {
        foreach (var item in DataList)
            item.IsSelect = item.UniqueId == uniqueId && !item.IsSelect;
        UpdateViews();
    }

    protected override Node Build()
    {
        EmptyMessage = EmptyState(_emptyText, Glyph.Cards);
        return base.Build();
    }
}

/// <summary>A strip of cards that opens at one of them. Add it with <c>ListOf</c>.</summary>
sealed class CardListHorizontal : HorizontalGridListManager<CardListItemView, CardListViewData, CardListContext>
{
    public CardListHorizontal() => Initialize(new());

    public Observable<CardListItemView> OnSelect => Context.OnSelect;
    public Observable<CardListItemView> OnHold => Context.OnHold;

    public void UpdateList(IEnumerable<CardListViewData> items, CardIconData? focus = null)
    {
        CardListViewData[] list = [.. items];
        SetList(list, CardListViewData.IndexOf(list, focus));
    }
}
