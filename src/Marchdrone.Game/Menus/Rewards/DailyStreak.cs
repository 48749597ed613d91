using System.Globalization;

namespace Marchdrone.Game.Menus.Rewards;

/// <summary>Where the player stands in the run of daily rewards.</summary>
/// <param name="Day">The next day to be taken, counted from 0. It goes on counting after the last slot.</param>
/// <param name="CheckedAt">When this was worked out: the date under which a take is stored.</param>
public sealed record DailyStreak(int Day, bool IsTakenToday, DateTime CheckedAt)
{
    public const int SLOTS = 7;

    /// <summary>The slot that is paid next; the last one is paid again and again.</summary>
    public int Slot => Math.Min(Day, SLOTS - 1);

    /// <summary>Reads the streak as of now. A stored text that cannot be read counts as none.</summary>
    public static DailyStreak CheckDay()
    {
        DateTime now = Time.Local;
        // A take dated ahead of now counts as today's, and from now on as taken today, not on the day that the wrong clock showed.
        if (!DateText.TryReadPreference(QBPlayerPrefsDefine.DAILY_REWARD_DAY, out DateTime takenAt, out string rest)
            || !rest.StartsWith(DateText.SEPARATOR)
            || !int.TryParse(rest.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int takenDay)
            || takenDay == int.MaxValue)
        {
            return new DailyStreak(0, IsTakenToday: false, now);
        }

        int daysSince = (now.Date - takenAt.Date).Days;
        return new DailyStreak(daysSince <= 1 ? takenDay + 1 : 0, IsTakenToday: daysSince <= 0, now);
    }

    /// <summary>The coins of each slot: the usual ones, replaced from the front by the numbers of the remote key.</summary>
    public static int[] CoinTable(string dailyRewardCoin)
    {
        int[] coins = [50, 70, 90, 110, 130, 150, 200];
        string[] parts = dailyRewardCoin.Split('_');
        for (int i = 0; i < Math.Min(parts.Length, SLOTS) && int.TryParse(parts[i], CultureInfo.InvariantCulture, out int value); i++)
            coins[i] = Math.Max(0, value);
        return coins;
    }

    /// <summary>Stores that today's reward has been taken.</summary>
    public DailyStreak Take()
    {
        Prefs.SetString(QBPlayerPrefsDefine.DAILY_REWARD_DAY, FormattableString.Invariant($"{DateText.Format(CheckedAt)}{DateText.SEPARATOR}{Day}"));
        return this with { IsTakenToday = true };
    }
}
