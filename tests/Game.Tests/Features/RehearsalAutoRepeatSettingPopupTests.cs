/*
 * Opens the options popup over a chosen stock of recovery items and a gift with chosen uses left,
 * then compares what it shows and what it hands back. The constructor fills the tables that tie
 * both to one item id. The test puts the stock in place before the popup is created, holds the
 * unfinished ShowAsync task while it reads and taps the controls, and only then taps an answer
 * that lets the task end.
 */
using Dorvel.Popup;
using Zarvo.Rehearsal.AutoRepeat;
using Zarvo.UserData.Items;

namespace Zarvo.Tests;

/// <summary>The options asked before a run of repeated rehearsals, over the items and gifts the player has.</summary>
public sealed class RehearsalAutoRepeatSettingPopupTests : PopupTest
{
    const uint Drink = 202;

    public RehearsalAutoRepeatSettingPopupTests()
    {
        // The tables are emptied first, so the rows supplied below are the ones these cases rest
        // on.
        EmptyTables.Supply();
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Drink, TypeId = (uint)ItemType.TrainingPointRecovery });
        RecoveryItemValueMaster.Supply(
            row => row.ItemId,
            new RecoveryItemValueMaster
            {
                ItemId = Drink,
                RecoveryItemType = (uint)PointRecoveryItemType.Normal,
                TrainingPointRecoveryType = (uint)ItemRecoveryPointType.PercentValue,
                TrainingPointRecoveryValue = 100,
            }
        );
        ShopMaster.Supply(row => row.ShopItemId, new ShopMaster { ShopItemId = 1 });
        ShopItemEffectMaster.Supply(row => row.ShopItemId, new ShopItemEffectMaster { ShopItemId = 1, ItemId = Drink });
    }

    /// <summary>
    /// An option without what it needs is greyed out and off whatever was saved, and a tap on it changes nothing; the
    /// counts, the warnings and the saved flags show as they stand. Start hands back the options at the opening speed,
    /// Cancel says no.
    /// </summary>
    [Theory]
    // drinks held, gift uses left (none worn when null), answer, shown counts, warnings, options handed back
    [InlineData(0u, null, "開始", "0 0", "沒有訓練券回復道具|藝人身上沒有生效中的禮物", "False False True")]
    [InlineData(
        3u,
        null,
        "開始",
        "3 0",
        "訓練券不足時，自動使用回復道具（最多5個）|藝人身上沒有生效中的禮物",
        "True False True"
    )]
    [InlineData(0u, 2u, "開始", "0 2", "沒有訓練券回復道具|有禮物效果消失時即結束", "False True True")]
    [InlineData(3u, 2u, "取消", "3 2", "訓練券不足時，自動使用回復道具（最多5個）|有禮物效果消失時即結束", null)]
    public void AnOptionWithoutWhatItNeedsIsGreyedOutAndOff(
        uint drinks,
        uint? giftUses,
        string answer,
        string counts,
        string warnings,
        string? options
    )
    {
        Get<IUserItemRepository>().SetNumber(Drink, drinks);
        if (giftUses is { } uses)
            Get<IAccessoryRepository>()
                .Add(
                    new()
                    {
                        ShopItemId = 1,
                        PresentedCast = 1,
                        RemainEffectCount = uses,
                    }
                );
        var saved = new RehearsalAutoRepeatSettings(
            RehearsalGameSpeed.High,
            UseTrainingPointRecovery: true,
            EndWhenAnyShopItemEffectExpire: true,
            NotifyWhenFinished: true,
            IsEnableBGM: true,
            IsEnableSE: false,
            IsEnableVoice: true
        );
        // Creation is run to its end, but the task of ShowAsync is only kept: it ends with an
        // answer, so waiting for it here would block before the tap below.
        var popup = Server.Run(Get<PopupFactory<RehearsalAutoRepeatSettingPopup>>().CreateAsync());
        var shown = popup.ShowAsync([1, 2, 3, 4, 5], saved);
        Settle();

        Assert.Equal(counts, $"{Text("RecoveryItemCount")} {Text("EffectRemainCount")}");
        // The order of this list sets the order of the joined text, so an expected row names the
        // recovery note before the gift note.
        string[] notes =
        [
            "沒有訓練券回復道具",
            "訓練券不足時，自動使用回復道具（最多5個）",
            "藝人身上沒有生效中的禮物",
            "有禮物效果消失時即結束",
        ];
        // This filter is deferred: each Contains reads the active state and text of the labels
        // anew, so the check after the two taps sees the popup as it then stands.
        var visible = Scenes.FindAll<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.Text);
        Assert.Equal(warnings, string.Join('|', notes.Where(visible.Contains)));
        Assert.Equal(drinks > 0, Scenes.Find("RecoveryOn")!.Get<Button>()!.Interactable);
        // A null giftUses fails the pattern as zero would, so a player without a gift expects a
        // greyed button.
        Assert.Equal(giftUses is > 0, Scenes.Find("EffectExpireOn")!.Get<Button>()!.Interactable);
        TapNode("RecoveryOn");
        TapNode("EffectExpireOn");
        Assert.Equal(new[] { "開始", "取消" }, new[] { "開始", "取消" }.Where(visible.Contains));

        Tap(answer);
        var (isYes, settings) = Server.Run(shown);
        Assert.Equal(options is not null, isYes);
        if (options is null)
            return;
        Assert.Equal(
            options,
            $"{settings.UseTrainingPointRecovery} {settings.EndWhenAnyShopItemEffectExpire} {settings.NotifyWhenFinished}"
        );
        // These four come back as saved. Sound effects are the one false flag, so swapping it with
        // a neighbour would show.
        Assert.Equal(
            (RehearsalGameSpeed.High, true, false, true),
            (settings.GameSpeed, settings.IsEnableBGM, settings.IsEnableSE, settings.IsEnableVoice)
        );
    }

    static string Text(string name) => Scenes.Find(name)!.Get<Label>()!.Text;
}
