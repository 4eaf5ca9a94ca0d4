/*
 * Checks the built-in texts of MessageDataType and how MessageDataManager replaces texts by key.
 * Defaults collects the built-in texts once by reflection, and the tests of key names, blank
 * texts, formats and tags work from that dictionary. The replacement tests use the small nested
 * holders instead and hand Initialize a lookup of their own, so they decide what each key yields.
 * Initialize sets up the shared MessageDataManager.Instance, so each of these tests calls it
 * before reading a text.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Data.Tests;

public sealed class MessageDataTests
{
    /// <summary>
    /// GetFields returns public fields only, and GetValue takes null because they are static. Get
    /// without arguments leaves places such as {0} unfilled, so the values here are the raw
    /// formats.
    /// </summary>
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

    /// <summary>The server's text table replaces a text by its key, so a renamed key silently keeps the built-in text.</summary>
    [Fact]
    public void EveryKeyIsNamedAsTheServersTextTableNamesIt()
    {
        // The list holds one key per line and is read from the Texts folder beside the test
        // binaries, so it has to be copied there with the build.
        var keys = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Texts", "TextKeys.txt"));
        Assert.Equal(keys.Length, keys.Distinct().Count());
        // Sorting both sides makes the order of the file and of the fields irrelevant, while a key
        // missing or added on either side still fails.
        Assert.Equal(keys.Order(StringComparer.Ordinal), Defaults.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void NoKeyLacksAText()
    {
        // These are the only keys whose text is empty, so another key left blank fails here. The
        // list is in ordinal order, which puts capitals before the small k of ketsuban001.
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

    /// <summary>The built-in texts that screens and the server's table rely on word for word.</summary>
    [Theory]
    [InlineData(
        "PopupADVSelectionRewardAttentionText",
        "要選擇這個報酬嗎？\n※一旦確定\n<color=#FE7575>便無法獲得其他報酬</color>"
    )]
    [InlineData("ChallengePointShopSoldOutMonthly", "無庫存\n<size=38>※交換限制會於每月1號5點重置</size>")]
    [InlineData("EventTopSpecialQuestPopupTimeLimitText", "開催期間：<color=#f5f464>{0}為止</color>")]
    [InlineData("CommonRemainDayFormat", "還有{0}天")]
    [InlineData("CommonRemainHourFormat", "還有{0}小時")]
    [InlineData("CommonRemainMinuteFormat", "還有{0}分")]
    [InlineData("CommonRemainOneMinuteFormat", "1分鐘以內")]
    [InlineData("CommonCountDefault", "{0:N0}個")]
    [InlineData("PopupCancel", "取消")]
    [InlineData("PopupExitTitle", "關閉應用程式")]
    [InlineData("PopupExitText", "即將關閉應用程式\n確定沒問題嗎？")]
    [InlineData("PopupExit", "結束")]
    [InlineData("PopupInformationHeader", "公告")]
    [InlineData("PopupLimitedStory", "此劇情於{0:M/d HH:mm}以後開始可閱讀")]
    [InlineData("PopupEventBonusDetailHeader", "特效一覧")]
    [InlineData("LiveMusicMasterLabelSideA", "{0}（SideA）")]
    [InlineData("LiveMusicMasterLabelSideB", "{0}（SideB）")]
    [InlineData("LiveMusicMasterLabelCommon", "{0}")]
    [InlineData("CastRankingDuration", "{0:yyyy年MM月dd日}〜{1:yyyy年MM月dd日}")]
    [InlineData("ShopGiftEffectPopupAttention", " ")]
    [InlineData("DownloadCharacterData", "名字 {0}\n年齡 {2}歳 身高 {3}cm 體重 {4}kg\n生日 {5}月{6}日 血型 {7}")]
    [InlineData("FriendLastLoginWithinOneHonor", "1小時以內")]
    [InlineData("FriendLastLoginHonor", "{0}小時前")]
    [InlineData("FriendLastLoginDay", "{0}日前")]
    [InlineData("FriendLastLoginOverOneMonth", "30天以上")]
    [InlineData("AndroidCantUseBackButton", "現在無法使用返回按鈕")]
    [InlineData("MissionBingoTermErrorText", "為了更新任務\n將回到標題畫面")]
    [InlineData("LivePlayNormalFullComboAchievementText", "NORMAL\nFULLCOMBO")]
    [InlineData("LivePlayHardFullComboAchievementText", "HARD\nFULLCOMBO")]
    [InlineData("LivePlayAdvanceFullComboAchievementText", "ADVANCE\nFULLCOMBO")]
    [InlineData("LivePlayAdvanceAllPerfectAchievementText", "ADVANCE\nALLPERFECT")]
    [InlineData("LivePlayAchievementPlayCountText", "{0}次")]
    [InlineData("SceneHeaderBorderLineTitle", "[SceneHeaderBorderLineTitle]")]
    [InlineData("SceneHeaderBorderLineEng", "[SceneHeaderBorderLineEng]")]
    [InlineData("LiveResultCastTeamUPoint", "[LiveResultCastTeamUPoint]")]
    public void AKeyHoldsItsBuiltInText(string key, string text) => Assert.Equal(text, Defaults[key]);

    [Fact]
    public void ArgumentsFillTheirPlacesAndAnUnshownOneStaysOut()
    {
        Assert.Equal("曲", MessageDataType.LiveMusicMasterLabelCommon.Get("曲"));
        // The format has no {1}, so the second argument is passed over without shifting the rest:
        // 17 still fills {2} and O fills {7}.
        Assert.Equal(
            "名字 a\n年齡 17歳 身高 158cm 體重 45kg\n生日 3月9日 血型 O",
            MessageDataType.DownloadCharacterData.Get("a", "unshown", 17, 158, 45, 3, 9, "O")
        );
        Assert.Equal(
            "2026年03月01日〜2026年03月08日",
            MessageDataType.CastRankingDuration.Get(new DateTime(2026, 3, 1), new DateTime(2026, 3, 8))
        );
        Assert.Equal("", MessageDataType.ketsuban001.Get());
    }

    /// <summary>The formats that the built-in texts carry, as the game's culture writes them.</summary>
    [Fact]
    public void PlaceholderFormatsWriteTheGamesCulture()
    {
        // The current culture outlives the test on its thread, so it is kept here and put back in
        // the finally block even when the assertion fails.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new("ja-JP");
        try
        {
            // The group separator of N0 and the / and : of the date format come from the culture,
            // which therefore has to be set before these Get calls.
            Assert.Equal(
                ["12,345個", "此劇情於3/4 05:06以後開始可閱讀", "還有3天", "A（SideA）", "B（SideB）"],
                [
                    MessageDataType.CommonCountDefault.Get(12345),
                    MessageDataType.PopupLimitedStory.Get(new DateTime(2027, 3, 4, 5, 6, 0)),
                    MessageDataType.CommonRemainDayFormat.Get(3),
                    MessageDataType.LiveMusicMasterLabelSideA.Get("A"),
                    MessageDataType.LiveMusicMasterLabelSideB.Get("B"),
                ]
            );
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>Texts shown as they stand, never formatted, whose braces are the text's own.</summary>
    static readonly string[] Unformatted = [nameof(MessageDataType.PopupCommonPurchaseBody)];

    [Fact]
    public void EveryTextIsAValidFormatWithClosedTags() =>
        Assert.All(
            Defaults,
            text =>
            {
                // Parse throws on a malformed format. MinimumArgumentCount is the highest place
                // plus one, so DownloadCharacterData, which goes up to {7}, needs 8 and sits on
                // the upper limit.
                if (!Unformatted.Contains(text.Key))
                    Assert.InRange(CompositeFormat.Parse(text.Value).MinimumArgumentCount, 0, 8);
                // Opening and closing tags are compared by their totals over color and size
                // together.
                Assert.Equal(Regex.Count(text.Value, "<(color|size)="), Regex.Count(text.Value, "</(color|size)>"));
            }
        );

    [Fact]
    public void ReplacementsApplyByKeyAndAreReadAgainOnlyAfterAClear()
    {
        // GetValueOrDefault gives null for a key the table lacks, which keeps the built-in text.
        // An empty string counts as a replacement, so Blanked turns empty while Kept stays as it
        // is.
        var table = new Dictionary<string, string> { ["Count"] = "共{0:N0}個", ["Blanked"] = "" };
        MessageDataManager.Initialize([typeof(Holder)], table.GetValueOrDefault);
        var manager = MessageDataManager.Instance;
        Assert.Equal(("共1,200個", "", "原文"), (Holder.Count.Get(1200), Holder.Blanked.Get(), Holder.Kept.Get(1)));

        // Kept was already read above, so its resolved text is held and this new entry goes unseen
        // until ClearCache.
        table["Kept"] = "新文";
        Assert.Equal("原文", Holder.Kept);
        manager.ClearCache();
        Assert.Equal("新文", Holder.Kept);

        Assert.False(manager.TryGetMessageDataByKeyName("Unknown", out _));
        // Naming the holder twice brings in each of its keys a second time, which is refused. The
        // check after it shows that the failed call leaves the current Instance in place.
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
        // With no arguments the text is returned unformatted, so its two places cause no failure;
        // a third argument that no place asks for is ignored.
        Assert.Equal(
            ("{0}/{1}", "1/2", "1/2"),
            (Formats.Pair.Get(), Formats.Pair.Get(1, 2), Formats.Pair.Get(1, 2, 3))
        );
        // Place 9 takes the tenth argument, so ten are passed and only the last, 1234567, is
        // shown.
        table["Pair"] = "{9:#,##0}";
        MessageDataManager.Instance.ClearCache();
        Assert.Equal("1,234,567", Formats.Pair.Get(0, 1, 2, 3, 4, 5, 6, 7, 8, 1234567));
    }

    [Fact]
    public void OnlyPublicEntriesAreKeyedByTheirFieldNameAndASecondRegistryKeepsResolvedTexts()
    {
        // The lookup answers for Entry alone. Plain is a string and Hidden is private, so neither
        // is registered as a key.
        MessageDataManager.Initialize([typeof(Mixed)], key => key == "Entry" ? "第一" : null);
        var manager = MessageDataManager.Instance;
        Assert.True(manager.TryGetMessageDataByKeyName("Entry", out var entry));
        Assert.Same(Mixed.Entry, entry);
        Assert.False(manager.TryGetMessageDataByKeyName(nameof(Mixed.Plain), out _));
        Assert.False(manager.TryGetMessageDataByKeyName("Hidden", out _));
        Assert.Equal("第一", Mixed.Entry.Get());

        // Entry keeps the text it resolved under the first registry, so the second lookup is not
        // asked until the cache is cleared.
        MessageDataManager.Initialize([typeof(Mixed)], key => key == "Entry" ? "第二" : null);
        Assert.Equal("第一", Mixed.Entry.Get());
        MessageDataManager.Instance.ClearCache();
        Assert.Equal("第二", Mixed.Entry.Get());
    }

    [Fact]
    public void AnItemTypeWithoutANameInItsRowTakesTheTextOfItsKeyOrElseItsOwnName()
    {
        MessageDataManager.Initialize([typeof(Holder)], _ => null);
        // Tip takes the name in its row. Yell has a row without a name and falls back to the text
        // under ItemTypeYell in Holder. Towel has neither, so the name of its enum member is used.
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
            // This class does not derive from TableFixture, so it has to drop the supplied rows
            // itself or later tests would still find them.
            MasterLoader.ClearSupplied();
        }
    }

    static class Holder
    {
        /// <summary>
        /// The key is the prefix ItemType followed by the enum member's name, so renaming this
        /// field breaks the fallback for Yell.
        /// </summary>
        public static readonly MessageData ItemTypeYell = "應援";
        public static readonly MessageData Count = "{0}";
        public static readonly MessageData Blanked = "原文";
        public static readonly MessageData Kept = "原文";
    }

    /// <summary>
    /// Holds one entry that can be registered beside two fields that cannot, one for its type and
    /// one for its access.
    /// </summary>
    static class Mixed
    {
        public static readonly MessageData Entry = "原文";
        public static readonly string Plain = "文字";
        static readonly MessageData Hidden = "隱藏";

        public static string HiddenText => Hidden;
    }

    static class Formats
    {
        public static readonly MessageData Pair = "{0}";
    }
}
