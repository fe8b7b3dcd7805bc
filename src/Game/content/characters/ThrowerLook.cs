/*
 * Defines a single oversized humanoid look and spawns copies of it. The look is assembled once,
 * when the class initialises, and its meshes follow on first use, so every thrower shares them
 * along with one material.
 */
using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Content.Characters.HumanoidRig;
using P = SnackHeist.Game.Content.Characters.HumanoidParts;

namespace SnackHeist.Game.Content.Characters;

/// <summary>The watermelon thrower: a huge bearded farmer, a third bigger than the guards, in a green shirt and dungarees.</summary>
public static class ThrowerLook
{
    public static readonly RigLook Look = Make();

    public static SceneObject Build() => Look.Spawn();

    private static RigLook Make()
    {
        Color skin = Color.Hex("E9A882"), beard = Color.Hex("B5552B"), shirt = Color.Hex("3E9A4C"), denim = Color.Hex("6B4A2F"), boot = Color.Hex("2F2017");
        // Torso and bib both take this width, because the bib's depth and straps are placed as
        // fractions of it and would otherwise sink into the body or float off it.
        const float width = 0.4f;
        // The arms' outward 0.12 puts their centres at 0.3 + 0.12 = 0.42, just past the torso's
        // widest radius of 0.4.
        return new RigLook("Thrower", Layout, 1.32f, Spine, 0.6f, farStandIn: true)
            .Part(Hips, mb => P.Pelvis(mb, denim, 0.33f))
            .Part(LegL, mb => P.Leg(mb, denim, boot, 0.12f))
            .Part(LegR, mb => P.Leg(mb, denim, boot, 0.12f))
            .Part(Spine, mb => { P.Torso(mb, width, 0.48f, denim, shirt, shirt, shirt); P.OverallBib(mb, width, denim, Color.Hex("E0E0E0")); })
            .Part(ArmL, mb => P.Arm(mb, -1, shirt, skin, 0.105f, 0.12f))
            .Part(ArmR, mb => P.Arm(mb, 1, shirt, skin, 0.105f, 0.12f))
            .Part(Head, mb =>
            {
                GuardLook.Face(mb, skin, beard);
                mb.Sphere(new Vector3(0, 0.06f, 0.12f), new Vector3(0.26f, 0.2f, 0.2f), beard, 10, 5); // beard
            })
            .Part(Hat, mb => P.StrawHat(mb, Color.Hex("F0D27A"), Color.Hex("3E9A4C")));
    }
}
