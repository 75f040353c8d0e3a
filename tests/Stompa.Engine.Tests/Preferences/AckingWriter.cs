using Stompa.Engine.Preferences;

namespace Stompa.Engine.Tests.Preferences;

/// <summary>Writes numbered values to a store and prints "ack N" once write N has returned, until it is killed.</summary>
internal static class AckingWriter
{
    public const string StoreVariable = "STOMPA_TEST_ACKING_WRITER_STORE";
    public const int Limit = 1_000_000;

    public static string IntKey(int n) => $"int.{n}";

    public static string TextKey(int n) => $"text.{n}";

    public static string Text(int n) => $"value {n}";

    public static void Run(string storePath)
    {
        using var store = SqlitePreferenceStore.Open(storePath);
        var output = Console.Out;
        for (int n = 0; n < Limit; n++)
        {
            store.SetInt(IntKey(n), n);
            store.SetString(TextKey(n), Text(n));
            output.WriteLine($"ack {n}");
            output.Flush();
        }
    }
}
