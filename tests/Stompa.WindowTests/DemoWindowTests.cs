using Xunit;
using Xunit.Abstractions;

namespace Stompa.WindowTests;

/// <summary>Starts the demo in a real window (under Xvfb in CI) and looks at the picture it saves.</summary>
public class DemoWindowTests
{
    private readonly ITestOutputHelper output;

    public DemoWindowTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void The_window_shows_a_real_frame_of_the_lit_ground_under_the_interface()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no DISPLAY: run under xvfb-run (as .ci/run does) to open the window");
        var shot = Path.Combine(Path.GetTempPath(), $"stompa-window-{Guid.NewGuid():N}.png");
        try
        {
            var (code, stdout, stderr) = BuiltProgram.Demo.Run(new[] { "--screenshot", shot, "--at", "2", "--seconds", "3" });
            output.WriteLine(stdout + stderr);
            Assert.Equal(0, code);
            Assert.True(File.Exists(shot), "the game saved no screenshot");
            var image = PngImage.Read(shot);
            Assert.Equal((540, 960), (image.Width, image.Height));
            AssertIsARealFrame(image);
            AssertShowsTheInterfaceCard(image);
        }
        finally
        {
            File.Delete(shot);
        }
    }

    // A blank or garbled picture has few colours; the demo's grass-green ground fills much of a real one.
    private static void AssertIsARealFrame(PngImage image)
    {
        var colours = new HashSet<int>();
        int ground = 0;
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image.Pixel(x, y);
                colours.Add(r << 16 | g << 8 | b);
                if (g > r + 20 && g > b + 30) ground++;
            }
        }
        int sampled = (image.Height / 2) * (image.Width / 2);
        Assert.True(colours.Count > 200, $"only {colours.Count} colours in the picture");
        Assert.True(ground > sampled / 4, $"ground colour in {ground} of {sampled} samples");
    }

    // The demo's card is dark where the scene behind it is bright sky and grass; without the interface pass it is missing.
    private static void AssertShowsTheInterfaceCard(PngImage image)
    {
        int dark = 0, sampled = 0;
        for (int y = image.Height / 20; y < image.Height / 4; y += 2)
        {
            for (int x = image.Width / 10; x < image.Width * 9 / 10; x += 2)
            {
                var (r, g, b) = image.Pixel(x, y);
                sampled++;
                if (Math.Max(r, Math.Max(g, b)) < 110) dark++;
            }
        }
        Assert.True(dark > sampled / 3, $"the card's dark colour in {dark} of {sampled} samples at the top");
    }
}
