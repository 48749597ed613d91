using System.Net;

namespace Marchdrone.Server.Accounts;

/// <summary>
/// Wrong passwords given for each account, from any address: past a few, the account takes no login from a stranger until its quarter
/// of an hour is over, so that guesses spread over many addresses get no further than those from one. An address that has signed in
/// to the account before is held only to its own wrong passwords, so that a stranger's guesses cannot lock the owner out, and a login
/// that succeeds takes back the wrong passwords of its address.
/// </summary>
internal sealed class FailedLogins(TimeProvider clock)
{
    public const int ALLOWED = 10;
    public static readonly TimeSpan WINDOW = TimeSpan.FromMinutes(15);

    /// <summary>Past this many accounts, those whose quarter of an hour is over are forgotten.</summary>
    private const int TIDY_AFTER = 10_000;

    private readonly Lock m_lock = new();
    private readonly Dictionary<string, Failures> m_failures = [];

    /// <param name="foldedName">The account's name as <see cref="Names.Fold"/> gives it.</param>
    /// <param name="isOwn">Whether the caller has signed in to this account before.</param>
    public bool IsLocked(string foldedName, IPAddress caller, bool isOwn)
    {
        lock (m_lock)
        {
            Failures? failures = Current(foldedName);
            return failures is not null && (isOwn ? failures.ByCaller.GetValueOrDefault(caller) : failures.Total) >= ALLOWED;
        }
    }

    public void Count(string foldedName, IPAddress caller)
    {
        lock (m_lock)
        {
            DateTimeOffset now = clock.GetUtcNow();
            if (m_failures.Count > TIDY_AFTER)
            {
                foreach ((string stale, _) in m_failures.Where(entry => now - entry.Value.Start >= WINDOW).ToList())
                    m_failures.Remove(stale);
            }
            Failures failures = Current(foldedName) ?? (m_failures[foldedName] = new Failures(now));
            failures.ByCaller[caller] = failures.ByCaller.GetValueOrDefault(caller) + 1;
            failures.Total++;
        }
    }

    /// <summary>A login that succeeds forgets the wrong passwords that its address gave.</summary>
    public void Succeeded(string foldedName, IPAddress caller)
    {
        lock (m_lock)
        {
            if (Current(foldedName) is { } failures && failures.ByCaller.Remove(caller, out int given))
                failures.Total -= given;
        }
    }

    private Failures? Current(string foldedName) =>
        m_failures.TryGetValue(foldedName, out Failures? failures) && clock.GetUtcNow() - failures.Start < WINDOW ? failures : null;

    private sealed class Failures(DateTimeOffset start)
    {
        public DateTimeOffset Start => start;

        public Dictionary<IPAddress, int> ByCaller { get; } = [];

        public int Total { get; set; }
    }
}
