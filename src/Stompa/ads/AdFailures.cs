using Tessel.Global;

namespace Tessel.Ads;

/// <summary>Where the ad layer's caught failures go; none crosses a service boundary.</summary>
internal static class AdFailures
{
    public static void Handle(Exception e) => ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
}
