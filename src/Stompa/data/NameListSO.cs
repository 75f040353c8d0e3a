namespace Game.SO;

/// <summary>The rival names of one country.</summary>
public sealed class NameListSO
{
    /// <summary>Names in the order they are listed.</summary>
    public List<string> nameList = new();
}
