using System.Buffers.Text;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Marchdrone.Server.Database;
using Microsoft.AspNetCore.Identity;

namespace Marchdrone.Server.Accounts;

/// <summary>
/// Accounts, their tokens and the addresses that have signed in to each. Only hashes of passwords and tokens are stored.
/// </summary>
internal sealed class AccountStore
{
    private const int ID_LENGTH = 20;
    private const int TOKEN_BYTES = 32;
    private static readonly TimeSpan TOKEN_LIFE = TimeSpan.FromDays(60);

    /// <summary>How long an address is remembered as the owner's after it last signed in: as long as the token that it was given.</summary>
    private static readonly TimeSpan SIGN_IN_MEMORY = TOKEN_LIFE;

    private static readonly TimeSpan PRUNE_EVERY = TimeSpan.FromHours(1);

    private readonly SqliteStore m_store;
    private readonly TimeProvider m_clock;
    private readonly PasswordHasher<Credentials> m_hasher = new();
    private readonly Lock m_lock = new();
    private DateTimeOffset m_lastPruned = DateTimeOffset.MinValue;

    public AccountStore(SqliteStore store, TimeProvider clock)
    {
        m_store = store;
        m_clock = clock;
        FillSkeletons();
        Prune();
    }

    /// <summary>
    /// Null when the name is taken, or one that looks like it: names are told apart by their skeletons. Accounts of an older server
    /// whose names share a skeleton keep working; only a new one is refused.
    /// </summary>
    public AccessToken? SignUp(Credentials credentials, IPAddress caller)
    {
        string id = RandomNumberGenerator.GetHexString(ID_LENGTH, lowercase: true);
        string skeleton = Names.Skeleton(credentials.Name);
        int added = m_store.Execute(
            """
            INSERT OR IGNORE INTO accounts (id, name, folded_name, skeleton, password_hash)
            SELECT $1, $2, $3, $4, $5 WHERE NOT EXISTS (SELECT 1 FROM accounts WHERE skeleton = $4)
            """,
            id, credentials.Name, Names.Fold(credentials.Name), skeleton, m_hasher.HashPassword(credentials, credentials.Password));
        return added == 0 ? null : SignedIn(id, caller);
    }

    /// <summary>Null for an unknown name or a wrong password.</summary>
    public AccessToken? LogIn(Credentials credentials, IPAddress caller)
    {
        var found = m_store.Query(
            "SELECT id, password_hash FROM accounts WHERE folded_name = $1",
            row => (Id: row.GetString(0), Hash: row.GetString(1)), Names.Fold(credentials.Name));
        return found is [var account]
            && m_hasher.VerifyHashedPassword(credentials, account.Hash, credentials.Password) != PasswordVerificationResult.Failed
                ? SignedIn(account.Id, caller)
                : null;
    }

    /// <summary>Whether the caller has signed in to the account of that name within the time that its token would last.</summary>
    public bool HasSignedInFrom(string foldedName, IPAddress caller) => m_store.Query(
        "SELECT 1 FROM sign_ins JOIN accounts ON id = account_id WHERE folded_name = $1 AND caller = $2 AND at > $3",
        _ => true, foldedName, caller.ToString(), (m_clock.GetUtcNow() - SIGN_IN_MEMORY).ToUnixTimeSeconds()).Count > 0;

    /// <summary>Null for a missing, unknown or expired token.</summary>
    public SignedInUser? UserOf(string? token)
    {
        if (token is null)
            return null;
        Prune();
        return m_store.Query(
            "SELECT id, name FROM tokens JOIN accounts ON id = account_id WHERE hash = $1 AND expires_at > $2",
            row => new SignedInUser(row.GetString(0), row.GetString(1)), Hash(token), m_clock.GetUtcNow().ToUnixTimeSeconds())
            .FirstOrDefault();
    }

    /// <summary>False when the token was not a live one.</summary>
    public bool Revoke(string? token) => token is not null && m_store.Execute(
        "DELETE FROM tokens WHERE hash = $1 AND expires_at > $2", Hash(token), m_clock.GetUtcNow().ToUnixTimeSeconds()) > 0;

    public bool Exists(string id) => m_store.Query("SELECT 1 FROM accounts WHERE id = $1", _ => true, id).Count > 0;

    private AccessToken SignedIn(string accountId, IPAddress caller)
    {
        DateTimeOffset now = m_clock.GetUtcNow();
        var token = new AccessToken(accountId, Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TOKEN_BYTES)), now + TOKEN_LIFE);
        Prune();
        m_store.Execute(
            "INSERT INTO tokens (hash, account_id, expires_at) VALUES ($1, $2, $3)",
            Hash(token.TokenString), accountId, token.ExpiresAt.ToUnixTimeSeconds());
        m_store.Execute(
            "INSERT INTO sign_ins (account_id, caller, at) VALUES ($1, $2, $3) ON CONFLICT DO UPDATE SET at = excluded.at",
            accountId, caller.ToString(), now.ToUnixTimeSeconds());
        return token;
    }

    /// <summary>Deletes expired tokens and forgotten sign-ins, as the server starts and then at most once an hour.</summary>
    private void Prune()
    {
        DateTimeOffset now = m_clock.GetUtcNow();
        lock (m_lock)
        {
            if (now - m_lastPruned < PRUNE_EVERY)
                return;
            m_lastPruned = now;
        }
        m_store.Execute("DELETE FROM tokens WHERE expires_at <= $1", now.ToUnixTimeSeconds());
        m_store.Execute("DELETE FROM sign_ins WHERE at <= $1", (now - SIGN_IN_MEMORY).ToUnixTimeSeconds());
    }

    /// <summary>Gives the accounts of an older server the skeletons of their names.</summary>
    private void FillSkeletons()
    {
        var unfilled = m_store.Query("SELECT id, name FROM accounts WHERE skeleton = ''", row => (Id: row.GetString(0), Name: row.GetString(1)));
        if (unfilled.Count == 0)
            return;
        m_store.InTransaction(() =>
        {
            foreach ((string id, string name) in unfilled)
                m_store.Execute("UPDATE accounts SET skeleton = $1 WHERE id = $2", Names.Skeleton(name), id);
        });
    }

    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
