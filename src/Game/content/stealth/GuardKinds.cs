using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;

namespace SnackHeist.Game.Content.Stealth;

/// <summary>
/// One kind of guard: its look (a character rig) and how it charges. Every kind turns slowly
/// while charging, so a thief that steps aside at the last moment is missed.
/// </summary>
public sealed record GuardKind(string Name, string Look, float RunSpeed, float AttackRotation);

public static class GuardKinds
{
    /// <summary>The farmer: the reference guard.</summary>
    public static readonly GuardKind Farmer = new("Farmer", GuardLook.Farmer, 1f, 1.2f);
    /// <summary>The security guard: a little quicker on its feet and in the turn.</summary>
    public static readonly GuardKind Security = new("Security", GuardLook.Security, 1.1f, 1.4f);
    /// <summary>The rancher: slower, and slow to turn once it is running.</summary>
    public static readonly GuardKind Rancher = new("Rancher", GuardLook.Rancher, 0.9f, 1f);

    public static readonly GuardKind[] All = { Farmer, Security, Rancher };

    public static GuardKind ByName(string name)
    {
        foreach (var k in All) if (string.Equals(k.Name, name, StringComparison.OrdinalIgnoreCase)) return k;
        throw new ContentException($"no guard kind \"{name}\" (there are Farmer, Security and Rancher)");
    }
}
