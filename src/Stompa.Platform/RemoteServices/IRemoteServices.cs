namespace Stompa.Platform.RemoteServices;

/// <summary>The remote-services SDK's start: a check (and fix, where it can) of what the SDK needs on the device.</summary>
public interface IRemoteServices
{
    /// <summary>Completes with true when the SDK's services may be used in this run.</summary>
    Task<bool> CheckAndFixDependenciesAsync();
}
