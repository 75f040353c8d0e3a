using Game;
using Game.Manager;
using Stompa.Engine.Loop;

namespace PlayRoom;

/// <summary>Starts the sound effects and the music the way the game's start-up does once the game scene is there.</summary>
public static class SoundSetup
{
    public static void Start()
    {
        SoundPresenter.IsGamePaused = () => GameCenter.Instance.IsPausing;
        SEPlayer.Instance.isMute = !SettingManager.IsSoundEffectOpen;
        SoundPresenter.Instance.Init();
        _ = LoadEffects();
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
