namespace Stompa.Platform.Push;

/// <summary>A message from the push messaging service: its data fields, such as "open_url".</summary>
public sealed record PushMessage(IReadOnlyDictionary<string, string> Data);
