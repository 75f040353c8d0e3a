namespace Stompa.Platform.RemoteServices;

/// <summary>On the desktop the services are our own and need nothing from the machine: always available.</summary>
public sealed class DesktopRemoteServices : IRemoteServices
{
    public Task<bool> CheckAndFixDependenciesAsync() => Task.FromResult(true);
}
