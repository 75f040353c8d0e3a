namespace Stompa.Engine.UI.Fonts;

/// <summary>
/// Where a line may break between two characters. Latin breaks at blanks. CJK never breaks before closing punctuation
/// or small kana, nor after opening punctuation. Chinese may otherwise break between any two characters; Japanese,
/// which runs words together just the same but reads badly cut inside one, breaks only between phrases: after
/// punctuation, and where kana gives way to a word in kanji, katakana or Latin letters (a particle ends a phrase).
/// </summary>
public static class LineBreaks
{
    private const string NoBreakBefore = "、。，．・：；？！）」』】〕〉》ー…,.!?:;)]}%’”ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々ゝゞヽヾ";
    private const string NoBreakAfter = "（「『【〔〈《([{‘“";
    private const string ClosingPunctuation = "、。，．！？）」』】〕〉》…";

    // Honorific prefixes belong to the word they come before ("お試し", "ご確認").
    private const string Prefixes = "おご";

    // Particles that end a phrase before a word that starts with a prefix ("を|ご確認").
    private const string Particles = "をはがにへでとものや";

    /// <summary>Whether a text reads as Japanese: it holds kana.</summary>
    public static bool IsJapanese(string text)
    {
        foreach (var c in text)
            if (IsKana(c)) return true;
        return false;
    }

    /// <summary>Whether a line may break between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(int before, int after, bool japanese)
    {
        if (after == ' ') return false;
        if (IsIn(NoBreakBefore, after) || IsIn(NoBreakAfter, before)) return false;
        if (before == ' ') return true;
        if (!IsCjk(before) && !IsCjk(after)) return false;
        return !japanese || BetweenPhrases(before, after);
    }

    private static bool BetweenPhrases(int before, int after)
    {
        if (IsIn(ClosingPunctuation, before) || IsIn(NoBreakAfter, after)) return true;
        if (IsHiragana(before)) return IsIn(Prefixes, after) ? IsIn(Particles, before) : !IsHiragana(after) && !IsIn(Prefixes, before);
        return IsKanji(before) != IsKanji(after) && IsKatakana(before) != IsKatakana(after) && !IsHiragana(after) && IsCjk(before) && IsCjk(after);
    }

    private static bool IsIn(string set, int cp) => cp <= 0xFFFF && set.Contains((char)cp);

    private static bool IsHiragana(int cp) => cp is >= 0x3041 and <= 0x309F;

    private static bool IsKatakana(int cp) => cp is >= 0x30A0 and <= 0x30FF or >= 0x31F0 and <= 0x31FF;

    private static bool IsKana(int cp) => IsHiragana(cp) || IsKatakana(cp) && cp != 0x30FB;

    private static bool IsKanji(int cp) => cp is >= 0x4E00 and <= 0x9FFF or >= 0x3400 and <= 0x4DBF or >= 0xF900 and <= 0xFAFF or >= 0x20000 || cp == 0x3005;

    private static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000;
}
