using Game;
using Stompa.Engine.Core;

namespace Stompa.Tests.ui.Sound;

/// <summary>Stands in for the music and effect players and writes down what the switches asked of them.</summary>
internal sealed class SoundTargetRecorder : Behaviour, IMusicControl, ISoundEffectMute
{
    public List<string> Calls { get; } = new();

    public void PlayBGM() => Calls.Add("play bgm");

    public void StopBGM() => Calls.Add("stop bgm");

    public void SetMute(bool mute) => Calls.Add(mute ? "mute" : "unmute");
}
