using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Engine.Rendering;
using Xunit;

namespace Stompa.Engine.Tests.Rendering;

public class CameraLightTests
{
    public CameraLightTests() => _ = new HeadlessHost(540, 960);

    // A camera's own light, even one enabled before the sun, never lights the scene; the camera falls back to the sun
    // while its own light is off.
    [Fact]
    public void A_cameras_own_light_serves_that_camera_only()
    {
        var overlay = new GameObject("overlay").AddComponent<Camera>();
        overlay.Role = CameraRole.Overlay;
        var own = new GameObject("own light").AddComponent<Light>();
        overlay.Light = own;
        var sun = new GameObject("sun").AddComponent<Light>();
        var main = new GameObject("main").AddComponent<Camera>();

        Assert.Same(sun, Light.Main);
        Assert.Same(sun, Light.For(main));
        Assert.Same(own, Light.For(overlay));

        own.Enabled = false;
        Assert.Same(sun, Light.For(overlay));
    }
}
