using Stompa.Engine.Assets;
using Stompa.Engine.Audio;

namespace Game.Content;

/// <summary>
/// Synthesizes every sound effect and both music loops and registers them in the asset catalogue: the
/// effects under their names with the label <see cref="Label"/>, the music under <see cref="Music"/> and
/// <see cref="MusicSH"/>.
/// </summary>
public static class GameSounds
{
    public const string Label = "Sound";
    public const string MusicLabel = "Music";
    public const string Music = "Bgm";
    public const string MusicSH = "BgmSH";

    private static readonly Func<AudioClip>[] effects =
    {
        InterfaceSounds.Click, InterfaceSounds.ClickError, InterfaceSounds.AbilityUpgrade,
        InterfaceSounds.RebornDialog, InterfaceSounds.ResultDialog,
        CreatureSounds.EatDino, CreatureSounds.MergeDino, CreatureSounds.LoseDino, CreatureSounds.Success,
        BuildingSounds.BrokenStone, BuildingSounds.BrokenGrass, BuildingSounds.BrokenTree, BuildingSounds.CollectCoin,
    };

    private static readonly Func<AudioClip>[] music = { CheerfulTheme.Build, PlayfulTheme.Build };

    /// <summary>
    /// Builds every clip (on worker threads, as each is independent) and registers them. With a
    /// <paramref name="cacheFolder"/>, clips made by an earlier run of the same build are read from there instead.
    /// </summary>
    public static void Register(string? cacheFolder = null) => RegisterAll(Make(cacheFolder));

    /// <summary>
    /// Leaves both labels to be made on demand, as <see cref="Register"/> makes them but on worker threads, when the
    /// game first asks for them (once the game scene has started: the screens before it play no sound), so that the
    /// start neither waits for the synthesis nor shares its threads with it. The clips are registered on the asking
    /// thread's context, the main thread's.
    /// </summary>
    public static void RegisterOnDemand(string? cacheFolder = null) =>
        AssetCatalog.RegisterOnDemand(() => RegisterWhenMade(Task.Run(() => Make(cacheFolder))), Label, MusicLabel);

    private static async Task RegisterWhenMade(Task<AudioClip[]> making) => RegisterAll(await making);

    private static AudioClip[] Make(string? cacheFolder)
    {
        var builders = effects.Concat(music).ToArray();
        var clips = new AudioClip[builders.Length];
        var cache = cacheFolder is null ? null : new SoundCache(cacheFolder);
        cache?.ClearOtherBuilds();
        Parallel.For(0, builders.Length, i => clips[i] = cache is null ? builders[i]() : cache.GetOrMake(KeyOf(builders[i]), builders[i]));
        return clips;
    }

    private static void RegisterAll(AudioClip[] clips)
    {
        for (int i = 0; i < effects.Length; i++) AssetCatalog.Register(clips[i].Name, clips[i], Label);
        for (int i = effects.Length; i < clips.Length; i++) AssetCatalog.Register(clips[i].Name, clips[i], MusicLabel);
    }

    private static string KeyOf(Func<AudioClip> builder) => builder.Method.DeclaringType!.Name + "." + builder.Method.Name;
}
