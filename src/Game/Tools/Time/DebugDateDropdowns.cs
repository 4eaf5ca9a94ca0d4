using Dorvel.Popup;
using Zarvo.Tools.Elements;

namespace Zarvo.Tools.Times;

/// <summary>The dropdowns of a date in the debug time views: year from 2019 to next year, month, day, hour, minute.</summary>
sealed class DebugDateDropdowns
{
    public const int FirstYear = 2019;

    readonly DebugTimeChangeDropdownElement _year,
        _month,
        _day,
        _hour;
    readonly DebugTimeChangeDropdownElement? _minute;

    DebugDateDropdowns(DebugTimeChangeDropdownElement[] elements)
    {
        (_year, _month, _day, _hour) = (elements[0], elements[1], elements[2], elements[3]);
        _minute = elements.ElementAtOrDefault(4);
        Year.Options = YearList();
        Month.Options = [.. Enumerable.Range(1, 12).Select(month => $"{month}月")];
        Hour.Options = [.. Enumerable.Range(0, 24).Select(hour => $"{hour}時")];
        if (Minute is not null)
            Minute.Options = [.. Enumerable.Range(0, 60).Select(minute => $"{minute}分")];
    }

    /// <summary>
    /// The device's own clock, which the game's may differ from, read in the game's zone as every date of these views
    /// is, whatever zone the device is set to.
    /// </summary>
    public static DateTime DeviceNow => TimeUtility.FromUnixTimeToLocalTime(Time.UtcNow.ToUnixTimeSeconds());

    public Dropdown Year => _year.Dropdown;
    public Dropdown Month => _month.Dropdown;
    public Dropdown Day => _day.Dropdown;
    public Dropdown Hour => _hour.Dropdown;
    public Dropdown? Minute => _minute?.Dropdown;

    public int SelectedYear => Year.Value + FirstYear;
    public int SelectedMonth => Month.Value + 1;

    /// <summary>Adds a row of the dropdowns to a popup; the minute's only when asked for.</summary>
    public static async Task<DebugDateDropdowns> AddAsync(SimplePopup popup, bool hasMinute, string name)
    {
        var row = (await popup.AddComponentAsync<HorizontalLayout>()).Node.Named(name);
        var elements = new List<DebugTimeChangeDropdownElement>();
        foreach (
            var part in hasMinute
                ? new[] { "Year", "Month", "Day", "Hour", "Minute" }
                : ["Year", "Month", "Day", "Hour"]
        )
        {
            var element = await popup.AddComponentToChildAsync<DebugTimeChangeDropdownElement>(row);
            element.Node.Named(part);
            elements.Add(element);
        }
        return new([.. elements]);
    }

    /// <summary>
    /// From the first year up to the device's next year. A game clock that has been moved further keeps its own year in
    /// the list, so that the views can show it as now.
    /// </summary>
    public static List<string> YearList()
    {
        var finalYear = Math.Max(DeviceNow.Year + 1, TimeUtility.FromUnixTimeToLocalTime(GameTime.Now).Year);
        return [.. Enumerable.Range(FirstYear, finalYear - FirstYear + 1).Select(year => $"{year}年")];
    }

    public static List<string> UpdateDayList(int year, int month) =>
        [.. Enumerable.Range(1, DateTime.DaysInMonth(year, month)).Select(day => $"{day}日")];

    public void RebuildDays() => Day.Options = UpdateDayList(SelectedYear, SelectedMonth);

    /// <summary>Selects a time; the day list follows its month.</summary>
    public void Select(DateTime time)
    {
        Year.Value = time.Year - FirstYear;
        Month.Value = time.Month - 1;
        RebuildDays();
        Day.Value = time.Day - 1;
        Hour.Value = time.Hour;
        if (Minute is not null)
            Minute.Value = time.Minute;
    }

    /// <summary>The selection as the tools write a time: 2024/01/05 18:30.</summary>
    public string Text(int? minute = null) =>
        $"{SelectedYear}/{SelectedMonth:D2}/{Day.Value + 1:D2} {Hour.Value:D2}:{minute ?? Minute?.Value ?? 0:D2}";
}
