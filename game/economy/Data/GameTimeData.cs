namespace Data;

/// <summary>
/// A local date-time to the second, as the content and the save files hold it. All six fields 0 means unset.
/// </summary>
public struct GameTimeData
{
    public int _day;
    public int _month;
    public int _year;
    public int _hour;
    public int _minute;
    public int _second;

    public GameTimeData(DateTime dateTime) => SetDateTime(dateTime);

    /// <summary>Keeps the date and the time to the second; fractions of a second are dropped.</summary>
    public void SetDateTime(DateTime dateTime)
    {
        _day = dateTime.Day;
        _month = dateTime.Month;
        _year = dateTime.Year;
        _hour = dateTime.Hour;
        _minute = dateTime.Minute;
        _second = dateTime.Second;
    }

    /// <summary>The stored moment; an unset or impossible record throws, so callers test <see cref="IsNotAvailableDateTime"/> first.</summary>
    public readonly DateTime GetDateTime() => new(_year, _month, _day, _hour, _minute, _second, DateTimeKind.Local);

    /// <summary>The stored moment, or false for an unset or impossible record (a damaged save), without throwing.</summary>
    public readonly bool TryGetDateTime(out DateTime dateTime)
    {
        dateTime = default;
        if (_year is < 1 or > 9999 || _month is < 1 or > 12 || _day < 1 || _day > DateTime.DaysInMonth(_year, _month)) return false;
        if (_hour is < 0 or > 23 || _minute is < 0 or > 59 || _second is < 0 or > 59) return false;
        dateTime = GetDateTime();
        return true;
    }

    public void Reset() => this = default;

    /// <summary>True for an unset record. Only the year, hour and second are looked at, as the saved games always have.</summary>
    public readonly bool IsNotAvailableDateTime() => _year == 0 && _hour == 0 && _second == 0;

    public override readonly string ToString() =>
        $"{_year:0000}-{_month:00}-{_day:00} {_hour:00}:{_minute:00}:{_second:00}";
}
