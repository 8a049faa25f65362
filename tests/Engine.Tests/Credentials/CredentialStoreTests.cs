/*
 * Exercises CredentialStore over two vaults in order of preference: an in-memory Keyring whose
 * failures the tests switch on and off, and an encrypted file whose key lies in another folder.
 * Use opens a new store for each call and disposes of it afterwards, so each call is like one run
 * of the game, and what a later call reads must have outlasted the earlier store. The keyring,
 * folder and log last for the whole test.
 */
using System.Text;

namespace Tarnwick.Engine.Tests;

public sealed class CredentialStoreTests : IDisposable
{
    private const string Password = "correct horse";

    private readonly TemporaryFolder folder = new();
    private readonly RecordingLogger log = new();
    private readonly Keyring keyring = new();

    private string VaultPath => folder.PathOf("data/credentials.bin");

    private string KeyPath => folder.PathOf("keys/credentials.key");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Without_a_keyring_secrets_last_in_a_private_encrypted_file()
    {
        keyring.IsBroken = true;
        Use(store => store.Write("password", Password));
        Use(store => store.Write("token", "abc"));
        Use(store => store.Delete("token"));

        Use(store => Assert.Equal((Password, null), (store.Read("password"), store.Read("token"))));
        // The broken keyring repeats the secrets in its exception's message, so the log is
        // searched as well as the file.
        Assert.DoesNotContain(Password, File.ReadAllText(VaultPath) + string.Concat(log.Entries));
        foreach (var path in new[] { VaultPath, KeyPath })
        {
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
    }

    [Fact]
    public void Secrets_follow_a_keyring_that_comes_and_goes()
    {
        Use(store => store.Write("password", "old"));
        Assert.False(File.Exists(VaultPath));

        keyring.IsBroken = true;
        Use(store => store.Write("password", Password));
        keyring.IsBroken = false;
        Use(store => store.Write("token", "abc"));

        // Writing the token also brings the password back from the file to the keyring, after
        // which the file goes. The password must be the file's newer one, not the "old" that the
        // keyring kept while it was broken.
        Assert.False(File.Exists(VaultPath));
        Use(store => Assert.Equal(Password, store.Read("password")));
    }

    [Theory]
    [InlineData("data/credentials.bin", 5)]
    [InlineData("data/credentials.bin", 64)]
    [InlineData("keys/credentials.key", 5)]
    [InlineData("keys/credentials.key", 32)]
    public void A_damaged_file_or_key_reads_as_signed_out_is_kept_aside_and_takes_a_new_secret(string damaged, int length)
    {
        keyring.IsBroken = true;
        Use(store => store.Write("password", "old"));
        File.WriteAllBytes(folder.PathOf(damaged), new byte[length]);
        // This is read after the damage, so the copy set aside must match the vault as the next
        // store finds it, whether the vault or only its key was spoilt.
        var box = File.ReadAllBytes(VaultPath);

        Use(store => Assert.Null(store.Read("password")));
        Use(store => store.Write("password", Password));
        Use(store => Assert.Equal(Password, store.Read("password")));
        Assert.Equal(box, File.ReadAllBytes(Directory.GetFiles(folder.PathOf("data"), "credentials.bin.*.unreadable").Single()));
    }

    [Fact]
    public void A_keyring_that_stays_locked_through_a_run_keeps_its_secrets_under_that_runs_changes()
    {
        Use(store =>
        {
            store.Write("password", Password);
            store.Write("token", "abc");
        });
        // Only reads fail from here on; Write and Clear still work. A store that wrote its few
        // changes over the unread content would lose the password.
        keyring.LockedReads = int.MaxValue;

        Use(store =>
        {
            Assert.Null(store.Read("password"));
            // The token cannot be read now, so its deletion has to be remembered and applied once
            // the keyring opens.
            store.Delete("token");
            store.Write("profile", "xyz");
            Assert.Equal((null, "xyz"), (store.Read("token"), store.Read("profile")));
        });
        keyring.LockedReads = 0;

        Use(store => Assert.Equal((Password, null, "xyz"), (store.Read("password"), store.Read("token"), store.Read("profile"))));
        // One more write, with the keyring open, must leave everything in the keyring and no file
        // behind.
        Use(store => store.Write("name", "Anna"));
        Assert.False(File.Exists(VaultPath));
        Use(store => Assert.Equal((Password, null, "xyz"), (store.Read("password"), store.Read("token"), store.Read("profile"))));
    }

    [Fact]
    public void A_keyring_that_opens_late_is_read_then_and_a_write_meanwhile_keeps_the_rest()
    {
        Use(store => store.Write("password", Password));
        // The first read throws and counts this down to 0, and the next succeeds. That fits within
        // the minute's patience that Use gives, so the store has the password when first asked.
        keyring.LockedReads = 1;
        Use(store => Assert.Equal(Password, store.Read("password")));

        keyring.LockedReads = int.MaxValue;
        Use(store =>
        {
            store.Write("token", "abc");
            Assert.Null(store.Read("password"));
            keyring.LockedReads = 0;
            // The same store has to pick up the password once reads work again. The moment is not
            // fixed, so the test polls for up to 30 seconds.
            Assert.True(SpinWait.SpinUntil(() => store.Read("password") is not null, TimeSpan.FromSeconds(30)));
        });

        Use(store => Assert.Equal((Password, "abc"), (store.Read("password"), store.Read("token"))));
    }

    [Fact]
    public void A_key_file_that_is_away_for_a_moment_costs_no_secret()
    {
        keyring.IsBroken = true;
        Use(store => store.Write("password", Password));
        var away = folder.PathOf("keys/away");
        File.Move(KeyPath, away);

        Use(store =>
        {
            Assert.Null(store.Read("password"));
            store.Write("token", "abc");
        });
        // File.Move throws if the target exists, so this also shows that the write made no new key
        // in the old one's place.
        File.Move(away, KeyPath);

        Use(store => Assert.Equal(Password, store.Read("password")));
    }

    [Fact]
    public void A_keyring_that_waits_to_be_unlocked_does_not_hold_up_the_game()
    {
        Use(store => store.Write("password", Password));
        // From here Read blocks in Wait instead of failing. With no patience the store must still
        // answer, giving null for the password it has not seen.
        keyring.Unlocked.Reset();

        using var store = new CredentialStore([keyring], log, patience: TimeSpan.Zero);
        store.Write("token", "abc");

        Assert.Equal((null, "abc"), (store.Read("password"), store.Read("token")));
        // This comes before the store is disposed of at the end of the method, so that a read
        // still blocked can finish.
        keyring.Unlocked.Set();
    }

    private void Use(Action<CredentialStore> action)
    {
        var file = new EncryptedFileVault(VaultPath, KeyPath);
        using var store = new CredentialStore([keyring, file], log, TimeSpan.FromMinutes(1), [TimeSpan.Zero]);
        action(store);
    }

    private sealed class Keyring : IVault
    {
        private byte[]? content;
        /// <summary>
        /// Goes through Volatile and Interlocked because the store may read the keyring on another
        /// thread while a test sets this.
        /// </summary>
        private int lockedReads;

        public ManualResetEventSlim Unlocked { get; } = new(initialState: true);

        public bool IsBroken { get; set; }

        /// <summary>How many reads from now on fail as they would while the keyring is locked.</summary>
        public int LockedReads
        {
            get => Volatile.Read(ref lockedReads);
            set => Volatile.Write(ref lockedReads, value);
        }

        public bool IsInUse => content is not null;

        public byte[]? Read()
        {
            Unlocked.Wait();
            if (LockedReads > 0)
            {
                Interlocked.Decrement(ref lockedReads);
                throw new InvalidOperationException("Locked");
            }

            return IsBroken ? throw new InvalidOperationException() : content!;
        }

        /// <summary>
        /// A refusal throws before the assignment, so the earlier content stays as it was.
        /// </summary>
        public void Write(byte[] secrets) =>
            content = IsBroken ? throw new InvalidOperationException($"Refused {Encoding.UTF8.GetString(secrets)}") : secrets;

        public void Clear() => content = IsBroken ? throw new InvalidOperationException() : null;
    }
}
