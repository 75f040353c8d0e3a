using Game;
using Game.Manager;
using Stompa.Engine.Loop;

namespace PlayRoom;

/// <summary>Starts the sound effects and the music the way the game's start-up does once the game scene is there.</summary>
public static class SoundSetup
{
    public static void Start()
    {
        SEPlayer.Instance.isMute = !SettingManager.IsSoundEffectOpen;
        SoundPresenter.Instance.Init();
        _ = LoadEffects();
    }

    /// <summary>The music waits while <paramref name="center"/> has the game paused and follows each pause and resume.</summary>
    public static void FollowPauses(GameCenter center)
    {
        var music = SoundPresenter.Instance;
        music.IsGamePaused = () => center.IsPausing;
        center.PauseChanged += paused =>
        {
            if (paused) music.StopBGM();
            else music.PlayBGM();
        };
    }

    private static async Task LoadEffects()
    {
        try
        {
            await SEPlayer.Instance.LoadAudioClipWithLableAsync("Sound");
        }
        catch (Exception e)
        {
            FrameLoop.Report(e);
        }
    }
}
