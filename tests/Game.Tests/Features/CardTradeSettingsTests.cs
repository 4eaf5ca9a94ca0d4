/*
 * Opens the auto-selection settings popup over a real trade model and checks that its count, the
 * rules in memory and the reloaded save data agree after either button. The constructor supplies
 * tables and cards before it builds the model's trade list, then loads the saved filter that the
 * popup edits. The test toggles one topic, closes the popup and finally runs AutoSelectionUseCase
 * with the same rules, so the number shown is checked against the number really selected.
 */
using Zarvo.Cards.Trade;
using Zarvo.CardTrade;
using Zarvo.CardTrade.AutoSelection;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Tests;

/// <summary>Five level 1 copies of one common card, none in a unit.</summary>
public sealed class CardTradeSettingsTests : PopupTest
{
    readonly CardTradeModel _model;
    readonly AutoSelectionFilterSaveData _saved;

    public CardTradeSettingsTests()
    {
        EmptyTables.Supply();
        TestCards.SupplyOne();
        CardMaster.Supply(
            row => row.ID,
            new CardMaster
            {
                ID = 10,
                CastId = 1,
                RarityRank = 1,
            }
        );
        Get<IUserCardRepository>()
            .Set([
                .. Enumerable
                    .Range(1, 5)
                    .Select(id => new CardEntity
                    {
                        UniqueId = (ulong)id,
                        MasterId = 10,
                        Level = 1,
                    }),
            ]);
        Get<IUserCardWaitingRoomRepository>().Initialize([new() { Id = 1 }, new() { Id = 2 }]);
        _model = Get<CardTradeModel>();
        // The list is built from the repository's cards, so they have to be set before this call.
        _model.UpdateTradeEntityList(CardTradeSortFilterSaveData.LoadSaveData());
        _saved = AutoSelectionFilterSaveData.LoadSaveData();
    }

    /// <summary>
    /// The count follows every change, one copy of the card always staying; cancel, which comes after the button that
    /// makes the change, leaves the saved settings as they were, and the change keeps them in the same record.
    /// </summary>
    [Theory]
    [InlineData("取消", true)]
    [InlineData("進行變更", false)]
    public void TheSettingsCountEveryChangeAndOnlyTheChangeButtonKeepsThem(string button, bool keepsSpares)
    {
        // Held from before the popup opens, so that Assert.Same below can tell an edited record
        // from a replaced one.
        var rules = _saved.FilterData;
        // Not awaited here: the task ends only once a button is tapped, and Server.Run then sees
        // it through.
        var editing = Get<CardTradeSelectionSettingsPopup>().ShowAsync(_model, _saved);
        Settle();
        Assert.Equal("4/5", Count());
        Assert.True(X("進行變更") < X("取消"));
        Assert.DoesNotContain(Scenes.FindAll<Label>(), label => label.Text.StartsWith('※'));

        // The topic starts switched on, so this tap turns it off and frees the last copy: 4 of 5
        // becomes 5 of 5.
        Tap("僅限重複持有");
        Assert.Equal("5/5", Count());
        Tap(button);
        Server.Run(editing);

        Assert.Same(rules, _saved.FilterData);
        Assert.Equal(keepsSpares, rules.Has(AutoSelectionFilterTopicType.MultiplePossessionOnly));
        Assert.Equal(
            keepsSpares,
            AutoSelectionFilterSaveData
                .LoadSaveData()
                .FilterData.Has(AutoSelectionFilterTopicType.MultiplePossessionOnly)
        );
        // Cancelling keeps the topic, so one of five copies is spared and 4 are selected; after
        // the change all 5 are.
        Assert.Equal(keepsSpares ? 4 : 5, Get<AutoSelectionUseCase>().Execute(_model, rules).Length);
    }

    static string Count() => Scenes.FindAll<Label>().Single(label => label.Node.Name == "Count").Text;

    static float X(string text) => Scenes.FindAll<Label>().Last(label => label.Text == text).Node.WorldRect.Center.X;
}
