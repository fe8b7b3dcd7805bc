using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Content.Characters.HumanoidRig;
using P = SnackHeist.Game.Content.Characters.HumanoidParts;

namespace SnackHeist.Game.Content.Characters;

/// <summary>
/// The relay team: six puppies in team jerseys, one colour per runner, with a number stripe
/// and a matching headband so the player sees at once which runner is which.
/// </summary>
public static class RunnerLook
{
    public static readonly IReadOnlyList<string> Colours = ["Red", "Blue", "Green", "Yellow", "Orange", "Purple"];

    private static readonly Color[] jersey = [Color.Hex("E2453C"), Color.Hex("3C7BE2"), Color.Hex("3DB356"), Color.Hex("F2C21B"), Color.Hex("F07F1E"), Color.Hex("9A4FD8")];
    private static readonly Color[] fur = [Color.Hex("E9C9A0"), Color.Hex("FFFFFF"), Color.Hex("C08A5A"), Color.Hex("8C6A55"), Color.Hex("F3E3C8"), Color.Hex("D9B48A")];
    private static readonly RigLook[] looks = [Make(0), Make(1), Make(2), Make(3), Make(4), Make(5)];

    /// <summary>The look of runner <paramref name="colour"/> (0 red, 1 blue, 2 green, 3 yellow, 4 orange, 5 purple); out of range is a content error.</summary>
    public static RigLook Look(int colour)
        => colour >= 0 && colour < looks.Length ? looks[colour] : throw new ContentException($"no relay runner colour {colour} (0 to {looks.Length - 1})");

    public static SceneObject Build(int colour) => Look(colour).Spawn();

    /// <summary>The jersey colour of runner <paramref name="colour"/>, for what belongs to that runner on the course.</summary>
    public static Color Jersey(int colour) => colour >= 0 && colour < jersey.Length ? jersey[colour] : throw new ContentException($"no relay runner colour {colour} (0 to {jersey.Length - 1})");

    private static RigLook Make(int i)
    {
        Color shirt = jersey[i], trim = Color.Hex("FAFAFA"), coat = fur[i], patch = coat * 0.7f;
        Color shorts = Color.Hex("2A2D3A"), shoe = shirt;
        return new RigLook("Runner" + Colours[i], Layout, 0.95f, Spine, 0.42f, farStandIn: true)
            .Part(Hips, mb => P.Pelvis(mb, shorts))
            .Part(LegL, mb => P.Leg(mb, coat, shoe, 0.075f))
            .Part(LegR, mb => P.Leg(mb, coat, shoe, 0.075f))
            .Part(Spine, mb =>
            {
                P.Torso(mb, 0.25f, 0.42f, shorts, shirt, trim, shirt, shirt);
                mb.Box(new Vector3(0, 0.22f, -0.245f), new Vector3(0.16f, 0.18f, 0.03f), trim); // number patch on the back
            })
            .Part(ArmL, mb => P.Arm(mb, -1, shirt, coat, 0.07f))
            .Part(ArmR, mb => P.Arm(mb, 1, shirt, coat, 0.07f))
            .Part(Head, mb =>
            {
                P.Skull(mb, coat, 0.29f);
                mb.Sphere(new Vector3(0.12f, 0.3f, 0.16f), new Vector3(0.12f, 0.11f, 0.12f), patch, 8, 5); // eye patch
                P.Eyes(mb, 0.11f, 0.29f, 0.07f);
                P.Snout(mb, Color.Hex("F6EEE2"), P.Black, 0.12f, 0.13f);
                mb.Sphere(new Vector3(0, 0.08f, 0.3f), new Vector3(0.05f, 0.03f, 0.03f), Color.Hex("E86A7A"), 6, 3); // tongue
                P.Headband(mb, shirt);
            })
            .Part(EarL, mb => mb.Sphere(new Vector3(-0.06f, -0.1f, 0), new Vector3(0.07f, 0.16f, 0.05f), patch, 8, 5, Mathx.Euler(0, 0, -25)))
            .Part(EarR, mb => mb.Sphere(new Vector3(0.06f, -0.1f, 0), new Vector3(0.07f, 0.16f, 0.05f), patch, 8, 5, Mathx.Euler(0, 0, 25)))
            .Part(Tail, mb => P.Tail(mb, 0.3f, 0.06f, 1.4f, coat, coat, patch));
    }
}
