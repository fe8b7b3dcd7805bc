namespace SnackHeist.Tests.Stealth;

/// <summary>The scripted plays that win each layout; the recorder turns them into replay files.</summary>
internal static class ReplayPlans
{
    public static bool Play(int level, ReplayPilot p) => level switch
    {
        1 => p.GoTo(0, -1.5f) && p.WaitForOut("Otto") && p.FinishWin(),
        2 => p.GoTo(-0.5f, -1.5f) && p.Lure("Bruno", 1.2f, 2.5f) && p.FinishWin(),
        3 => p.GoTo(0, 5.9f) && p.Sandwich("Hank", "Rusty") && p.FinishWin(),
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "no plan for this layout"),
    };
}
