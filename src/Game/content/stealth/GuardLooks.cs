using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Stealth;

public enum GuardHat { Cap, Straw, Helmet }

/// <summary>One guard look: colours of the uniform and skin, and the hat that tells them apart at a glance.</summary>
public sealed record GuardLook(string Name, Color Shirt, Color Trousers, Color Skin, Color HatColor, GuardHat Hat, float Girth, float RunSpeed, float AttackRotation)
{
    public static readonly Color Boot = Color.Hex("3B2A20");
}

public static class GuardLooks
{
    /// <summary>A watchman in navy with a peaked cap: steady, the reference guard.</summary>
    public static readonly GuardLook Watchman = new("Watchman", Color.Hex("2F4C8A"), Color.Hex("26324D"), Color.Hex("F0C29A"), Color.Hex("1E2B4A"), GuardHat.Cap, 1f, 1f, 1.2f);
    /// <summary>A big farmer in overalls and a straw hat: a little slower and even slower to turn.</summary>
    public static readonly GuardLook Farmer = new("Farmer", Color.Hex("C8453A"), Color.Hex("3F6FB0"), Color.Hex("E9B48A"), Color.Hex("E8C85A"), GuardHat.Straw, 1.2f, 0.9f, 1f);
    /// <summary>A night guard in green with a round helmet: the quickest, yet still dodgeable.</summary>
    public static readonly GuardLook Ranger = new("Ranger", Color.Hex("4E7D3A"), Color.Hex("3A4A2C"), Color.Hex("C98D62"), Color.Hex("6B8F3A"), GuardHat.Helmet, 0.95f, 1.1f, 1.4f);

    public static readonly GuardLook[] All = { Watchman, Farmer, Ranger };

    public static GuardLook ByName(string name)
    {
        foreach (var l in All) if (string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase)) return l;
        throw new ContentException($"no guard look \"{name}\" (there are Watchman, Farmer and Ranger)");
    }
}
