/*
 * Holds the shared tests in an abstract class that knows the store only as an IPreferenceStore. A
 * derived class supplies the store through CreateStore and inherits the tests. xUnit makes a new
 * instance for each case, so each starts with a new store and can reuse keys such as "k".
 */
using Stompa.Engine.Preferences;
using Xunit;

namespace Stompa.Engine.Tests.Preferences;

/// <summary>What every preference store must do, run against each implementation.</summary>
public abstract class PreferenceStoreContract : IDisposable
{
    private readonly IPreferenceStore store;

    /// <summary>
    /// This virtual call runs before the body of a derived constructor, so an override of
    /// CreateStore must not depend on anything set there.
    /// </summary>
    protected PreferenceStoreContract() => store = CreateStore();

    /// <summary>
    /// Must return an empty store, since the tests expect unwritten keys to be absent.
    /// </summary>
    protected abstract IPreferenceStore CreateStore();

    /// <summary>
    /// The interface is not assumed to be disposable, so a store that is not is simply left alone.
    /// </summary>
    public virtual void Dispose() => (store as IDisposable)?.Dispose();

    [Fact]
    public void Absent_keys_give_the_callers_default()
    {
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("fallback", store.GetString("missing", "fallback"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void A_key_holding_another_type_gives_the_default_for_every_other_type()
    {
        store.SetInt("i", 5);
        store.SetFloat("f", 1.5f);
        store.SetString("s", "12");

        // Nothing is converted between types: the integer 5 is not read as 5f, nor the text "12"
        // as 12.
        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal("d", store.GetString("i", "d"));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal("d", store.GetString("f", "d"));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(-1f, store.GetFloat("s", -1f));
    }

    [Fact]
    public void Writing_a_key_with_another_type_replaces_value_and_type()
    {
        store.SetInt("k", 3);
        store.SetString("k", "three");

        Assert.Equal("three", store.GetString("k"));
        // Without a default argument GetInt falls back to 0, so 0 rather than 3 shows that the old
        // integer is gone.
        Assert.Equal(0, store.GetInt("k"));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Integers_round_trip_at_the_edges(int value)
    {
        store.SetInt("k", value);
        Assert.Equal(value, store.GetInt("k", 42));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-3.4028235E+38f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void Floats_round_trip_exactly(float value)
    {
        store.SetFloat("k", value);
        // Comparing bits allows no tolerance and also works for NaN, whose exact pattern must come
        // back.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(store.GetFloat("k", 42f)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"json\": [1, 2]}")]
    [InlineData("错误 ' \"; DROP TABLE prefs; --")]
    public void Strings_round_trip_unchanged(string value)
    {
        store.SetString("k", value);
        Assert.Equal(value, store.GetString("k", "default"));
        // An empty string is a stored value, not an absent one: the key exists and the default is
        // not used.
        Assert.True(store.HasKey("k"));
    }

    [Fact]
    public void Deleting_removes_one_key_and_delete_all_removes_the_rest()
    {
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetString("c", "3");

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.Equal(2, store.GetInt("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
    }

    [Fact]
    public void Writes_made_together_are_all_kept_and_a_failure_part_way_keeps_none()
    {
        store.SetInt("coins", 5);
        // An inner group may run inside an outer one, and the writes of both are kept.
        store.WriteTogether(() =>
        {
            store.SetInt("coins", 6);
            store.WriteTogether(() => store.SetString("save", "{}"));
        });
        Assert.Equal(6, store.GetInt("coins"));
        Assert.Equal("{}", store.GetString("save"));

        // The failing group changes one key, deletes another and adds a third, so that undoing
        // each kind of write is checked. The exception must also reach the caller.
        Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
        {
            store.SetInt("coins", 7);
            store.DeleteKey("save");
            store.SetFloat("time", 1f);
            throw new InvalidOperationException("interrupted");
        }));
        Assert.Equal(6, store.GetInt("coins"));
        Assert.Equal("{}", store.GetString("save"));
        Assert.False(store.HasKey("time"));
    }
}

public sealed class MemoryPreferenceStoreTests : PreferenceStoreContract
{
    protected override IPreferenceStore CreateStore() => new MemoryPreferenceStore();
}

public sealed class SqlitePreferenceStoreContractTests : PreferenceStoreContract
{
    /// <summary>
    /// Set in CreateStore because the base constructor calls that first; a constructor body here
    /// would run too late.
    /// </summary>
    private TempFolder? folder;

    protected override IPreferenceStore CreateStore()
    {
        folder = new TempFolder();
        return SqlitePreferenceStore.Open(folder.File(SqlitePreferenceStore.FileName));
    }

    public override void Dispose()
    {
        // The store closes before its folder goes, since Windows refuses to delete a database file
        // that is still open.
        base.Dispose();
        folder?.Dispose();
    }
}
