/*
 * Checks what ShopItemEffectPopup shows for flower stands, gifts, accessories, hood towels and
 * buffs. Each test supplies the master rows, wraps its data in the view model of that kind,
 * creates the popup through its factory and shows it. The parts to check are private fields, so a
 * local Part function reads them by reflection once the popup has settled. At the end the close
 * button is tapped, which must complete the task that ShowAsync returned.
 */
using System.Reflection;
using Dorvel.Popup;
using Model.ShopItem;
using Zarvo.ShopItem;
using Zarvo.UserData.Songs;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.ShopEffects;
using Zarvo.Widgets.Text;

namespace Zarvo.Tests;

/// <summary>The effect of a bought gift-tab item: whom it was given for, and what is left of it.</summary>
public sealed class ShopItemEffectPopupTests : PopupTest
{
    /// <summary>
    /// The one cast that gets a row in CastMaster; the case with id 99 relies on having none.
    /// </summary>
    const uint Cast = 10;

    /// <summary>
    /// A flower stand given for a team shows the team even when a cast is named too; a cast without a row still has
    /// its icon; an item bought and not yet started tells how long it will last, unless its time is 0; an accessory
    /// counts its uses.
    /// </summary>
    [Theory]
    [InlineData(ShopItemCategory.FlowerStand, Cast, 1u, 0u, false, true, "")]
    [InlineData(ShopItemCategory.FlowerStand, Cast, 0u, 90u, true, false, "還有1小時")]
    [InlineData(ShopItemCategory.Gift, Cast, 0u, 0u, true, false, "")]
    [InlineData(ShopItemCategory.Gift, 0u, 0u, 30u, false, false, "還有30:00")]
    [InlineData(ShopItemCategory.Gift, 99u, 0u, 0u, true, false, "")]
    [InlineData(ShopItemCategory.Accessory, Cast, 0u, 0u, true, false, "×3")]
    public void AGiftTabItemShowsWhomItWasGivenForAndWhatIsLeft(
        ShopItemCategory category,
        uint cast,
        uint team,
        uint minutes,
        bool isCastShown,
        bool isTeamShown,
        string remain
    )
    {
        SupplyShopItem(category);
        // EffectTime is in minutes: 90 is expected as one hour with the remaining half hour
        // dropped, and 30 as minutes and seconds, 30:00. With 0 a stand or a gift shows no
        // remainder.
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            new ShopItemEffectMaster
            {
                ShopItemId = 1,
                ItemId = 7,
                EffectTime = minutes,
            }
        );
        CastMaster.Supply(row => row.Id, new CastMaster { Id = Cast, CharacterName = "朝霧" });
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 1, Name = "星組" });
        TeamColorMaster.Supply(row => row.TeamType, new TeamColorMaster { TeamType = 1, Color = "#3A7BD5" });
        var timers = Get<IShopItemTimerProvider>();
        // The items get this status but no end time, so the remaining time in the expected texts
        // has to come from EffectTime in the master row.
        var ready = (uint)ShopItemEffectStatus.Ready;
        // Only the flower stand is given a team. The accessory takes neither a status nor the
        // timers, because it is limited by uses: 3 left reads ×3 even though its EffectTime is 0.
        // Any other category is built as a gift, so a new category in the cases needs its own arm
        // here.
        IShopItemEffectViewModel item = category switch
        {
            ShopItemCategory.FlowerStand => new ShopItemFlowerStandModel(
                new FlowerStand
                {
                    ShopItemId = 1,
                    EffectStatus = ready,
                    PresentedCast = cast,
                    PresentedTeamId = team,
                },
                timers
            ),
            ShopItemCategory.Accessory => new ShopItemAccessoryModel(
                new Accessory
                {
                    ShopItemId = 1,
                    PresentedCast = cast,
                    RemainEffectCount = 3,
                }
            ),
            _ => new ShopItemGiftModel(
                new Gift
                {
                    ShopItemId = 1,
                    EffectStatus = ready,
                    PresentedCast = cast,
                },
                timers
            ),
        };
        var popup = Server.Run(Get<PopupFactory<ShopItemEffectPopup>>().CreateAsync());
        // The name has to match a private instance field exactly. After a rename GetField returns
        // null and the test ends in an exception, since the compiler cannot check these strings.
        T Part<T>(string name) =>
            (T)
                typeof(ShopItemEffectPopup)
                    .GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!
                    .GetValue(popup)!;

        // The task stays open as long as the popup does, so it is kept for the end; awaiting it
        // here would never reach the tap that closes the popup.
        var shown = popup.ShowAsync(item);
        Settle();

        Assert.Equal(
            (isCastShown, isTeamShown, remain),
            (
                Part<CastRoundIconView>("_targetCastIcon").Active,
                Part<TeamRoundIconView>("_targetTeamIcon").Active,
                Part<Label>("_remainText").Text
            )
        );
        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
    }

    /// <summary>
    /// A hood towel names the first song that has uses left and counts them under the goods' header; a buff counts
    /// down to its end under the buff's header with its own description. Neither names a cast or a team, and each has
    /// its own warning line.
    /// </summary>
    [Theory]
    [InlineData(false, "周邊效果", "汽水（夜曲）", "×4", "※進行對象樂曲公演即會消耗", "毛巾")]
    [InlineData(true, "特典效果", "汽水", "還有1小時5分", "※效果時間購買後立即生效", "全樂曲報酬加成")]
    public void AGoodsOrABuffShowsItsOwnHeaderRemainderAndWarning(
        bool isBuff,
        string header,
        string name,
        string remain,
        string warning,
        string description
    )
    {
        SupplyShopItem(ShopItemCategory.HoodTowel);
        // SupplyShopItem has to run first, as this row is taken from its table and changed in
        // place. The towel shows this text, while the buff must show the description from
        // BuffMaster instead.
        ItemMaster.Get(7).Description = "毛巾";
        // EffectTime is left unset because neither kind uses it here: the towel counts uses and
        // the buff has its own end time.
        ShopItemEffectMaster.Supply(row => row.ShopItemId, new ShopItemEffectMaster { ShopItemId = 1, ItemId = 7 });
        // Song 4 comes first in the towel's list but has 0 uses left, so the expected name carries
        // song 5, 夜曲, with its 4 uses.
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster { Id = 4, Name = "序曲" },
            new MusicMaster { Id = 5, Name = "夜曲" }
        );
        // Leads from tip card 1, which the buff names in AffectReasonId, to item 7; the buff holds
        // no item id itself, yet is expected to show the item's name.
        TipCardMaster.Supply(row => row.TipCardId, new TipCardMaster { TipCardId = 1, ItemId = 7 });
        BuffMaster.Supply(row => row.Id, new BuffMaster { Id = 5, Description = "全樂曲報酬加成" });
        // The buff ends 3,930 seconds from now, which is 1 hour, 5 minutes and 30 seconds. The
        // text drops the seconds, so the spare 30 keep it at 1小時5分 while the test takes its time.
        IShopItemEffectViewModel item = isBuff
            ? new BuffEffectItemViewModel(
                new(5, 0, 0, 0, Dorvel.UnixTime.Now + 3_930, BuffAffectReasonType.TipCardShop, AffectReasonId: 1)
            )
            : new ShopItemHoodTowelModel(
                new()
                {
                    ShopItemId = 1,
                    HoodTowelPresentedMusics =
                    [
                        new() { MusicId = 4, RemainEffectCount = 0 },
                        new() { MusicId = 5, RemainEffectCount = 4 },
                    ],
                }
            );
        var popup = Server.Run(Get<PopupFactory<ShopItemEffectPopup>>().CreateAsync());
        T Part<T>(string field) =>
            (T)
                typeof(ShopItemEffectPopup)
                    .GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!
                    .GetValue(popup)!;

        var shown = popup.ShowAsync(item, withSceneLink: false);
        Settle();

        // The header is looked for among all the texts on show, so this proves that it is there
        // but not where.
        Assert.Contains(header, Texts);
        Assert.Equal(
            (name, remain, warning, description, false, false),
            (
                Part<LoopText>("_itemNameLoopText").Text,
                Part<Label>("_remainText").Text,
                Part<Label>("_warningMsgText").Text,
                Part<Label>("_itemDescriptionText").Text,
                Part<CastRoundIconView>("_targetCastIcon").Active,
                Part<TeamRoundIconView>("_targetTeamIcon").Active
            )
        );
        // As in the other test, the show task may complete only through the close button, not
        // before.
        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
    }
}
