using Stompa.Engine.Randomness;
using System.ComponentModel;
using System.Numerics;
using System.Reflection;
using Stompa.Engine.Mathematics;

namespace Tessel.Utility;

/// <summary>Small extensions shared across the game: shuffles, enumeration descriptions, emptiness tests, rectangles.</summary>
public static class BaseExtension
{
    // Shared and unlocked: the shuffles run on the main thread only.
    private static readonly Random shuffleRandom = new(Environment.TickCount);

    /// <summary>Shuffles the list in place (Fisher–Yates from the end) with a time-seeded generator of its own.</summary>
    public static void Shuffle<T>(this List<T> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            int j = shuffleRandom.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>A shuffled copy drawn with the engine's global generator, so it follows the run's seed; the input is unchanged.</summary>
    public static List<T> Shuffled<T>(this List<T> list)
    {
        var remaining = new List<T>(list);
        var result = new List<T>(list.Count);
        while (remaining.Count > 0)
        {
            int index = Rng.Range(0, remaining.Count);
            result.Add(remaining[index]);
            remaining.RemoveAt(index);
        }
        return result;
    }

    /// <summary>The text of the member's description attribute, or the member's name when it has none.</summary>
    public static string ToDescription(this Enum val)
    {
        var name = val.ToString();
        var member = val.GetType().GetField(name, BindingFlags.Public | BindingFlags.Static);
        var descriptions = member?.GetCustomAttributes<DescriptionAttribute>(inherit: false).ToArray();
        return descriptions is { Length: 1 } ? descriptions[0].Description : name;
    }

    public static bool IsNullOrEmpty(this string? text) => string.IsNullOrEmpty(text);

    public static bool IsNotNullOrEmpty(this string? text) => !string.IsNullOrEmpty(text);

    public static bool IsNullOrEmpty<T>(this IEnumerable<T>? sequence) => sequence is null || !sequence.Any();

    public static bool IsNotNullOrEmpty<T>(this IEnumerable<T>? sequence) => !sequence.IsNullOrEmpty();

    public static bool IsNull<T>(this T? obj) => obj is null;

    public static bool IsNotNull<T>(this T? obj) => obj is not null;

    /// <summary>Multiplies the rectangle's size by <paramref name="scale"/> about its centre.</summary>
    public static void Scale(this ref Rect rect, float scale) => rect = Rect.FromCenter(rect.Center, rect.Size * scale);

    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);
}
