using Dorvel;
using Zarvo.Live.Units.Select;
using Zarvo.Shell.Screens;
using Zarvo.Widgets.Icons;

namespace Zarvo.Tests;

/// <summary>
/// The event bonus marks of a card at its position, from the top: the card's multiplier, then "c" for a bonus cast,
/// "b" for a border point bonus, "p" for a camp point bonus and "i" for a pennant.
/// </summary>
public sealed class UnitCardBonusTests : PopupTest
{
    [Theory]
    [InlineData(0u, "", "")]
    [InlineData(1u, "", "卡片特效")]
    [InlineData(2u, "", "特效×2")]
    [InlineData(3u, "b", "活動pt 排名pt")]
    [InlineData(2u, "b", "特效×2 活動pt 排名pt")]
    [InlineData(0u, "b", "排名pt")]
    [InlineData(1u, "c", "藝人特效 卡片特效")]
    [InlineData(1u, "cp", "藝人特效 卡片特效 陣營pt")]
    [InlineData(1u, "cpi", "雙重特效 陣營pt")]
    [InlineData(2u, "cpi", "藝人特效 特效×2 陣營pt")]
    internal void ACastAndCardBonusAmongManyMarksShareOneMark(uint multiplier, string bonuses, string expected)
    {
        var marks = ResidentScenes.UserData.Instantiate<EventBonusIconsView>();

        marks.UpdateView(
            new(
                multiplier,
                IsEventBonusCast: bonuses.Contains('c'),
                IsBorderPointBonus: bonuses.Contains('b'),
                IsCampPointBonus: bonuses.Contains('p'),
                IsPennantBonus: bonuses.Contains('i'),
                IsAdditionalDropBonus: false,
                PennantData: null,
                AdditionalDropItemData: null
            )
        );
        Settle();

        Assert.Equal(expected, string.Join(" ", marks.Node.GetAllInChildren<Label>().Select(label => label.Text)));
        // The pennant's mark stands even when the event names no pennant item to draw in it.
        Assert.Equal(bonuses.Contains('i'), marks.Node.GetAllInChildren<TextureLoader>().Any());
    }

    /// <summary>
    /// The pennant's mark draws the extra drop's item when the card earns that bonus and its event names one, else the
    /// pennant's item when the card earns the pennant bonus: a pennant card whose extra drop names no item still shows
    /// its pennant.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true, "pennant")]
    [InlineData(false, true, true, true, "drop")]
    [InlineData(true, true, true, true, "drop")]
    [InlineData(true, true, true, false, "pennant")]
    [InlineData(false, true, true, false, "")]
    internal void ThePennantsMarkDrawsTheItemOfTheBonusItStandsFor(
        bool pennantBonus,
        bool dropBonus,
        bool namesPennant,
        bool namesDrop,
        string drawn
    )
    {
        Texture pennant = Texture.Solid(Color.Red),
            drop = Texture.Solid(Color.Blue);
        ResourcesAssetLoader.Register("ItemIcons/MiniIcon/pennant_mini", () => pennant);
        ResourcesAssetLoader.Register("ItemIcons/MiniIcon/drop_mini", () => drop);
        ItemMaster Item(uint id, string resource) =>
            new()
            {
                Id = id,
                TypeId = (uint)ItemType.GachaTicket,
                ResourceName = resource,
            };
        ItemMaster.Supply(row => row.Id, Item(1, "pennant_mini"), Item(2, "drop_mini"));
        ItemResourceScheduleMaster.Supply(row => (row.Id, row.ValueIndex));
        try
        {
            var marks = ResidentScenes.UserData.Instantiate<EventBonusIconsView>();
            marks.UpdateView(
                new(
                    0,
                    IsEventBonusCast: false,
                    IsBorderPointBonus: false,
                    IsCampPointBonus: false,
                    IsPennantBonus: pennantBonus,
                    IsAdditionalDropBonus: dropBonus,
                    PennantData: namesPennant ? ItemMaster.Get(1) : null,
                    AdditionalDropItemData: namesDrop ? ItemMaster.Get(2) : null
                )
            );
            Settle();

            var shown = marks.Node.GetAllInChildren<TextureLoader>().Single().Image.Sprite?.Texture;
            Assert.Equal(
                drawn,
                shown == pennant ? "pennant"
                    : shown == drop ? "drop"
                    : ""
            );
        }
        finally
        {
            ResourcesAssetLoader.Unregister("ItemIcons/MiniIcon/pennant_mini");
            ResourcesAssetLoader.Unregister("ItemIcons/MiniIcon/drop_mini");
        }
    }
}
