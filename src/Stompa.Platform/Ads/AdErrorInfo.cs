namespace Stompa.Platform.Ads;

/// <summary>Why a load or a show failed, as the mediation layer's error code.</summary>
public sealed record AdErrorInfo(int Code)
{
    public const int Unspecified = -1;
    public const int NoFill = 204;
    public const int AdLoadFailed = -5001;
    public const int AdDisplayFailed = -4205;
    public const int NetworkError = -1000;
    public const int NetworkTimeout = -1001;
    public const int NoNetwork = -1009;
    public const int FullscreenAdAlreadyShowing = -23;
    public const int FullscreenAdNotReady = -24;
    public const int NoActivity = -5601;
    public const int DontKeepActivitiesEnabled = -5602;
}
