namespace Game.PlayRoom;

/// <summary>
/// What one tick of the stage countdown shows: the clock text from 11 s up, and in the last ten seconds one
/// big digit sprite per second instead. <see cref="SpriteIndex"/> is -1 when no sprite fits.
/// </summary>
public readonly record struct CountdownFace(bool ShowsClock, string ClockText, int SpriteIndex, bool Finished)
{
    public const int LastSeconds = 10;

    public static CountdownFace For(float remainingSeconds, int spriteCount)
    {
        int n = (int)MathF.Truncate(remainingSeconds);
        bool finished = remainingSeconds <= 0f;
        if (n > LastSeconds) return new CountdownFace(true, PlayRoom.ClockText.MinutesSeconds(n), -1, finished);
        int sprite = n >= 0 && n < spriteCount ? n : -1;
        return new CountdownFace(false, string.Empty, sprite, finished);
    }
}
