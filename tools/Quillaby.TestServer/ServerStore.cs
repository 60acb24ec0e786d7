/*
 * Keeps the test server's accounts, tokens and styles in one SQLite file, through a single
 * connection that every method uses under the same lock. An account is added first; its id then
 * serves to check a password, issue tokens and own styles. A token leads back to its account until
 * it expires or is revoked, and a style is found again by its Data name.
 */
using System.Security.Cryptography;
using SQLite;

namespace Quillaby.TestServer;

/// <summary>
/// Accounts, expiring tokens and uploaded styles in SQLite. Passwords are kept as salted PBKDF2 hashes, tokens are
/// random. Requests arrive on several threads, so every call takes the one lock.
/// </summary>
public sealed class ServerStore : IDisposable
{
    private readonly Lock gate = new();
    private readonly SQLiteConnection db;

    public ServerStore(string path)
    {
        // CreateTable leaves the rows of an existing table in place, so a file used before keeps
        // its accounts, tokens and styles.
        db = new SQLiteConnection(path);
        db.CreateTable<Account>();
        db.CreateTable<Token>();
        db.CreateTable<StoredStyle>();
    }

    public long AddAccount(long randomId, string password, string language, string platform)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        // Built before the lock is taken, so the slow hash doesn't hold up other requests.
        var account = new Account
        {
            RandomId = randomId,
            Salt = salt,
            PasswordHash = Hash(password, salt),
            Language = language,
            Platform = platform,
        };
        lock (gate)
            db.Insert(account);
        // Insert has written the generated key back into the object.
        return account.Id;
    }

    public bool CheckPassword(long accountId, string password)
    {
        lock (gate)
        {
            var account = db.Find<Account>(accountId);
            // The stored salt is needed to get the same hash again; an unknown id gives false.
            return account is not null && CryptographicOperations.FixedTimeEquals(account.PasswordHash, Hash(password, account.Salt));
        }
    }

    public int AccountCount
    {
        get
        {
            lock (gate)
                return db.Table<Account>().Count();
        }
    }

    public string IssueToken(long accountId, DateTimeOffset expires)
    {
        // 24 bytes make exactly 32 Base64 characters, so there is no "=" padding; the replacements
        // remove the two characters that have a meaning in URLs.
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)).Replace('+', '-').Replace('/', '_');
        lock (gate)
            db.Insert(new Token { Value = token, AccountId = accountId, ExpiresTicks = expires.UtcTicks });
        return token;
    }

    /// <summary>The account of a known token that has not expired at <paramref name="now"/>, or null.</summary>
    public long? AccountOf(string token, DateTimeOffset now)
    {
        lock (gate)
        {
            var found = db.Find<Token>(token);
            // Strictly greater: a token that expires exactly at now no longer counts.
            return found is not null && found.ExpiresTicks > now.UtcTicks ? found.AccountId : null;
        }
    }

    public void RevokeToken(string token)
    {
        lock (gate)
            db.Delete<Token>(token);
    }

    /// <summary>Makes every token of the account expire (tests: the next request gets a 401).</summary>
    public void ExpireTokens(long accountId)
    {
        // The rows stay, but 0 is never greater than the current ticks, so AccountOf returns null.
        // The SQL names the table and columns after the Token class, so a rename there must be
        // made here too.
        lock (gate)
            db.Execute("UPDATE Token SET ExpiresTicks = 0 WHERE AccountId = ?", accountId);
    }

    /// <summary>Stores a style file under <paramref name="data"/>, or "s" plus its new id when none is given.</summary>
    public long AddStyle(long accountId, int competitionId, byte[] packed, string? data = null)
    {
        var style = new StoredStyle { AccountId = accountId, CompetitionId = competitionId, Packed = packed };
        lock (gate)
        {
            // The default name needs the id that Insert generates, hence insert, then update: id 7
            // becomes "s7". One lock spans both, so FindStyle can't meet the row before it has its
            // name.
            db.Insert(style);
            style.Data = data ?? "s" + style.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            db.Update(style);
        }

        return style.Id;
    }

    public StoredStyle? FindStyle(string data)
    {
        lock (gate)
            return db.Table<StoredStyle>().FirstOrDefault(s => s.Data == data);
    }

    /// <summary>
    /// Waits for a call in progress before closing the connection.
    /// </summary>
    public void Dispose()
    {
        lock (gate)
            db.Dispose();
    }

    /// <summary>
    /// Salt, iteration count, algorithm and length all shape the result; changing one makes the
    /// hashes in an existing file fail CheckPassword.
    /// </summary>
    private static byte[] Hash(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, 10_000, HashAlgorithmName.SHA256, 32);

    public sealed class Account
    {
        [PrimaryKey, AutoIncrement]
        public long Id { get; set; }

        public long RandomId { get; set; }

        public byte[] Salt { get; set; } = [];

        public byte[] PasswordHash { get; set; } = [];

        public string Language { get; set; } = "";

        public string Platform { get; set; } = "";
    }

    public sealed class Token
    {
        [PrimaryKey]
        public string Value { get; set; } = "";

        [Indexed]
        public long AccountId { get; set; }

        /// <summary>
        /// UTC ticks, compared directly with DateTimeOffset.UtcTicks.
        /// </summary>
        public long ExpiresTicks { get; set; }
    }

    public sealed class StoredStyle
    {
        [PrimaryKey, AutoIncrement]
        public long Id { get; set; }

        public long AccountId { get; set; }

        public int CompetitionId { get; set; }

        /// <summary>
        /// Indexed for FindStyle but not unique, so two styles may be stored under the same given
        /// name.
        /// </summary>
        [Indexed]
        public string Data { get; set; } = "";

        public byte[] Packed { get; set; } = [];
    }
}
