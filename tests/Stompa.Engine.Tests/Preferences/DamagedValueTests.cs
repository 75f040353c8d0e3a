/*
 * Plants damaged rows in the preferences table and checks what the store makes of them. Each test
 * opens and closes the store so that the table exists, adds one row under the key "k" over a raw
 * SQLite connection, then opens the store again to read it. xUnit builds a new instance, and so a
 * new folder, for each case, so one planted row never meets another.
 */
using Microsoft.Data.Sqlite;
using Stompa.Engine.Preferences;
using Xunit;

namespace Stompa.Engine.Tests.Preferences;

/// <summary>Rows a damaged or hand-edited file can hold read as absent: the caller's default, never an exception.</summary>
public sealed class DamagedValueTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string StorePath => folder.File(SqlitePreferenceStore.FileName);

    public void Dispose() => folder.Dispose();

    // kind: 0 int, 1 float, 2 string, as the store writes them.
    [Theory]
    [InlineData("0, NULL")]
    [InlineData("0, 'twelve'")]
    [InlineData("0, 3.5")]
    [InlineData("0, 1000000000000")]
    [InlineData("0, x'00ff'")]
    [InlineData("2, NULL")]
    [InlineData("2, 42")]
    [InlineData("1, 'fast'")]
    [InlineData("1, x'01'")]
    public void A_bad_row_reads_as_the_default(string kindAndValue)
    {
        SqlitePreferenceStore.Open(StorePath).Dispose();
        Insert(kindAndValue);

        using var store = SqlitePreferenceStore.Open(StorePath);
        Assert.Equal(-7, store.GetInt("k", -7));
        Assert.Equal("default", store.GetString("k", "default"));
        Assert.Equal(-7f, store.GetFloat("k", -7f));
        // A write over the bad row must replace it, so the key is usable again.
        store.SetInt("k", 3);
        Assert.Equal(3, store.GetInt("k", -7));
    }

    [Fact]
    public void A_whole_number_in_a_float_row_reads_as_that_number()
    {
        SqlitePreferenceStore.Open(StorePath).Dispose();
        Insert("1, 40");
        using var store = SqlitePreferenceStore.Open(StorePath);
        Assert.Equal(40f, store.GetFloat("k", -7f));
    }

    private void Insert(string kindAndValue)
    {
        // With pooling off, disposing the connection closes the file, so no idle handle is left
        // when the store reopens it or the folder is removed.
        using var raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        raw.Open();
        using var insert = raw.CreateCommand();
        // The case supplies two SQL literals, which lets it pick the stored type directly, such as
        // NULL or a blob.
        insert.CommandText = $"INSERT INTO prefs (key, kind, value) VALUES ('k', {kindAndValue})";
        insert.ExecuteNonQuery();
    }
}
