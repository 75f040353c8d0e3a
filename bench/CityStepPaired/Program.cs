using System.Diagnostics;
using System.Reflection;

// Times the city step of one build of Stompa.Bench, loaded from its output folder, so that two builds can be run
// alternately under the same load: the engine's frame, the bare Jitter step, and the bare step with its trigger pass.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: CityStepPaired BENCH_BUILD_FOLDER STATIC_TRIGGERS [FRAMES]");
    return 2;
}
string folder = Path.GetFullPath(args[0]);
int staticTriggers = int.Parse(args[1]);
int frames = args.Length > 2 ? int.Parse(args[2]) : 300;
const int Creatures = 300, Seed = 7, Rounds = 5;

var bench = Assembly.LoadFrom(Path.Combine(folder, "Stompa.Bench.dll"));
var frame = Bind(bench, "Stompa.Bench.Physics.CrowdScene", "RunFrame", Creatures, false, false, Seed, staticTriggers);
var bareType = bench.GetType("Stompa.Bench.Physics.BareJitterScene", throwOnError: true)!;
var bare = Bind(bench, bareType.FullName!, "Step", Creatures, staticTriggers, Seed);
var withTriggers = bareType.GetMethod("StepWithTriggerEvents") is null
    ? null
    : Bind(bench, bareType.FullName!, "StepWithTriggerEvents", Creatures, staticTriggers, Seed);

// Let the crowd spread out and the code reach its optimised form first.
for (int i = 0; i < 600; i++)
{
    frame();
    bare();
    withTriggers?.Invoke();
}
var results = new[] { new List<double>(), new List<double>(), new List<double>() };
for (int round = 0; round < Rounds; round++)
{
    results[0].Add(MeanMs(frame));
    results[1].Add(MeanMs(bare));
    if (withTriggers is not null) results[2].Add(MeanMs(withTriggers));
}
double engine = Median(results[0]), plain = Median(results[1]);
Console.Write($"static triggers {staticTriggers}: Frame {engine:F3} ms, BareJitterStep {plain:F3} ms ({engine / plain:F2}x)");
if (withTriggers is not null)
{
    double triggered = Median(results[2]);
    Console.Write($", BareJitterStepWithTriggers {triggered:F3} ms ({engine / triggered:F2}x)");
}
Console.WriteLine();
return 0;

double MeanMs(Action work)
{
    var clock = Stopwatch.StartNew();
    for (int i = 0; i < frames; i++) work();
    return clock.Elapsed.TotalMilliseconds / frames;
}

static double Median(List<double> values)
{
    values.Sort();
    return values[values.Count / 2];
}

static Action Bind(Assembly assembly, string typeName, string method, params object[] arguments)
{
    var type = assembly.GetType(typeName, throwOnError: true)!;
    var instance = Activator.CreateInstance(type, arguments)!;
    var call = type.GetMethod(method)!;
    return call.ReturnType == typeof(void)
        ? (Action)Delegate.CreateDelegate(typeof(Action), instance, call)
        : () => call.Invoke(instance, null);
}
