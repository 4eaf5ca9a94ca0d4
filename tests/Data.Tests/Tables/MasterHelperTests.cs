/*
 * Checks helpers that turn table rows and tuning values into what screens show: banner paths, item
 * and song names, colours, and item and follow limits. Each test first puts the tuning value or
 * rows in place, or builds a single row, and then calls the helper as an extension or static
 * method. The cases centre on the fallback used when a value is missing, unreadable or beyond the
 * table.
 */
namespace Data.Tests;

/// <summary>The small readers that many screens share over the tables: names, colours, banners and limits.</summary>
public sealed class MasterHelperTests : TuningFixture
{
    [Theory]
    [InlineData("a,b", "ShopBanner/a|ShopBanner/b")]
    [InlineData("a,,b", "ShopBanner/a|ShopBanner/|ShopBanner/b")]
    [InlineData(" a ,b", "ShopBanner/ a |ShopBanner/b")]
    [InlineData("", "ShopBanner/")]
    [InlineData(null, "ShopBanner/")]
    public void ABannerValueGivesOnePictureForEveryPieceBetweenCommas(string? value, string expected)
    {
        // A value of null acts as an empty text. Splitting that on commas still gives one empty
        // piece, so the result is one bare "ShopBanner/" and not an empty list. Pieces are neither
        // trimmed nor dropped.
        SetCommonValues((CommonValueType.ShopBannerDiaShop, value));
        Assert.Equal(expected, string.Join('|', CommonValueType.ShopBannerDiaShop.GetShopBannerNames()));
    }

    /// <summary>
    /// Every title is named by the first title item of the item table that is not out of its time, whatever the title's
    /// id; its detail name is the title's own. Only reinforcement materials are held up to a limit, the tuning value's; every other type has none.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Honor, 5u, "稱號", "新星")]
    [InlineData(ItemType.Honor, 6u, "稱號", "舞台之星")]
    [InlineData(ItemType.Yell, 2u, "應援", "應援")]
    public void ATitleIsNamedByTheFirstTitleItemAndInDetailByItself(
        ItemType type,
        uint itemId,
        string name,
        string detailName
    )
    {
        // Title items 7, 9 and 3 stand in this order, so once 7 is ruled out 9 names every title,
        // although 3 has the lower id.
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = 2,
                Name = "應援",
                TypeId = (uint)ItemType.Yell,
            },
            new ItemMaster
            {
                Id = 7,
                Name = "舊稱號",
                TypeId = (uint)ItemType.Honor,
            },
            new ItemMaster
            {
                Id = 9,
                Name = "稱號",
                TypeId = (uint)ItemType.Honor,
            },
            new ItemMaster
            {
                Id = 3,
                Name = "稱號二",
                TypeId = (uint)ItemType.Honor,
            }
        );
        // The deadline row sets no times, so item 7 counts as out of its time and is skipped.
        ItemDeadlineMaster.Supply(row => row.ItemId, new ItemDeadlineMaster { ItemId = 7 });
        HonorMaster.Supply(
            row => row.Id,
            new HonorMaster { Id = 5, Name = "新星" },
            new HonorMaster { Id = 6, Name = "舞台之星" }
        );
        // Titles 5 and 6 share the name of item 9 and differ only in detail, while a Yell item
        // takes both names from its own row.
        Assert.Equal((name, detailName), (type.GetNameByItemId(itemId), type.GetDetailNameByItemId(itemId)));
    }

    [Theory]
    [InlineData(ItemType.ReinforceMaterial, "300", 300u)]
    [InlineData(ItemType.ReinforceMaterial, null, 0u)]
    [InlineData(ItemType.Yell, "300", 4294967295u)]
    [InlineData(ItemType.PaidDia, "300", 4294967295u)]
    public void OnlyReinforcementMaterialsAreHeldUpToALimit(ItemType type, string? limit, uint expected)
    {
        // A null limit reads as 0 for reinforcement materials. Other types ignore the value and
        // give 4294967295, the largest uint, which means no limit.
        SetCommonValues((CommonValueType.MaxReinforceMaterialCount, limit));
        Assert.Equal(expected, type.GetMaxItemNum());
    }

    [Theory]
    [InlineData(1u, 1u, "夏空（SideA）")]
    [InlineData(1u, 2u, "夏空（SideB）")]
    [InlineData(1u, 0u, "夏空")]
    [InlineData(1u, 7u, "夏空")]
    [InlineData(9u, 1u, "（SideA）")]
    public void ASongOfALiveIsNamedWithItsSide(uint musicId, uint category, string expected)
    {
        // Only song 1 exists, so song 9 has an empty name but still gets its side. Categories 1
        // and 2 add SideA and SideB; 0 and 7 add nothing.
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, Name = "夏空" });
        var live = new LiveMusicMaster { MusicId = musicId, Category = category };
        Assert.Equal(expected, live.GetName());
    }

    [Theory]
    [InlineData("FF0000", 1, 0, 0)]
    [InlineData("00ff80", 0, 1, 0.502f)]
    [InlineData("zz", 1, 0, 1)]
    [InlineData("", 1, 0, 1)]
    public void ACastsColourIsItsCodeOrMagenta(string code, float red, float green, float blue)
    {
        var color = new LiveCastMaster { MusicGameColorCode = code }.GetColor();
        // Hex 80 is 128 of 255, about 0.50196, so blue is rounded to three places to compare with
        // 0.502. Alpha is 1 even though the code has no digits for it.
        Assert.Equal((red, green, blue, 1f), (color.R, color.G, MathF.Round(color.B, 3), color.A));
    }

    [Theory]
    [InlineData(1u, 10u)]
    [InlineData(2u, 20u)]
    [InlineData(9u, 20u)]
    public void ALevelBeyondTheTableFollowsAsManyAsItsLastRow(uint level, uint expected)
    {
        // Level 9 has no row and takes the 20 of level 2, the last one, instead of 0 or an
        // exception.
        UserLevelMaster.Supply(
            row => row.Level,
            new UserLevelMaster { Level = 1, FollowMax = 10 },
            new UserLevelMaster { Level = 2, FollowMax = 20 }
        );
        Assert.Equal(expected, UserLevelMasterHelper.GetMaxFollowCount(level));
    }
}
