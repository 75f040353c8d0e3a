using Stompa.Engine.Preferences;

namespace Stompa.Engine.Tests.Preferences;

/// <summary>
/// Writes numbered values to a store and prints "ack N" once write N has returned, until it is killed. With
/// <see cref="TogetherVariable"/> set, write N is a group of <see cref="GroupSize"/> keys that all take the value N
/// in one <see cref="IPreferenceStore.WriteTogether"/>.
/// </summary>
internal static class AckingWriter
{
    public const string StoreVariable = "STOMPA_TEST_ACKING_WRITER_STORE";
    public const string TogetherVariable = "STOMPA_TEST_ACKING_WRITER_TOGETHER";
    public const int Limit = 1_000_000;
    public const int GroupSize = 9;

    public static string IntKey(int n) => $"int.{n}";

    public static string TextKey(int n) => $"text.{n}";

    public static string Text(int n) => $"value {n}";

    public static string GroupKey(int member) => $"group.{member}";

    public static void Run(string storePath, bool together)
    {
        using var store = SqlitePreferenceStore.Open(storePath);
        var output = Console.Out;
        for (int n = 0; n < Limit; n++)
        {
            if (together) WriteGroup(store, n);
            else WritePair(store, n);
            output.WriteLine($"ack {n}");
            output.Flush();
        }
    }

    private static void WritePair(IPreferenceStore store, int n)
    {
        store.SetInt(IntKey(n), n);
        store.SetString(TextKey(n), Text(n));
    }

    private static void WriteGroup(IPreferenceStore store, int n) => store.WriteTogether(() =>
    {
        for (int member = 0; member < GroupSize; member++) store.SetInt(GroupKey(member), n);
    });
}
