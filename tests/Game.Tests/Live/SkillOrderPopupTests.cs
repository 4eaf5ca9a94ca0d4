using Zarvo.Live;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Skills.Order;

namespace Zarvo.Tests;

/// <summary>
/// The skill order of a unit whose positions hold a plain skill, a skill that fires once, no skill, an echo skill and
/// a plain skill again.
/// </summary>
public sealed class SkillOrderPopupTests : PopupTest
{
    const uint Plain = 2;
    const uint Once = 3;
    const uint Echo = 4;

    readonly UnitModel _unit;

    public SkillOrderPopupTests()
    {
        EmptyTables.Supply();
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            Row(AppealSkillMaster.InvalidId),
            Row(Plain),
            Row(Once, row => row.OneShot = true),
            Row(Echo, row => row.EchoSkillType = 1)
        );
        EchoSkillCategoryMaster.Supply(row => row.Id, new EchoSkillCategoryMaster { Id = 1, Name = "Echo" });
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        _unit = new UnitModel(1, "", [.. new[] { Plain, Once, AppealSkillMaster.InvalidId, Echo, Plain }.Select(Card)]);
    }

    /// <summary>
    /// Taps on the setting icons ("Card1" to "Card5") and the panel's slots, then "決定": what the popup answers. The
    /// order opens as the stored one, here none, so as every usable position once in unit order; the echo skill and
    /// the card without a skill are never taken, the skill that fires once only while it is not in the order, and the
    /// order holds ten entries at most.
    /// </summary>
    [Theory]
    [InlineData("", "0 1 4")]
    [InlineData("Clear", "")]
    [InlineData("Clear Card3 Card4", "")]
    [InlineData("Clear Card2 Card2 Card5", "1 4")]
    [InlineData("Clear Card2 Card5 Slot1 Card2", "4 1")]
    [InlineData("Slot2", "0 4")]
    [InlineData("Clear Card1 Card1 Card1 Card1 Card1 Card1 Card5 Card5 Card5 Card5 Card1", "0 0 0 0 0 0 4 4 4 4")]
    [InlineData("Clear Card5 Default", "0 1 4")]
    public void TheOrderTakesTheUsablePositionsAsTheyAreTapped(string taps, string order)
    {
        var answer = Server.Run(OpenAsync((LiveSkillActivateOrderSettingPopup popup) => popup.ShowAsync(_unit)));
        foreach (var tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            TapNode(tap);
        Tap("決定");

        Assert.Equal(order, string.Join(" ", Server.Run(answer)!));
    }

    /// <summary>A stored order opens without the positions that cannot fire, or as the default when none is left.</summary>
    [Theory]
    [InlineData(new uint[] { 4, 3, 2, 1, 1 }, "4 1 1")]
    [InlineData(new uint[] { 2, 3 }, "0 1 4")]
    public void AStoredOrderOpensWithoutItsUnusablePositions(uint[] stored, string order)
    {
        new LiveSkillActivateOrderSaveData { SkillActivateOrder = stored, IsSkillActivateOrderSet = true }.Save();
        var answer = Server.Run(OpenAsync((LiveSkillActivateOrderSettingPopup popup) => popup.ShowAsync(_unit)));
        Tap("決定");

        Assert.Equal(order, string.Join(" ", Server.Run(answer)!));
    }

    [Fact]
    public void CancellingAnswersNothing()
    {
        var answer = Server.Run(OpenAsync((LiveSkillActivateOrderSettingPopup popup) => popup.ShowAsync(_unit)));
        Tap("取消");

        Assert.Null(Server.Run(answer));
    }

    /// <summary>
    /// The whole flow from a stored order of the fifth position: taps, then the record. Declining either question opens
    /// the setting again from the stored order, so that the edits before it are lost; "刪除" stores nothing.
    /// </summary>
    [Theory]
    [InlineData("Clear Card1 取消 取消 決定 儲存", "4", "要捨棄變更內容嗎？")]
    [InlineData("Clear Card1 決定 取消 Card2 決定 儲存", "4 1", "要保存\n魅力技能發動順序嗎？")]
    [InlineData("Clear Card1 決定 儲存", "0", "要保存\n魅力技能發動順序嗎？")]
    [InlineData("Card1 取消 刪除", "4", "要捨棄變更內容嗎？")]
    public void DecliningAQuestionOpensTheStoredOrderAgain(string taps, string stored, string asked)
    {
        new LiveSkillActivateOrderSaveData { SkillActivateOrder = [4], IsSkillActivateOrderSet = true }.Save();
        var editing = Get<LiveSkillOrderUseCase>().EditAsync(_unit);
        var texts = new List<string>();
        foreach (var tap in taps.Split(' '))
        {
            Settle();
            texts.AddRange(Texts);
            if (tap.StartsWith("Card") || tap.StartsWith("Slot") || tap is "Clear")
                TapNode(tap);
            else
                Tap(tap);
        }
        Settle();

        Assert.True(editing.IsCompletedSuccessfully);
        Assert.Contains(asked, texts);
        Assert.Equal(stored, string.Join(" ", LiveSkillActivateOrderSaveData.Load().SkillActivateOrder!));
    }

    static CardModel Card(uint skill) => new() { AppealSkill = new AppealSkillModel(skill) };

    static AppealSkillMaster Row(uint id, Action<AppealSkillMaster>? change = null)
    {
        var row = new AppealSkillMaster
        {
            Id = id,
            SplitLevel = 3,
            Name = $"skill {id}",
            TypeId = (uint)AppealSkillType.AllScoreUp,
        };
        change?.Invoke(row);
        return row;
    }
}
