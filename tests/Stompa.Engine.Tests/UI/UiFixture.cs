/*
 * Sets up a headless host with one scaled canvas so that interface tests can place elements, run
 * frames and touch them without a window. The constructor builds the canvas once the host exists.
 * Tests then add elements under Root with the static builders, call Frame to have them laid out,
 * and read CenterOf or send a Tap.
 */
using System.Numerics;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Engine.UI;

namespace Stompa.Engine.Tests.UI;

/// <summary>A headless world with one canvas scaled from 1080 x 1920, and helpers that build elements under it.</summary>
internal sealed class UiFixture : IDisposable
{
    private readonly IDisposable? fontAssets;

    public UiFixture(int width = 1080, int height = 1920, float match = 0f, bool withFonts = false)
    {
        // Done before the host and canvas are built, and only on request; otherwise fontAssets
        // stays null and Dispose has nothing to release.
        if (withFonts) fontAssets = Resources.UseRoot(RepositoryAssets());
        Host = new HeadlessHost(width, height);
        var root = new GameObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        Scaler = root.AddComponent<CanvasScaler>();
        Scaler.MatchWidthOrHeight = match;
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public CanvasScaler Scaler { get; }

    public RectTransform Root => Canvas.RectTransform;

    public static RectTransform Element(string name, RectTransform parent, Vector2 size, Vector2? position = null)
    {
        var rect = RectTransform.Of(new GameObject(name, parent.Transform));
        rect.SizeDelta = size;
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    public static Image ImageAt(string name, RectTransform parent, Vector2 size, Vector2? position = null) =>
        Element(name, parent, size, position).GameObject.AddComponent<Image>();

    public static Button ButtonAt(string name, RectTransform parent, Vector2 size, Vector2? position = null)
    {
        var image = ImageAt(name, parent, size, position);
        // The button joins the image on one game object, so both share the same rectangle.
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>The centre of an element in screen pixels.</summary>
    public static Vector2 CenterOf(Component component) => RectTransform.Of(component.GameObject).ScreenRect.Center;

    /// <summary>Runs a frame so the interface is laid out and hit tests see it.</summary>
    public void Frame(int count = 1) => Host.RunFrames(count);

    public void Tap(Vector2 at)
    {
        // Press and lift each get a frame of their own, so the interface sees the finger down
        // before it sees it gone.
        Host.Fingers.Press(0, at);
        Frame();
        Host.Fingers.Lift(0);
        Frame();
    }

    public void Dispose() => fontAssets?.Dispose();

    private static string RepositoryAssets()
    {
        // Climbs from the test binaries towards the drive root and looks for fonts/fonts.json, so
        // an assets folder without that file is passed over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "fonts", "fonts.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("The repository's assets folder was not found above the test binaries.");
    }
}
