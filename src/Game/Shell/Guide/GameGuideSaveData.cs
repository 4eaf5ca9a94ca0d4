using Dorvel.SaveData;

namespace Zarvo.GameGuide;

enum GameGuideProgress
{
    StartFirst = 100,
    StartReplay = 101,
    Finished = 9999,
}

static class GameGuideStatus
{
    static GameGuideStatus() => Runtime.Stopped += () => IsInputBlocking = false;

    /// <summary>True from the moment that a guide blocks the input until it ends.</summary>
    public static bool IsInputBlocking { get; set; }

    public static bool IsGameGuiding => IsInputBlocking;
}

/// <summary>Whether the main guide is due, and where it goes on.</summary>
sealed class GameGuideSaveData : SaveData<GameGuideSaveData>, IDeletableSaveData
{
    static readonly TimeSpan LongAbsence = TimeSpan.FromDays(15);
    static GameGuideSaveData? _instance;

    /// <summary>Ticks of the game's clock at the last login; of the device's when the slot was made.</summary>
    public long LastLoginAt;

    public bool IsShowGuide;
    public bool IsEnableTutorialGacha;
    public int GuideProgress;

    /// <summary>A wiped slot leaves the record in memory as it was; the next login reads the slot again.</summary>
    static GameGuideSaveData() => Runtime.Stopped += Reload;

    public static GameGuideSaveData Instance => _instance ??= IsExist ? Load() : CreateSlot();

    /// <summary>Asks without creating the slot, which must wait until the server is known.</summary>
    public static bool IsGuideDue => IsExist && Instance.IsShowGuide;

    public static void Reload() => _instance = null;

    public static void OnLogin(bool isEnableTutorialGacha, DateTime now)
    {
        Reload();
        GameGuideStatus.IsInputBlocking = false;
        var data = Instance;
        var isDue = isEnableTutorialGacha || new DateTime(data.LastLoginAt) + LongAbsence < now;
        data.IsShowGuide = isDue && !DebugOption.Current.SkipTutorial;
        (data.LastLoginAt, data.IsEnableTutorialGacha) = (now.Ticks, isEnableTutorialGacha);
        data.SaveGuideProgress(
            (int)(isEnableTutorialGacha ? GameGuideProgress.StartFirst : GameGuideProgress.StartReplay)
        );
    }

    public bool GetConditionValue(string dataKey) => dataKey == nameof(IsEnableTutorialGacha) && IsEnableTutorialGacha;

    public void FinishGameGuide()
    {
        IsShowGuide = false;
        SoundCategory.Music.SetVolume(OptionSaveData.Instance.MusicVolume);
        SaveGuideProgress((int)GameGuideProgress.StartReplay);
    }

    public void SaveGuideProgress(int progress)
    {
        GuideProgress = progress;
        Save();
    }

    /// <summary>A new slot is dated by the device's own clock, which needs no server.</summary>
    static GameGuideSaveData CreateSlot()
    {
        var data = new GameGuideSaveData { LastLoginAt = Time.UtcNow.ToLocalTime().DateTime.Ticks };
        data.Save();
        return data;
    }
}
