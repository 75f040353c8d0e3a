namespace Tessel.Global;

/// <summary>
/// The server prompts' owner. Only the alert model lives here so far: asking the backend for prompts and keeping
/// the last one come with the app configuration work.
/// </summary>
public sealed partial class PromptManager
{
}
