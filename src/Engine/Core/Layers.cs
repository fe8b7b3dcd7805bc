namespace SnackHeist.Engine;

/// <summary>The 32 physics layers of the game and masks built from them.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 1;
    public const int Player = 2;
    public const int Hide = 3;
    public const int Food = 4;
    public const int Hole = 5;
    public const int Enemy = 6;
    public const int Effects = 7;
    public const int Props = 8;
    /// <summary>Loose pieces (a broken wall's stones): they fall on the ground and on each other but never shove a character on "Player".</summary>
    public const int Debris = 9;

    private static readonly string[] names = BuildNames();

    private static string[] BuildNames()
    {
        var n = new string[32];
        for (int i = 0; i < 32; i++) n[i] = "";
        n[Default] = "Default"; n[IgnoreRaycast] = "Ignore Raycast"; n[Player] = "Player"; n[Hide] = "Hide";
        n[Food] = "Food"; n[Hole] = "Hole"; n[Enemy] = "Enemy"; n[Effects] = "Effects"; n[Props] = "Props"; n[Debris] = "Debris";
        return n;
    }

    /// <summary>Layer number of a name, or −1 for a name no layer carries.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < 32; i++) if (names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] : "";

    /// <summary>Mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames) { int l = NameToLayer(n); if (l >= 0) mask |= 1 << l; }
        return mask;
    }

    /// <summary>The set a ray cast uses when no mask is given: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);
    public const int All = ~0;
}
