using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stompa.BareFrame;

// Draws the same counts as a frame of the game straight to a window of the game's size, uncapped, and prints the
// frame-time percentiles in the game's "draw counts" form, so that the two can be run side by side.
var (counts, seconds, font, picture) = FrameCounts.Parse(args);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "bare frame");
Raylib.SetTargetFPS(0);
var frameMs = new List<double>();
using (var scene = new BareScene(counts, font))
{
    var clock = Stopwatch.StartNew();
    var last = clock.Elapsed;
    while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
    {
        scene.Draw(frameMs.Count == 0 ? picture : null);
        var now = clock.Elapsed;
        frameMs.Add((now - last).TotalMilliseconds);
        last = now;
    }
    var half = frameMs.Skip(frameMs.Count / 2).Order().ToArray();
    double Percentile(double f) => half[Math.Clamp((int)Math.Ceiling(f * half.Length) - 1, 0, half.Length - 1)];
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"bare: {counts} triangles drawn {scene.Triangles}; frames {frameMs.Count}; frame ms p50 {Percentile(0.5):F2} p99 {Percentile(0.99):F2}"));
}
Raylib.CloseWindow();
