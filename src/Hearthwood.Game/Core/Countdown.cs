using System.Globalization;

namespace Hearthwood.Game.Core;

/// <summary>How the game writes a wait, on every timer and in every message.</summary>
public static class Countdown
{
    /// <summary>Minutes without a leading zero, seconds always with two digits: 2:05, 0:59.</summary>
    public static string Minutes(int seconds) => $"{(seconds / 60).ToString(CultureInfo.InvariantCulture)}:{seconds % 60:00}";

    /// <summary>Whole hours, minutes and seconds, two digits each; never below 00:00:00.</summary>
    public static string Hours(TimeSpan left)
    {
        var seconds = Math.Max(0, (long)left.TotalSeconds);
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:D2}:{seconds / 60 % 60:D2}:{seconds % 60:D2}");
    }
}
