using System.Text;
using System.Text.RegularExpressions;

namespace Data.Tests;

public sealed class MessageDataTests
{
    static readonly Dictionary<string, string> Defaults = typeof(MessageDataType)
        .GetFields()
        .ToDictionary(field => field.Name, field => ((MessageData)field.GetValue(null)!).Get());

    [Fact]
    public void TheHolderKeepsExactlyTheKeysOfTheServersTextTable()
    {
        // The screens' own labels that the server never replaces live beside their screens, not here.
        Assert.Equal(1767, Defaults.Count);
        Assert.All(typeof(MessageDataType).GetFields(), field => Assert.Equal(typeof(MessageData), field.FieldType));
    }

    [Fact]
    public void NoKeyLacksAText()
    {
        Assert.Equal(
            [
                "ScenarioTriggerCondTimeBetween",
                "StampRallyFailedStampPopupErrorText",
                "StoryListCastTalkActorListNone",
                "ketsuban001",
            ],
            Defaults.Where(text => text.Value == "").Select(text => text.Key).Order(StringComparer.Ordinal)
        );
        // "Center" is the English word, as shown on the unit screens.
        Assert.Equal(["Center"], Defaults.Where(text => text.Value == text.Key).Select(text => text.Key));
    }

    /// <summary>Texts shown as they stand, never formatted, whose braces are the text's own.</summary>
    static readonly string[] Unformatted = [nameof(MessageDataType.PopupCommonPurchaseBody)];

    [Fact]
    public void EveryTextIsAValidFormatWithClosedTags() =>
        Assert.All(
            Defaults,
            text =>
            {
                if (!Unformatted.Contains(text.Key))
                    Assert.InRange(CompositeFormat.Parse(text.Value).MinimumArgumentCount, 0, 8);
                Assert.Equal(Regex.Count(text.Value, "<(color|size)="), Regex.Count(text.Value, "</(color|size)>"));
            }
        );

    [Fact]
    public void ReplacementsApplyByKeyAndAreReadAgainOnlyAfterAClear()
    {
        var table = new Dictionary<string, string> { ["Count"] = "共{0:N0}個", ["Blanked"] = "" };
        MessageDataManager.Initialize([typeof(Holder)], table.GetValueOrDefault);
        var manager = MessageDataManager.Instance;
        Assert.Equal(("共1,200個", "", "原文"), (Holder.Count.Get(1200), Holder.Blanked.Get(), Holder.Kept.Get(1)));

        table["Kept"] = "新文";
        Assert.Equal("原文", Holder.Kept);
        manager.ClearCache();
        Assert.Equal("新文", Holder.Kept);

        Assert.False(manager.TryGetMessageDataByKeyName("Unknown", out _));
        Assert.Throws<ArgumentException>(() =>
            MessageDataManager.Initialize([typeof(Holder), typeof(Holder)], _ => null)
        );
        Assert.Same(manager, MessageDataManager.Instance);
    }

    [Fact]
    public void ATextAskingForMoreArgumentsThanGivenFailsAndStaysUnformatted()
    {
        var table = new Dictionary<string, string> { ["Pair"] = "{0}/{1}" };
        MessageDataManager.Initialize([typeof(Formats)], table.GetValueOrDefault);
        Assert.Throws<FormatException>(() => Formats.Pair.Get(1));
        Assert.Equal(
            ("{0}/{1}", "1/2", "1/2"),
            (Formats.Pair.Get(), Formats.Pair.Get(1, 2), Formats.Pair.Get(1, 2, 3))
        );
        table["Pair"] = "{9:#,##0}";
        MessageDataManager.Instance.ClearCache();
        Assert.Equal("1,234,567", Formats.Pair.Get(0, 1, 2, 3, 4, 5, 6, 7, 8, 1234567));
    }

    [Fact]
    public void AnItemTypeWithoutANameInItsRowTakesTheTextOfItsKeyOrElseItsOwnName()
    {
        MessageDataManager.Initialize([typeof(Holder)], _ => null);
        ItemTypeMaster.Supply(
            row => row.ItemTypeId,
            new() { ItemTypeId = (uint)ItemType.Tip, ItemTypeName = "小費" },
            new() { ItemTypeId = (uint)ItemType.Yell },
            new() { ItemTypeId = (uint)ItemType.Towel }
        );
        try
        {
            Assert.Equal(
                ["小費", "應援", "Towel"],
                new[] { ItemType.Tip, ItemType.Yell, ItemType.Towel }.Select(type => type.GetName())
            );
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }
    }

    static class Holder
    {
        public static readonly MessageData ItemTypeYell = "應援";
        public static readonly MessageData Count = "{0}";
        public static readonly MessageData Blanked = "原文";
        public static readonly MessageData Kept = "原文";
    }

    static class Formats
    {
        public static readonly MessageData Pair = "{0}";
    }
}
