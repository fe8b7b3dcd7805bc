namespace SnackHeist.Host;

/// <summary>A bad value quoted in an error message, cut short so a huge field cannot flood the terminal.</summary>
public static class Excerpt
{
    public const int MaxChars = 40;

    public static string Of(string text)
    {
        if (text.Length <= MaxChars) return text;
        return string.Concat(text.AsSpan(0, MaxChars), $"… ({text.Length} characters)");
    }
}
