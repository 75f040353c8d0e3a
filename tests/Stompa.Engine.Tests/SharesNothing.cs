namespace Stompa.Engine.Tests;

/// <summary>The collection of test classes that use no process-wide state: pure rules and arithmetic.</summary>
internal static class SharesNothing
{
    public const string Collection = "shares nothing";
}
