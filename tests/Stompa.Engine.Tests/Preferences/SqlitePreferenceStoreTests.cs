/*
 * Covers what the SQLite store does with its file: keeping values, creating folders and replacing
 * a file it cannot read. The two damage tests put bad bytes at StorePath, open the store and look
 * for the old file under a ".corrupt-" name beside it. Opening such a file reports on standard
 * error, so those calls run inside CaptureStandardError.
 */
using Stompa.Engine.Preferences;
using Xunit;

namespace Stompa.Engine.Tests.Preferences;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string StorePath => folder.File(SqlitePreferenceStore.FileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_survive_closing_and_reopening_without_save()
    {
        // The block disposes the store before the second Open, so the values read below must come
        // from the file. Save is never called, so each write has to be kept by itself.
        using (var store = SqlitePreferenceStore.Open(StorePath))
        {
            store.SetInt("PB.SH.GC.TOTALST", 12);
            store.SetFloat("PB.SH.SM.RTK", 93.25f);
            store.SetString("PB.SH.GC.SAVEK", "{\"level\":3}");
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
        }

        using var reopened = SqlitePreferenceStore.Open(StorePath);
        Assert.Equal(12, reopened.GetInt("PB.SH.GC.TOTALST"));
        Assert.Equal(93.25f, reopened.GetFloat("PB.SH.SM.RTK"));
        Assert.Equal("{\"level\":3}", reopened.GetString("PB.SH.GC.SAVEK"));
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void The_folder_is_created_when_missing()
    {
        var nested = Path.Combine(folder.Path, "a", "b", SqlitePreferenceStore.FileName);
        using var store = SqlitePreferenceStore.Open(nested);
        store.SetInt("k", 1);
        Assert.True(File.Exists(nested));
    }

    [Fact]
    public void A_file_of_random_bytes_is_moved_aside_and_a_fresh_store_works()
    {
        var garbage = new byte[8192];
        // The fixed seed gives the same garbage on each run.
        new Random(1234).NextBytes(garbage);
        File.WriteAllBytes(StorePath, garbage);

        var error = CaptureStandardError(() =>
        {
            using var store = SqlitePreferenceStore.Open(StorePath);
            // The replacement must start empty and take writes at once, within the same Open.
            Assert.False(store.HasKey("anything"));
            store.SetInt("k", 5);
            Assert.Equal(5, store.GetInt("k"));
        });

        var aside = Assert.Single(Directory.GetFiles(folder.Path, SqlitePreferenceStore.FileName + ".corrupt-*"));
        Assert.Matches(@"\.corrupt-\d{8}-\d{6}$", aside);
        // The old file is moved and not rewritten, so its bytes stay available for rescue.
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        // The report is a single line that names the file's new path.
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(aside, error);
        // A second Open must accept the replacement file and find the value written to it.
        using var reopened = SqlitePreferenceStore.Open(StorePath);
        Assert.Equal(5, reopened.GetInt("k"));
    }

    [Fact]
    public void A_database_damaged_inside_is_moved_aside_too()
    {
        using (var store = SqlitePreferenceStore.Open(StorePath))
        {
            // 500 values of 200 characters come to 100,000 characters, enough to fill many pages
            // past the first 4096 bytes.
            for (int i = 0; i < 500; i++) store.SetString($"key{i}", new string('x', 200));
            store.Save();
        }
        // A leftover write-ahead log could supply intact pages in place of the wrecked ones and
        // hide the damage. File.Delete does nothing when the file is absent.
        File.Delete(StorePath + "-wal");
        File.Delete(StorePath + "-shm");
        // Keep the 100-byte header so SQLite takes it for a database, then wreck the pages behind it.
        using (var file = new FileStream(StorePath, FileMode.Open))
        {
            file.Position = 4096;
            var junk = new byte[file.Length - 4096];
            new Random(99).NextBytes(junk);
            file.Write(junk);
        }

        CaptureStandardError(() =>
        {
            using var store = SqlitePreferenceStore.Open(StorePath);
            // This key was stored before the damage, so its absence shows that a fresh store was
            // opened.
            Assert.False(store.HasKey("key1"));
        });

        Assert.Single(Directory.GetFiles(folder.Path, SqlitePreferenceStore.FileName + ".corrupt-*"));
    }

    /// <summary>
    /// Console.Error is shared by the whole process, so the finally block restores it even when an
    /// assertion inside the action throws.
    /// </summary>
    private static string CaptureStandardError(Action action)
    {
        var original = Console.Error;
        var capture = new StringWriter();
        Console.SetError(capture);
        try
        {
            action();
        }
        finally
        {
            Console.SetError(original);
        }
        return capture.ToString();
    }
}
