namespace SnackHeist.Desktop.Audio;

/// <summary>
/// Picks which copy of a cue plays next: a quiet one if there is one, else the one started
/// longest ago, so a cue never sounds more often at once than it has copies.
/// </summary>
public struct VoiceRotation
{
    private int next;

    public int Choose(ReadOnlySpan<bool> busy)
    {
        int n = busy.Length;
        for (int k = 0; k < n; k++)
        {
            int i = (next + k) % n;
            if (!busy[i])
            {
                next = (i + 1) % n;
                return i;
            }
        }
        int oldest = next % n;
        next = (oldest + 1) % n;
        return oldest;
    }
}
