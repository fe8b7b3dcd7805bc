/*
 * Assembles three thief looks from the shared humanoid parts and spawns copies of them by variant
 * name. The looks are created together when the class initialises, each builder starting from
 * Common and then adding its own torso, arms, head, ears and tail. The part lambdas only run when
 * a look's meshes are first needed, and after that the look accepts no more parts. Copies of one
 * variant share its meshes and material, so a tint on that material shows on all of them.
 */
using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Content.Characters.HumanoidRig;
using P = SnackHeist.Game.Content.Characters.HumanoidParts;

namespace SnackHeist.Game.Content.Characters;

/// <summary>
/// The thief in its three variants, named as the game data's <c>players</c> list names them:
/// a masked raccoon in a striped shirt, a fox in a hoodie and a cat in a beanie, each with a loot sack.
/// </summary>
public static class ThiefLook
{
    public const string Raccoon = "Raccoon", Fox = "Fox", Cat = "Cat";

    /// <summary>
    /// Must list the same names as the keys of the table below: the error text in Look reads this
    /// list, while the lookup reads the table.
    /// </summary>
    public static readonly IReadOnlyList<string> Variants = [Raccoon, Fox, Cat];

    /// <summary>
    /// Static initialisers run from top to bottom, so a static field that the builders read while
    /// assembling a look has to stand above this one.
    /// </summary>
    private static readonly Dictionary<string, RigLook> looks = new(StringComparer.Ordinal)
    {
        [Raccoon] = BuildRaccoon(),
        [Fox] = BuildFox(),
        [Cat] = BuildCat(),
    };

    /// <summary>
    /// Matching is ordinal and case-sensitive, so "fox" throws where "Fox" succeeds.
    /// </summary>
    public static RigLook Look(string variant)
        => looks.TryGetValue(variant, out var l) ? l : throw new ContentException($"no thief variant \"{variant}\" (known: {string.Join(", ", Variants)})");

    /// <summary>A fresh thief rig in the scene being built, root named after the variant.</summary>
    public static SceneObject Build(string variant) => Look(variant).Spawn();

    /// <summary>
    /// Five torso colours over a height of 0.44 give stripes 0.088 high, navy at both ends. The six
    /// tail colours give one bead each, ending dark at the tip.
    /// </summary>
    private static RigLook BuildRaccoon()
    {
        Color fur = Color.Hex("8E949C"), dark = Color.Hex("3A3D44"), light = Color.Hex("E9E6E0");
        Color navy = Color.Hex("263A6B"), white = Color.Hex("F2F2EE"), jeans = Color.Hex("3D5FA8"), shoe = Color.Hex("D94A3D");
        return Common(new RigLook("Raccoon", Layout, 1f, Spine, 0.45f, farStandIn: true), jeans, shoe, Color.Hex("D9A441"))
            .Part(Spine, mb => P.Torso(mb, 0.26f, 0.44f, navy, white, navy, white, navy))
            .Part(ArmL, mb => P.Arm(mb, -1, white, dark))
            .Part(ArmR, mb => P.Arm(mb, 1, white, dark))
            .Part(Head, mb => { P.Skull(mb, fur); P.Mask(mb, dark); P.Eyes(mb); P.Snout(mb, light, P.Black); })
            .Part(EarL, mb => P.PointedEar(mb, -1, fur, dark, 0.16f))
            .Part(EarR, mb => P.PointedEar(mb, 1, fur, dark, 0.16f))
            .Part(Tail, mb => P.Tail(mb, 0.55f, 0.1f, 0.45f, fur, dark, fur, dark, fur, dark));
    }

