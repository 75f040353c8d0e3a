using System.Text.Json.Serialization;
using Game.PlayRoom;

namespace Game.SO;

/// <summary>The root of the game's data tables, loaded once from the packaged resources and validated.</summary>
public sealed class SOCenter
{
    /// <summary>Resource name of the root table.</summary>
    public const string ResourceName = "SOCenter";

    /// <summary>Lowest and highest level cap of a faction in Normal rounds.</summary>
    public const int MinLevelCap = 5, MaxLevelCap = 11;

    private static readonly object loading = new();
    private static volatile SOCenter? instance;

    /// <summary>Normal-round spawning table for level cap 5.</summary>
    public GenFishSO GenFishSO_5 = new();

    /// <summary>Normal-round spawning table for level cap 6.</summary>
    public GenFishSO GenFishSO_6 = new();

    /// <summary>Normal-round spawning table for level cap 7.</summary>
    public GenFishSO GenFishSO_7 = new();

    /// <summary>Normal-round spawning table for level cap 8.</summary>
    public GenFishSO GenFishSO_8 = new();

    /// <summary>Normal-round spawning table for level cap 9.</summary>
    public GenFishSO GenFishSO_9 = new();

    /// <summary>Normal-round spawning table for level cap 10.</summary>
    public GenFishSO GenFishSO_10 = new();

    /// <summary>Normal-round spawning table for level cap 11 and any unexpected cap.</summary>
    public GenFishSO GenFishSO_11 = new();

    /// <summary>Rival names and flags.</summary>
    [JsonIgnore] public CountrySO CountrySO = new();

    /// <summary>Ground cells of the cell map by herd level.</summary>
    [JsonIgnore] public GroundSO GroundSO = new();

    /// <summary>Creature templates and sizes.</summary>
    [JsonIgnore] public DinoSO DinoSO = new();

    /// <summary>Building templates by name.</summary>
    [JsonIgnore] public CityBuildingSO CityBuildingSO = new();

    /// <summary>The stage list.</summary>
    [JsonIgnore] public StageSOCenter stageSOCenter = new();

    /// <summary>The endless map's styles by skin.</summary>
    [JsonIgnore] public Dictionary<NormalMapPresenter.SkinType, StyleModel> StyleModels = new();

    /// <summary>Every building-group template, for the builder that registers them.</summary>
    [JsonIgnore] public List<BuildingGroupTemplate> BuildingGroups = new();

    /// <summary>Every ground-cell template, for the builder that registers them.</summary>
    [JsonIgnore] public List<GroundCellTemplate> GroundCells = new();

    /// <summary>Reads the current faction's level cap (the round controller sets this; a fresh faction's cap is 5).</summary>
    [JsonIgnore] public Func<int> CurrentLevelCap { get; set; } = () => MinLevelCap;

    /// <summary>The root table, loaded and validated on first use (or by <see cref="Preload"/>); a fault in the data is thrown here.</summary>
    public static SOCenter Instance
    {
        get
        {
            if (instance is { } loaded) return loaded;
            lock (loading) return instance ??= SOCenterLoader.Load();
        }
    }

    /// <summary>
    /// Starts reading the tables on a worker thread, so that start-up can build other things meanwhile; the first use
    /// of <see cref="Instance"/> waits for it. A load that fails there is left to that first use, which tries again
    /// and reports the fault.
    /// </summary>
    /// <param name="whenLoaded">Runs on that worker once the tables are in, to prepare what start-up builds from them.</param>
    public static void Preload(Action<SOCenter>? whenLoaded = null) => ThreadPool.QueueUserWorkItem(_ => TryLoad(whenLoaded), null);

    /// <summary>The Normal-round spawning table for the current faction's level cap.</summary>
    public GenFishSO GenFishSO => GetGenFishSO(CurrentLevelCap());

    /// <summary>The table of a level cap from 5 to 10; any other cap gives the cap-11 table.</summary>
    public GenFishSO GetGenFishSO(int levelCap) => levelCap switch
    {
        5 => GenFishSO_5,
        6 => GenFishSO_6,
        7 => GenFishSO_7,
        8 => GenFishSO_8,
        9 => GenFishSO_9,
        10 => GenFishSO_10,
        _ => GenFishSO_11,
    };

    /// <summary>Forgets the loaded tables so that the next use reads them again; for tests that swap the resources.</summary>
    internal static void Reset()
    {
        lock (loading) instance = null;
    }

    // On the worker a fault must not escape, as that would end the process.
    private static void TryLoad(Action<SOCenter>? whenLoaded)
    {
        SOCenter? loaded;
        lock (loading)
        {
            try
            {
                loaded = instance ??= SOCenterLoader.Load();
            }
            catch (Exception)
            {
                return;
            }
        }
        try
        {
            whenLoaded?.Invoke(loaded);
        }
        catch (Exception)
        {
        }
    }
}
