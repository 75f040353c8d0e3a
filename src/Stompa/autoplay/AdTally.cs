using Tessel.Ads;
using Tessel.Utility;

namespace Game.Autoplay;

/// <summary>
/// Counts the run's rewarded ads: shown, rewarded, closed early and not available, in all and by the placement of
/// the offer the bot pressed last.
/// </summary>
public sealed class AdTally : IDisposable
{
    private readonly ADManager registry;
    private readonly AdOffers? offers;
    private readonly SortedDictionary<string, Dictionary<string, int>> byPlacement = new(StringComparer.Ordinal);
    private string lastPlacement = "unknown";

    private AdTally(ADManager registry, AdOffers? offers)
    {
        this.registry = registry;
        this.offers = offers;
        registry.Shown += CountShown;
        registry.Closed += CountClosed;
        registry.NotAvailable += CountNotAvailable;
        if (offers is not null) offers.Pressed += Remember;
    }

    public int Shown { get; private set; }

    public int Rewarded { get; private set; }

    public int NotAvailable { get; private set; }

    /// <summary>Counts from now on; <paramref name="offers"/> names the placements, when a bot presses them.</summary>
    public static AdTally Watch(AdOffers? offers) => new(ADManager.Instance, offers);

    /// <summary>Per placement: "offered", "shown", "rewarded", "break" and "notAvailable", as far as they happened.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, int>> ByPlacement => byPlacement;

    public void Dispose()
    {
        registry.Shown -= CountShown;
        registry.Closed -= CountClosed;
        registry.NotAvailable -= CountNotAvailable;
        if (offers is not null) offers.Pressed -= Remember;
    }

    private void Remember(ManualADPlacementType placement)
    {
        lastPlacement = placement.ToDescription();
        Add("offered");
    }

    private void CountShown()
    {
        Shown++;
        Add("shown");
    }

    private void CountClosed(bool rewarded)
    {
        if (rewarded) Rewarded++;
        Add(rewarded ? "rewarded" : "break");
    }

    private void CountNotAvailable()
    {
        NotAvailable++;
        Add("notAvailable");
    }

    private void Add(string what)
    {
        if (!byPlacement.TryGetValue(lastPlacement, out var counts)) byPlacement[lastPlacement] = counts = new Dictionary<string, int>(StringComparer.Ordinal);
        counts[what] = counts.GetValueOrDefault(what) + 1;
    }
}
