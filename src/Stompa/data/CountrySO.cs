using System.Text.Json.Serialization;

namespace Game.SO;

/// <summary>The countries of the rival list, with their flags and names.</summary>
public sealed partial class CountrySO
{
    /// <summary>Fewest rival names the content must hold: the result list shows this many.</summary>
    public const int MinRivalCount = 65;

    /// <summary>Countries by country code, in authored order.</summary>
    public Dictionary<string, Country> Dict = new();

    /// <summary>Every rival of every country in authored order, built on first use.</summary>
    [JsonIgnore]
    public List<UserInfo> users = new();

    /// <summary>A new list of up to <paramref name="count"/> rivals in random order; <see cref="users"/> keeps its order.</summary>
    public List<UserInfo> GetRandomUserList(int count) => GetRandomUserList(count, Random.Shared);

    /// <inheritdoc cref="GetRandomUserList(int)"/>
    public List<UserInfo> GetRandomUserList(int count, Random random)
    {
        if (users.Count == 0) BuildUsers();
        var remaining = new List<UserInfo>(users);
        var shuffled = new List<UserInfo>(remaining.Count);
        while (remaining.Count > 0)
        {
            var index = random.Next(remaining.Count);
            shuffled.Add(remaining[index]);
            remaining.RemoveAt(index);
        }
        return shuffled.Take(Math.Max(count, 0)).ToList();
    }

    private void BuildUsers()
    {
        foreach (var country in Dict.Values)
            foreach (var name in country.nameListSO.nameList)
                users.Add(new UserInfo(name, country));
    }

    internal void Validate(string file)
    {
        SOCheck.That(Dict.Count > 0, file, "Dict", "has no countries");
        foreach (var (code, country) in Dict)
        {
            SOCheck.That(!string.IsNullOrWhiteSpace(code), file, "Dict", "has a country without a code");
            country.flag.Validate(file, $"Dict['{code}'].flag");
            var names = country.nameListSO.nameList;
            for (var i = 0; i < names.Count; i++)
                SOCheck.That(!string.IsNullOrWhiteSpace(names[i]), file, $"Dict['{code}'].nameListSO.nameList[{i}]", "is empty");
        }
        var all = Dict.Values.SelectMany(c => c.nameListSO.nameList).ToList();
        SOCheck.Distinct(all, file, "rival", "rival name");
        SOCheck.That(all.Count >= MinRivalCount, file, "Dict", $"holds {all.Count} rival names, fewer than {MinRivalCount}");
    }
}
