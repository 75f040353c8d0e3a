using Game.Helper;
using Stompa.Engine.Core;

namespace Stompa.Tests.arena;

/// <summary>Keeps the names of the sound effects played, in order.</summary>
internal sealed class RecordingSounds : Behaviour, ISoundEffectPlayer
{
    public List<string> Played { get; } = new();

    public void PlayOneShot(string name, string? variant, float volumeScale, bool force) => Played.Add(name + variant);
}
