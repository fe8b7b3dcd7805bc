using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Flow;

/// <summary>Which flag of the thief a mini-game sets to switch its own per-frame step off.</summary>
public enum SpectatorFlag
{
    /// <summary><see cref="PlayerControl.sortingLevel"/>: shelf sorting and the tower jump.</summary>
    Sorting,
    /// <summary><see cref="PlayerControl.waterMelonLevel"/>: the watermelon catch.</summary>
    WaterMelon,
}

/// <summary>
/// The thief as a mini-game's onlooker: spawned attached to "PlayerPosition", its own step off
/// so the mini-game drives it, and its body kinematic so nothing in the field shoves it away.
/// This is the one place the thief's per-mini-game flags are set.
/// </summary>
public static class SpectatorThief
{
    public static PlayerControl Spawn(GameDataSO data, SpectatorFlag flag, bool startBeforePlacing = false)
    {
        var thief = PlayerSpawn.Spawn(data, PlayerSpawnForm.Attached, startBeforePlacing, p => SetFlag(p, flag));
        var body = thief.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        return thief;
    }

    /// <summary>
    /// One step of the onlooker's turn toward the camera at the end, about the vertical only:
    /// its own step is off, so the mini-game turns it.
    /// </summary>
    public static void TurnToward(Node thief, Camera cam, float factor)
    {
        Vector3 c = cam.Node.Position, at = thief.Position;
        var look = new Vector3(c.X, at.Y, c.Z) - at;
        if (look.LengthSquared() < 1e-8f) return;
        thief.Rotation = Mathx.Slerp(thief.Rotation, Mathx.LookRotation(look, Vector3.UnitY), factor);
    }

    public static void SetFlag(PlayerControl thief, SpectatorFlag flag)
    {
        switch (flag)
        {
            case SpectatorFlag.Sorting: thief.sortingLevel = true; break;
            case SpectatorFlag.WaterMelon: thief.waterMelonLevel = true; break;
            default: throw new ArgumentOutOfRangeException(nameof(flag), flag, "no such thief flag");
        }
    }
}
