using Game.SO;
using Stompa.Engine.Assets;
using Stompa.Engine.Audio;
using Tessel.Utility;

namespace Game;

/// <summary>
/// The one looping music track, faded in over a second when a round runs and out over a second when it stops.
/// Fades run on unscaled time, so they finish while the game is paused.
/// </summary>
public sealed class SoundPresenter : SingletonMono<SoundPresenter>, IMusicControl
{
    public const string BgmKey = "Bgm";
    public const string BgmShmsKey = "BgmSH";
    public const float FadeSeconds = 1f;

    private AudioSource audioSource = null!;
    private AudioClip? bgmClip;

    /// <summary>Whether the round controller has the game paused; music waits until it runs. Start-up links it.</summary>
    public Func<bool> IsGamePaused { get; set; } = () => false;

    protected override void Awake()
    {
        audioSource = GameObject.AddComponent<AudioSource>();
        audioSource.Volume = 1f;
        audioSource.Loop = true;
    }

    /// <summary>Loads the music clip once: the SHMS track while that switch is on, else the plain one.</summary>
    public void Init()
    {
        if (IsAlive(bgmClip)) return;
        bgmClip = AssetCatalog.Load<AudioClip>(SOCenter.Instance.DinoSO.ShmsSwitch() ? BgmShmsKey : BgmKey);
    }

    public void PlayBGM()
    {
        if (!SettingManager.IsMusicOpen || !IsAlive(bgmClip) || IsGamePaused()) return;
        audioSource.Clip = bgmClip;
        audioSource.Play();
        audioSource.FadeTo(1f, FadeSeconds);
    }

    public void StopBGM() => audioSource.FadeTo(0f, FadeSeconds, onComplete: audioSource.Stop);

    public AudioSource MainBGMAudioSource() => audioSource;
}
