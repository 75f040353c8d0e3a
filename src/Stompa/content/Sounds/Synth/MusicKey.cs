namespace Game.Content;

/// <summary>A major key: scale degrees (1 is the tonic, 8 the tonic an octave up, 0 the seventh below) to MIDI notes.</summary>
internal readonly record struct MusicKey(int Tonic)
{
    private static readonly int[] major = { 0, 2, 4, 5, 7, 9, 11 };

    public int Note(int degree)
    {
        int index = degree - 1;
        int octave = (int)Math.Floor(index / 7.0);
        return Tonic + 12 * octave + major[index - 7 * octave];
    }

    /// <summary>The triad built on <paramref name="degree"/>, each note moved by octaves into the twelve notes from <paramref name="lowest"/>.</summary>
    public int[] Triad(int degree, int lowest)
    {
        var notes = new[] { Note(degree), Note(degree + 2), Note(degree + 4) };
        for (int i = 0; i < notes.Length; i++)
        {
            while (notes[i] < lowest) notes[i] += 12;
            while (notes[i] >= lowest + 12) notes[i] -= 12;
        }
        return notes;
    }

    /// <summary>The chord's root in the octave from <paramref name="lowest"/>: where the bass plays it.</summary>
    public int Root(int degree, int lowest)
    {
        int note = Note(degree);
        while (note < lowest) note += 12;
        while (note >= lowest + 12) note -= 12;
        return note;
    }
}
