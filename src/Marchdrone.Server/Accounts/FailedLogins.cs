namespace Marchdrone.Server.Accounts;

/// <summary>
/// Wrong passwords given for each account, from any address: past a few, the account takes no login until its quarter of an hour is
/// over, so that guesses spread over many addresses get no further than those from one.
/// </summary>
internal sealed class FailedLogins(TimeProvider clock)
{
    public const int ALLOWED = 10;
    public static readonly TimeSpan WINDOW = TimeSpan.FromMinutes(15);

    /// <summary>Past this many accounts, those whose quarter of an hour is over are forgotten.</summary>
    private const int TIDY_AFTER = 10_000;

    private readonly Lock m_lock = new();
    private readonly Dictionary<string, (DateTimeOffset Start, int Failures)> m_failures = [];

    /// <param name="foldedName">The account's name as <see cref="Names.Fold"/> gives it.</param>
    public bool IsLocked(string foldedName)
    {
        lock (m_lock)
            return Current(foldedName).Failures >= ALLOWED;
    }

    public void Count(string foldedName)
    {
        lock (m_lock)
        {
            if (m_failures.Count > TIDY_AFTER)
            {
                DateTimeOffset now = clock.GetUtcNow();
                foreach ((string stale, _) in m_failures.Where(entry => now - entry.Value.Start >= WINDOW).ToList())
                    m_failures.Remove(stale);
            }
            (DateTimeOffset start, int failures) = Current(foldedName);
            m_failures[foldedName] = (start, failures + 1);
        }
    }

    private (DateTimeOffset Start, int Failures) Current(string foldedName)
    {
        DateTimeOffset now = clock.GetUtcNow();
        return m_failures.TryGetValue(foldedName, out var entry) && now - entry.Start < WINDOW ? entry : (now, 0);
    }
}
