/*
 * Keeps on the device what home must remember between visits: the stamps of opened news, and the
 * Dia shop's sale beside the one last looked at. The static methods load the save, compare it and
 * write only on a difference.
 */
using Api.Mypage;
using Dorvel.SaveData;

namespace Zarvo.MyPage;

/// <summary>The stamps of the news that the player opened last.</summary>
sealed class MyPageSaveData : SaveData<MyPageSaveData>, IDeletableSaveData
{
    public long InformationLastUpdatedAt;
    public long ForceShowInformationLastUpdatedAt;
}

/// <summary>The Dia shop that is on sale, and the last one that the player looked at.</summary>
sealed class DiaShopScheduleSaveData : SaveData<DiaShopScheduleSaveData>, IDeletableSaveData
{
    public uint CurrentDiaShopScheduleId;
    public long CurrentDiaShopExpiredTime;
    public uint LastCheckedDiaShopScheduleId;

    /// <summary>
    /// Id 0 means no sale, and the sale is already over at the expiry time itself.
    /// </summary>
    public bool IsOpen() => CurrentDiaShopScheduleId != 0 && GameTime.Now < CurrentDiaShopExpiredTime;

    public bool IsNew() => IsOpen() && LastCheckedDiaShopScheduleId != CurrentDiaShopScheduleId;

    public static DiaShopScheduleSaveData UpdateDiaShopInfo(DiaShopInfo? info)
    {
        // A missing info becomes (0, 0), which is stored like any other change and so closes the
        // shop.
        var (saved, sale) = (Load(), (info?.LastDiaShopScheduleId ?? 0, info?.ExpiredTime ?? 0));
        if (sale != (saved.CurrentDiaShopScheduleId, saved.CurrentDiaShopExpiredTime))
        {
            (saved.CurrentDiaShopScheduleId, saved.CurrentDiaShopExpiredTime) = sale;
            saved.Save();
        }
        return saved;
    }

    public static void UpdateLastCheckedDiaShopScheduleId()
    {
        // Once the two ids match, IsNew turns false until a sale with another id arrives.
        var saved = Load();
        if (saved.LastCheckedDiaShopScheduleId == saved.CurrentDiaShopScheduleId)
            return;
        saved.LastCheckedDiaShopScheduleId = saved.CurrentDiaShopScheduleId;
        saved.Save();
    }
}
