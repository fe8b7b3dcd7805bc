namespace SnackHeist.Tests.Relay;

/// <summary>The shipped relay plays: their seeds, which runner the play runs past (−1: none), and where the files live.</summary>
internal static class RelayPlays
{
    public sealed record Play(string Name, int Seed, int MissAt)
    {
        public bool Wins => MissAt < 0;
    }

    public static readonly Play[] All =
    [
        new("RelayWin1", 1, -1),
        new("RelayWin2", 2, -1),
        new("RelayMissed", 3, 2),
    ];

    public static string PathOf(Play play) => System.IO.Path.Combine(AppContext.BaseDirectory, "Relay", "Plays", play.Name + ".replay");

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var p in All) data.Add(p.Name);
        return data;
    }

    public static Play Named(string name) => All.Single(p => p.Name == name);
}
