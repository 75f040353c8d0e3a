using Game.Helper;
using Xunit;

namespace Stompa.Tests.core;

public sealed class LogHelperTests : IDisposable
{
    private readonly TextWriter savedOut = Console.Out;
    private readonly TextWriter savedError = Console.Error;
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    public LogHelperTests()
    {
        Console.SetOut(output);
        Console.SetError(errors);
    }

    public void Dispose()
    {
        Console.SetOut(savedOut);
        Console.SetError(savedError);
        LogHelper.RouteToConsole = false;
    }

    [Fact]
    public void By_default_messages_are_discarded()
    {
        LogHelper.Log("hello");
        LogHelper.LogError(new InvalidOperationException("boom"));

        Assert.Equal("", output.ToString());
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void Verbose_routes_messages_to_the_console_and_errors_to_standard_error()
    {
        LogHelper.RouteToConsole = true;

        LogHelper.Log("hello");
        LogHelper.LogError("boom");
        LogHelper.Log(null);

        Assert.Equal("hello" + Environment.NewLine + Environment.NewLine, output.ToString());
        Assert.Equal("boom" + Environment.NewLine, errors.ToString());
    }
}
