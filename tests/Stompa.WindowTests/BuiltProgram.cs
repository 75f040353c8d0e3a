using System.Diagnostics;

namespace Stompa.WindowTests;

/// <summary>A program of the solution built beside these tests in the same configuration, run as a child process.</summary>
internal sealed class BuiltProgram(string projectFolder, string assemblyName)
{
    public static readonly BuiltProgram Demo = new(Path.Combine("samples", "Stompa.Demo"), "Stompa.Demo");
    public static readonly BuiltProgram Game = new(Path.Combine("src", "Stompa.Desktop"), "Stompa.Desktop");

    /// <summary>Runs the program to its end; <paramref name="environment"/> changes the child's variables (null removes one).</summary>
    public (int Code, string Output, string Errors) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(PathOnDisk());
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{assemblyName} did not quit by itself");
        }
        // The process has exited, so both reads finish with its end of the pipes.
        Task.WaitAll(new Task[] { stdout, stderr }, TimeSpan.FromSeconds(30));
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    private string PathOnDisk()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Stompa.sln"))) root = root.Parent;
        if (root is null) throw new DirectoryNotFoundException("Stompa.sln not found above " + here.FullName);
        string configuration = here.Parent!.Name;
        string framework = here.Name;
        var path = Path.Combine(root.FullName, projectFolder, "bin", configuration, framework, assemblyName + ".dll");
        return File.Exists(path) ? path : throw new FileNotFoundException($"{assemblyName} is not built", path);
    }
}
