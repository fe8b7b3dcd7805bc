/*
 * Holds one chain of ReplayPilot moves per layout and reports whether it ended in a win. Each move
 * plays frames on the live game and returns false on capture or time-out, and && then skips the
 * rest of the chain. FinishWin comes last, since it waits for the win that the earlier moves bring
 * about.
 */
namespace SnackHeist.Tests.Stealth;

/// <summary>The scripted plays that win each layout; the recorder turns them into replay files.</summary>
internal static class ReplayPlans
{
    // the patrol wanders, so wait until she looks away before taking the melon
    private static bool Layout6(ReplayPilot p)
    {
        var pia = p.Guard("Pia");
        var melon = new System.Numerics.Vector3(0, 0, 2.5f);
        if (!p.GoTo(0, -3f)) return false;
        // The angle is 0 when she faces the melon and 180 when she faces directly away, so above
        // 120 she is well turned from it.
        if (!p.WaitFor(() => SnackHeist.Engine.Mathx.Angle(pia.Node.Forward, melon - pia.Node.Position) > 120f, 20f)) return false;
        if (!p.GoTo(0, 1.2f) || !p.GoTo(0, -3f)) return false;
        if (!p.WaitFor(() => p.Manager.thereIsThief, 30f)) return false;
        // The second trap has a clearance of 0, so the thief does not wait off to its side; the
        // first keeps the default 1.1.
        return p.LureAny("Pia", [new(-4, 1), new(4, 1, 0f)]) && p.FinishWin();
    }

    /// <summary>
    /// Positions and waits are tuned to each layout, so moving a guard or trap there can break its
    /// chain. An unknown level throws instead of counting as a lost play.
    /// </summary>
    public static bool Play(int level, ReplayPilot p) => level switch
    {
        1 => p.GoTo(0, -1.5f) && p.WaitForOut("Otto") && p.FinishWin(),
        2 => p.GoTo(-0.5f, -1.5f) && p.Lure("Bruno", 1.2f, 2.5f) && p.FinishWin(),
        3 => p.GoTo(0, 3.4f) && p.Sandwich("Hank", "Rusty") && p.FinishWin(),
        4 => p.GoTo(0.8f, 3.5f) && p.WaitForTrace("guardPuzzled", "Greta") && p.Wait(2.6f) && p.Lure("Greta", -4.5f, 4f, clear: 0f) && p.FinishWin(),
        5 => p.GoTo(-4.5f, -1.5f) && p.Lure("Ida", -2.8f, 2.5f) && p.GoTo(4, 1.2f) && p.WaitForTrace("guardAngry", "Max", 4f)
             && p.Lure("Max", 4, -1.5f, clear: 0f) && p.FinishWin(),
        6 => Layout6(p),
        7 => p.GoTo(-5.2f, -3.5f) && p.Lure("Cy", -3, -2.5f) && p.GoTo(0, 4f) && p.GoTo(0, 8.3f) && p.Sandwich("Abe", "Bea") && p.FinishWin(),
        8 => p.GoTo(2.5f, -2.9f) && p.WaitFor(() => p.Manager.thereIsThief, 30f) && p.LureAny("Nell", [new(-4.5f, -1.5f, 0f), new(4.5f, -1.5f, 0f)])
             && p.GoTo(0, 4f) && p.GoTo(0, 8.3f) && p.Sandwich("Ike", "Jon") && p.FinishWin(),
        9 => p.GoTo(0, 0.4f) && p.Sandwich("Dan", "Eve") && p.GoTo(0, 3.5f) && p.GoTo(0, 8.3f) && p.Sandwich("Fay", "Gus") && p.FinishWin(),
        10 => p.GoTo(3.2f, -3.9f) && p.Lure("Hal", 0.5f, -3.5f, clear: 0f) && p.GoTo(0, -2f) && p.GoTo(0, 1f)
              && p.Sandwich("Kit", "Lew") && p.GoTo(0, 4f) && p.GoTo(0, 8.5f) && p.Sandwich("Mo", "Ned") && p.FinishWin(),
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "no plan for this layout"),
    };
}
