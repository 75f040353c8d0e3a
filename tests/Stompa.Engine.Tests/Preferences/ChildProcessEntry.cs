namespace Stompa.Engine.Tests.Preferences;

/// <summary>
/// The test assembly's entry point. The test runner never calls it; a test that needs a process it can kill starts
/// this assembly with <see cref="AckingWriter.StoreVariable"/> set.
/// </summary>
public static class ChildProcessEntry
{
    public static int Main()
    {
        var storePath = Environment.GetEnvironmentVariable(AckingWriter.StoreVariable);
        if (string.IsNullOrEmpty(storePath)) return 0;
        AckingWriter.Run(storePath, Environment.GetEnvironmentVariable(AckingWriter.TogetherVariable) == "1");
        return 0;
    }
}
