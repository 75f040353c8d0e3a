using Game.Helper;
using Stompa.Engine.Assets;
using Stompa.Engine.Audio;
using Stompa.Engine.Core;
using Stompa.Engine.Tasks;
using Tessel.Utility;

namespace Game;

/// <summary>
/// Plays short sound effects by name from the clips loaded under one asset label: one-shots that may overlap on one
/// source, and one looping effect at a time on another. An effect asked for before its clip has arrived is skipped.
/// </summary>
public sealed class SEPlayer : SingletonMono<SEPlayer>, ISoundEffectPlayer, ISoundEffectMute
{
    private readonly Dictionary<string, AudioClip> seDict = new(StringComparer.Ordinal);
    private AudioSource seAudio = null!;
    private AudioSource continueSESource = null!;
    private string? latelyContinuesKey;

    /// <summary>Whether effects are silenced; start-up sets it from the sound switch.</summary>
    public bool isMute;

    /// <summary>Audio clock time of the last one-shot played.</summary>
    public double lastPlayTime { get; private set; }

    /// <summary>The looping effect now recorded as playing, if any.</summary>
    public string? LatelyContinuesKey => latelyContinuesKey;

    internal AudioSource OneShotSource => seAudio;

    internal AudioSource ContinuesSource => continueSESource;

    protected override void Awake()
    {
        seAudio = GameObject.AddComponent<AudioSource>();
        continueSESource = GameObject.AddComponent<AudioSource>();
        continueSESource.Loop = true;
    }

    /// <summary>
    /// Loads every clip carrying <paramref name="lable"/>, once the clips of that label are made; a later clip of the
    /// same name replaces an earlier one.
    /// </summary>
    public async Task LoadAudioClipWithLableAsync(string lable)
    {
        if (string.IsNullOrEmpty(lable))
        {
            await Frames.Delay(0.001f, unscaled: true);
            return;
        }
        await AssetCatalog.WhenReady(lable);
        foreach (var key in AssetCatalog.KeysOf(lable))
        {
            var clip = await AssetCatalog.LoadAsync<object>(key);
            if (clip is AudioClip audio) seDict[audio.Name] = audio;
        }
    }

    public void PlayOneShot(string name, string? variant, float volumeScale, bool force)
    {
        if (isMute || !CanPlaySE(name, variant)) return;
        lastPlayTime = AudioSettings.DspTime;
        seAudio.PlayOneShot(seDict[EffectiveName(name, variant)], volumeScale);
    }

    public bool CanPlaySE(string name, string? variant) =>
        seDict.TryGetValue(EffectiveName(name, variant), out var clip) && IsAlive(clip);

    public void SetMute(bool mute) => isMute = mute;

    /// <summary>Loops an effect; asking again for the one already recorded keeps it going unless forced to restart.</summary>
    public void PlayContinuesSound(string name, float volumeScale, bool playFromStartForce)
    {
        if (!playFromStartForce && name == latelyContinuesKey) return;
        latelyContinuesKey = name;
        if (isMute || !seDict.TryGetValue(name, out var clip)) return;
        continueSESource.Clip = clip;
        continueSESource.Play();
    }

    public void TryStopContinuesSound(string name)
    {
        if (name != latelyContinuesKey) return;
        latelyContinuesKey = null;
        continueSESource.Stop();
    }

    private static string EffectiveName(string name, string? variant) => string.IsNullOrEmpty(variant) ? name : name + variant;
}