    /// <summary>
    /// Colours run from the bottom up, so the trim forms the hem, and the tail's last colour,
    /// cream, lands on its tip. The snout length of 0.16 puts the nose at z = 0.22 + 0.16 × 1.55 =
    /// 0.468, against 0.375 at the default length.
    /// </summary>
    private static RigLook BuildFox()
    {
        Color fur = Color.Hex("EE7A2A"), cream = Color.Hex("FFF1DC"), dark = Color.Hex("3B2A24");
        Color hoodie = Color.Hex("7A4FC2"), trim = Color.Hex("F6C945"), pants = Color.Hex("2F3340"), shoe = Color.Hex("3FC1A4");
        return Common(new RigLook("Fox", Layout, 1f, Spine, 0.45f, farStandIn: true), pants, shoe, Color.Hex("B98B52"))
            .Part(Spine, mb => { P.Torso(mb, 0.26f, 0.44f, trim, hoodie, hoodie, hoodie); mb.Sphere(new(0, 0.32f, -0.16f), new Vector3(0.2f, 0.1f, 0.1f), hoodie * 0.85f, 8, 4); })
            .Part(ArmL, mb => P.Arm(mb, -1, hoodie, dark))
            .Part(ArmR, mb => P.Arm(mb, 1, hoodie, dark))
            .Part(Head, mb => { P.Skull(mb, fur, 0.29f); P.Eyes(mb, 0.12f); P.Snout(mb, cream, dark, 0.16f, 0.13f); mb.Sphere(new(0, 0.1f, 0.12f), new Vector3(0.22f, 0.12f, 0.15f), cream, 10, 5); })
            .Part(EarL, mb => P.PointedEar(mb, -1, fur, dark, 0.26f))
            .Part(EarR, mb => P.PointedEar(mb, 1, fur, dark, 0.26f))
            .Part(Tail, mb => P.Tail(mb, 0.6f, 0.15f, 0.3f, fur, fur, fur, fur, cream));
    }

    private static RigLook BuildCat()
    {
        Color fur = Color.Hex("B9B3CF"), pink = Color.Hex("F29BB0"), stripe = Color.Hex("8D86A8");
        Color shirt = Color.Hex("2FB3A6"), shirt2 = Color.Hex("E9F7F4"), pants = Color.Hex("384152"), shoe = Color.Hex("F2C230"), beanie = Color.Hex("E2483D");
        // Size also scales the shadow when spawning: 0.45 × 0.96 = 0.432.
        return Common(new RigLook("Cat", Layout, 0.96f, Spine, 0.45f, farStandIn: true), pants, shoe, Color.Hex("A8865E"))
            .Part(Spine, mb => P.Torso(mb, 0.25f, 0.44f, shirt, shirt2, shirt, shirt2, shirt))
            .Part(ArmL, mb => P.Arm(mb, -1, shirt, fur))
            .Part(ArmR, mb => P.Arm(mb, 1, shirt, fur))
            .Part(Head, mb =>
            {
                P.Skull(mb, fur, 0.31f); P.Eyes(mb, 0.12f, 0.27f, 0.085f); P.Snout(mb, Color.Hex("EDEAF3"), pink, 0.06f, 0.11f);
                // Multiplying the offset and both angles by s mirrors one whisker to the other
                // side.
                for (int s = -1; s <= 1; s += 2) mb.Box(new(0.2f * s, 0.17f, 0.25f), new Vector3(0.16f, 0.012f, 0.012f), P.Black, Mathx.Euler(0, 15 * s, 8 * s)); // whiskers
            })
            .Part(Hat, mb => P.Beanie(mb, beanie))
            .Part(EarL, mb => P.PointedEar(mb, -1, fur, pink, 0.2f))
            .Part(EarR, mb => P.PointedEar(mb, 1, fur, pink, 0.2f))
            .Part(Tail, mb => P.Tail(mb, 0.7f, 0.06f, 1.1f, fur, fur, stripe, stripe, fur, fur, stripe, stripe, fur, fur, stripe, stripe));
    }

    // legs, pelvis and the loot sack that every thief wears
    private static RigLook Common(RigLook look, Color trousers, Color shoe, Color sack)
    {
        // Part returns the look it was called on, so the builders carry on the same chain after
        // this. A joint filled here can be given more shapes later, which add to these and do not
        // replace them.
        return look
            .Part(Hips, mb => P.Pelvis(mb, trousers))
            .Part(LegL, mb => P.Leg(mb, trousers, shoe))
            .Part(LegR, mb => P.Leg(mb, trousers, shoe))
            .Part(Sack, mb => P.LootSack(mb, sack, sack * 0.7f));
    }
}
