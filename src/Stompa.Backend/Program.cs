using Stompa.Backend.Hosting;
using Stompa.Backend.Operators;

if (OperatorCommands.Handles(args))
    return await OperatorCommands.RunAsync(args, Console.Out, Console.Error);

var app = BackendHost.Build(args);
await app.RunAsync();
return 0;

/// <summary>The entry point, named so that in-memory test hosts can start it.</summary>
public partial class Program;
