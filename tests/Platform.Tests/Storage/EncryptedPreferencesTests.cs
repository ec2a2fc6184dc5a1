/*
 * Checks EncryptedPreferences, which keeps its entries inside another preference store under names
 * and values that cannot be read there. The tests look at the same data from two sides: through
 * the wrapper with its password and salt, and directly in the backing store or its file. An entry
 * that cannot be opened must read as absent, and damage is logged without giving away names,
 * values or credentials. Plain entries share the backing store and must survive what the wrapper
 * does.
 */
using Platform.Services;
using Platform.Storage;
using Platform.Tests.Services;

namespace Platform.Tests.Storage;

public class EncryptedPreferencesTests
{
    private const string Password = "7mkpVault";
    private const string Salt = "QZ47";

    [Fact]
    public void Values_round_trip_through_the_file_and_neither_names_nor_values_show_in_it()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog(false);
        var path = dir.File("prefs.json");
        var plain = new FilePreferences(path, log);
        // A plain entry next to the encrypted ones; its name must still be readable in the file
        // below.
        plain.SetInt("DopaminePoint", 5);
        var store = new EncryptedPreferences(plain, Password, Salt, log);
        store.SetInt("LastStage", 4);
        store.SetFloat("Secret/Float", 0.25f);
        store.SetString("Secret/Text", "treasure-island");
        // The plain store is not flushed directly, so this call has to pass the flush on to it.
        store.Flush();

        var text = File.ReadAllText(path);
        foreach (var hidden in new[] { "LastStage", "Secret", "treasure-island", Password, Salt })
            Assert.DoesNotContain(hidden, text);
        Assert.Contains("DopaminePoint", text);

        // A new FilePreferences reads the file again, so nothing can come from the memory of the
        // first pair.
        var reopened = new EncryptedPreferences(new FilePreferences(path, log), Password, Salt, log);
        Assert.Equal(4, reopened.GetInt("LastStage"));
        Assert.Equal(0.25f, reopened.GetFloat("Secret/Float"));
        Assert.Equal("treasure-island", reopened.GetString("Secret/Text"));
        Assert.True(reopened.HasKey("LastStage"));
        Assert.False(reopened.HasKey("Nothing"));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Either case differs from the real credentials in one character: T for t, or 8 for 7.
    /// </summary>
    [Theory]
    [InlineData("7mkpVaulT", Salt)]
    [InlineData(Password, "QZ48")]
    public void A_wrong_password_or_salt_reads_absent(string password, string salt)
    {
        var plain = new InMemoryPreferences();
        new EncryptedPreferences(plain, Password, Salt).SetInt("LastStage", 3);
        var log = new MemoryLog(false);
        var other = new EncryptedPreferences(plain, password, salt, log);
        Assert.Equal(0, other.GetInt("LastStage"));
        Assert.False(other.HasKey("LastStage"));
        // Other credentials count as having no entry, not as finding a broken one, so nothing is
        // logged.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_tampered_or_swapped_value_reads_absent_and_the_log_says_nothing_secret()
    {
        var plain = new InMemoryPreferences();
        var log = new MemoryLog(false);
        var store = new EncryptedPreferences(plain, Password, Salt, log);
        store.SetInt("LastStage", 3);
        store.SetInt("Other", 5);
        // StoredKey gives the name under which the entry sits in the backing store, which lets the
        // test reach the raw value.
        var key = store.StoredKey("LastStage");
        var sealedValue = Convert.FromBase64String(plain.GetString(key));

        // Flips one bit of the last byte; even that must make the value unreadable. The default of
        // -1 tells a refusal apart from the stored 3.
        sealedValue[^1] ^= 1;
        plain.SetString(key, Convert.ToBase64String(sealedValue));
        Assert.Equal(-1, store.GetInt("LastStage", -1));

        plain.SetString(key, "not base64!");
        Assert.Equal(-1, store.GetInt("LastStage", -1));

        // A valid value of another key moved over does not pass either.
        plain.SetString(key, plain.GetString(store.StoredKey("Other")));
        // The value of Other is intact and decodes, so it must be refused because it sits under
        // the wrong name.
        Assert.Equal(-1, store.GetInt("LastStage", -1));

        // One error for each of the three refused reads above.
        Assert.Equal(3, log.Errors.Count);
        // The digits 3 and 5 are among the secrets, so a log message that carried a length or a
        // time with one of them would fail here as well.
        foreach (var line in log.Errors)
            foreach (var secret in new[] { "LastStage", Password, Salt, "3", "5" })
                Assert.DoesNotContain(secret, line);
    }

    [Fact]
    public void A_value_of_another_kind_reads_default_and_delete_all_keeps_plain_keys()
    {
        var plain = new InMemoryPreferences();
        plain.SetInt("DopaminePoint", 9);
        var store = new EncryptedPreferences(plain, Password, Salt);
        // The text "4" is not converted on reading: GetInt gives its default although the
        // characters form a number.
        store.SetString("LastStage", "4");
        Assert.Equal(0, store.GetInt("LastStage"));
        Assert.Equal("4", store.GetString("LastStage"));

        store.DeleteAll();
        Assert.False(store.HasKey("LastStage"));
        Assert.Equal(9, plain.GetInt("DopaminePoint"));
        // DeleteAll removes the wrapper's own entries, which leaves the plain DopaminePoint as the
        // single key.
        Assert.Single(plain.Keys);
    }

    [Fact]
    public void The_engine_services_make_the_encrypted_store()
    {
        var services = new EngineServices();
        var backing = new InMemoryPreferences();
        var store = services.EncryptedStoreFactory(backing, Password, Salt);
        Assert.IsType<EncryptedPreferences>(store);
        store.SetInt("LastStage", 2);
        // The backing store does not know the plain name while the wrapper reads 2, so the
        // factory's store really hides its keys.
        Assert.False(backing.HasKey("LastStage"));
        Assert.Equal(2, store.GetInt("LastStage"));
    }

    [Fact]
    public void Keys_derived_ahead_open_the_store_they_were_derived_for_and_no_other()
    {
        // Credentials of this test's own, because DeriveKeysAhead is static and what it prepares
        // is not tied to one store object.
        const string password = "ahead-pass", salt = "ahead-salt";
        var plain = new InMemoryPreferences();
        new EncryptedPreferences(plain, password, salt).SetInt("LastStage", 3);

        // Derived ahead for other credentials: a store of these must not take them.
        EncryptedPreferences.DeriveKeysAhead(password + "-other", salt);
        Assert.Equal(3, new EncryptedPreferences(plain, password, salt).GetInt("LastStage"));
        // The keys waiting are those of the other credentials, and they do not open this store.
        Assert.Equal(-1, new EncryptedPreferences(plain, password + "-other", salt).GetInt("LastStage", -1));

        EncryptedPreferences.DeriveKeysAhead(password, salt);
        var ahead = new EncryptedPreferences(plain, password, salt);
        Assert.Equal(3, ahead.GetInt("LastStage"));
        // Written with the keys prepared ahead and read by a store constructed later, so both must
        // end up with the same keys.
        ahead.SetInt("LastStage", 5);
        Assert.Equal(5, new EncryptedPreferences(plain, password, salt).GetInt("LastStage"));
    }
}
