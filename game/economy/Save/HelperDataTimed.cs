using Data;

namespace Game;

/// <summary>
/// The saved time every timed record carries. The field names are the file's keys, so they stay as the file spells
/// them; <see cref="Time"/> converts to and from the time the game keeps.
/// </summary>
public abstract class HelperDataTimed
{
    public int day;
    public int month;
    public int year;
    public int hour;
    public int minute;
    public int second;

    public GameTimeData Time
    {
        get => new() { _day = day, _month = month, _year = year, _hour = hour, _minute = minute, _second = second };
        set => (day, month, year, hour, minute, second) =
            (value._day, value._month, value._year, value._hour, value._minute, value._second);
    }
}
