namespace SnackHeist.Game.Hud;

/// <summary>
/// Every line a two-number counter can show, made once, so a counter that changes during play
/// picks its text instead of building a new string in the middle of a frame.
/// </summary>
public sealed class PairTexts
{
    private readonly string[,] texts;
    private readonly Func<int, int, string> format;

    public PairTexts(int maxA, int maxB, Func<int, int, string> format)
    {
        this.format = format;
        texts = new string[maxA + 1, maxB + 1];
        for (int a = 0; a <= maxA; a++)
            for (int b = 0; b <= maxB; b++)
                texts[a, b] = format(a, b);
    }

    /// <summary>The line for (<paramref name="a"/>, <paramref name="b"/>); numbers past the table are formatted on the spot.</summary>
    public string Get(int a, int b)
        => a >= 0 && b >= 0 && a < texts.GetLength(0) && b < texts.GetLength(1) ? texts[a, b] : format(a, b);
}
