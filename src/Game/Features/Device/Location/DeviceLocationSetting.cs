using Dorvel.SaveData;
using Zarvo.UserData.Saves;

namespace Zarvo.DeviceLocation;

/// <summary>
/// A desktop has no receiver, so the device's position is a setting: one of a few cities, or none. None makes the
/// device refuse its position, as a phone whose location is switched off does.
/// </summary>
static class DeviceLocationSetting
{
    public sealed record City(string Name, float Latitude, float Longitude);

    /// <summary>The first is no position at all.</summary>
    public static readonly City?[] Cities =
    [
        null,
        new("台北", 25.0478f, 121.5319f),
        new("台中", 24.1477f, 120.6736f),
        new("台南", 22.9999f, 120.2270f),
        new("高雄", 22.6273f, 120.3014f),
        new("花蓮", 23.9872f, 121.6015f),
        new("金門", 24.4320f, 118.3171f),
    ];

    public static string[] Names => [.. Cities.Select(city => city?.Name ?? "無")];

    public static int Current => Math.Clamp(DeviceLocationSaveData.Instance.CityIndex, 0, Cities.Length - 1);

    /// <summary>Saves the choice and moves the device there.</summary>
    public static void Choose(int index)
    {
        var saved = DeviceLocationSaveData.Instance;
        saved.CityIndex = Math.Clamp(index, 0, Cities.Length - 1);
        saved.Save();
        Apply();
    }

    /// <summary>Puts a device without a receiver where its setting says; a real receiver is left alone.</summary>
    public static void Apply()
    {
        if (Device.Location is FixedLocation)
            Device.Location = new FixedLocation(
                Cities[Current] is { } city ? new LocationInfo(city.Latitude, city.Longitude) : null
            );
    }
}

/// <summary>Where the desktop says it is. It belongs to the device, not to the account.</summary>
sealed class DeviceLocationSaveData : SaveData<DeviceLocationSaveData>
{
    static DeviceLocationSaveData? _instance;

    /// <summary>An index of <see cref="DeviceLocationSetting.Cities"/>; 0 is none.</summary>
    public int CityIndex;

    static DeviceLocationSaveData()
    {
        Runtime.Stopped += () => _instance = null;
        Deleted += () => _instance = null;
    }

    public static DeviceLocationSaveData Instance => _instance ??= SaveDataUtility.LoadOrNew<DeviceLocationSaveData>();
}
